/*
 * Shows the prizes of the first three places and keeps a season countdown running while the popup
 * is enabled. Enabling fills the three labels from the game config and starts a routine that
 * rewrites the time text through the static formatter; disabling stops that routine. Its handle is
 * the state the two share, so the start and the stop must stay paired.
 */
using System.Collections;
using System.Globalization;
using Brackwell;
using BrackwellSample;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Harrowfield;

/// <summary>The season's notice: the prizes of the first three places and a countdown to the season's end, each second.</summary>
public class SeasonalNotiPopup : BaseUI
{
    public Button? closeBtn;
    public Text? seasonalTime, firstRewardText, secondRewardText, thirdRewardText;
    public PopupAnimatorController? popupAnimatorController;

    private Routine? countdown;

    /// <summary>"3days : 4h : 15m", "1day : 23h : 5m"; a season already over reads as none left.</summary>
    public static string Countdown(TimeSpan left)
    {
        // A negative span would print negative parts, so it is raised to zero and reads "0day : 0h
        // : 0m".
        if (left < TimeSpan.Zero)
        {
            left = TimeSpan.Zero;
        }

        // Whole days are cut, not rounded: 47.5 hours is 1.98 days, giving "1day : 23h : 30m".
        var days = (int)left.TotalDays;
        return string.Format(CultureInfo.InvariantCulture, "{0}day" + (days >= 2 ? "s" : string.Empty) + " : {1}h : {2}m", days, left.Hours, left.Minutes);
    }

    /// <summary>A prize in thousands of coins: "300K" for 300000, "0K" for 999.</summary>
    public static string Prize(int coins) => string.Format(CultureInfo.InvariantCulture, "{0}K", coins / 1000);

    protected override void Start() => closeBtn?.OnClick.AddListener(Pop);

    protected override void OnEnable()
    {
        popupAnimatorController?.OpenAnimator();
        var prizes = ScreenActions.Find<GameConfig>()?.seasonalRewardConfig?.listSeasonalReward ?? [];
        var labels = new[] { firstRewardText, secondRewardText, thirdRewardText };
        for (var i = 0; i < labels.Length; i++)
        {
            if (labels[i] != null)
            {
                // A place with no configured prize gets an empty label, which also clears what the
                // label held before.
                labels[i]!.Content = i < prizes.Count ? Prize(prizes[i].coinQualtity) : string.Empty;
            }
        }

        countdown = StartRoutine(CountDown());
    }

    protected override void OnDisable()
    {
        // The loop has no end of its own, so without this stop each reopening would add another.
        if (countdown != null)
        {
            StopRoutine(countdown);
            countdown = null;
        }
    }

    public void ScoreBoardBtnClick() => CanvasManager.Instance?.Push(eUIName.ScoreBoardPopup, [ScreenName.PopupSeason]);

    private IEnumerator CountDown()
    {
        while (true)
        {
            // The services are looked up on each pass; while one is missing the text stays as it
            // was and the loop goes on.
            if (seasonalTime != null && ScreenActions.Find<TimeManager>() is { } clock && ScreenActions.Data != null)
            {
                seasonalTime.Content = Countdown(clock.TimeTillSeasonEnd());
            }

            yield return new WaitSeconds(1f);
        }
    }
}
