/*
 * Runs the popup that shows the ladder and resets it by day. OnEnable hands each rung its position
 * and amount, clears the claimed count if the day has changed, then redraws the rungs and starts
 * the countdown. GameData.ClaimedFreeCashCount is the shared state: rungs below it are claimed and
 * the rung equal to it is next. A rung blocks input through BlockInput when a claim begins, and
 * the FreeCashClaimed event it posts at the end brings control back to ClaimedReward.
 */
using System.Collections;
using System.Globalization;
using Brackwell;
using BrackwellSample;
using BrackwellSample.DailyReward;
using Engine;
using Engine.Platform;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Harrowfield;

/// <summary>
/// The free cash ladder: coin rungs claimed strictly in order, one rewarded video each, and a last bonus rung
/// that needs no video. The ladder starts over every local day, at midnight while it shows.
/// </summary>
public sealed class FreeCash : BaseUI
{
    /// <summary>Rungs on the ladder; the popup sets it from its own rungs when it is made.</summary>
    public static int TotalRewardCount = 7;

    public List<FreeCashPiece> listPiece = [];
    public List<int> listRewardAmount = [];
    public Text? totalText;
    public Text? txtTime;
    public Text? txtClaimRewardCount;
    public Text? txtClaimRewardMax;
    public Button? btnClose;
    public PopupAnimatorController? PopupAnimatorController;

    public ScreenName _preScreenName = ScreenName.MenuHome;

    /// <summary>
    /// The running CountDown, or null when none runs; OnEnable replaces it and OnDisable stops it.
    /// </summary>
    private Routine? countdown;

    private static GameData? Data => GameData.Instance;

    public override void Init(object?[]? args)
    {
        if (args is { Length: > 0 } && args[0] is ScreenName from)
        {
            _preScreenName = from;
        }
    }

    protected override void Awake()
    {
        // Ticks of 0 mean no date was stored yet; the present time gives the day check in OnEnable
        // a real date to compare with.
        if (Data is { } data && data.LastOpenFreeCashPopup.Ticks == 0)
        {
            data.LastOpenFreeCashPopup = DeviceClock.Now;
        }

        TotalRewardCount = listPiece.Count;
        btnClose?.OnClick.AddListener(CloseClick);
    }

    protected override void OnEnable()
    {
        this.RegisterListener(EventID.FreeCashClaimed, ClaimedReward);
        PopupAnimatorController?.OpenAnimator();
        var n = listPiece.Count;
        for (var i = 0; i < n; i++)
        {
            // A rung without an entry in listRewardAmount gets 0 instead of an index error.
            var amount = i < listRewardAmount.Count ? listRewardAmount[i] : 0;
            // With 7 rungs, indexes 0 to 5 need a video and index 6, the bonus, does not.
            listPiece[i].SetUp(i, i < n - 1, amount, BlockInput);
        }

        // OnDisable stores the date, so this compares today with the day the popup was last
        // hidden. It must come before UpdateState, which draws from the count.
        if (Data is { } data && data.LastOpenFreeCashPopup.Date < DeviceClock.Now.Date)
        {
            data.ClaimedFreeCashCount = 0;
        }

        foreach (var piece in listPiece)
        {
            piece.UpdateState();
        }

        if (totalText != null)
        {
            // Take(n) leaves out amounts that have no rung, so the total matches what the ladder
            // can pay.
            totalText.Content = string.Format(CultureInfo.InvariantCulture, "{0}$ per day", listRewardAmount.Take(n).Sum());
        }

        // The bonus rung is left out of the maximum, so 7 rungs show 6.
        ScreenActions.SetNumber(txtClaimRewardMax, TotalRewardCount - 1);
        ShowClaimCount();
        StopRoutine(countdown);
        countdown = StartRoutine(CountDown());
    }

    protected override void OnDisable()
    {
        this.RemoveListener(EventID.FreeCashClaimed, ClaimedReward);
        StopRoutine(countdown);
        countdown = null;
        if (Data is { } data)
        {
            data.LastOpenFreeCashPopup = DeviceClock.Now;
        }
    }

    private void BlockInput() => PopupAnimatorController?.blockClickObj?.SetActive(true);

    private void ClaimedReward(Component? sender, object?[]? args)
    {
        // The event also arrives when a video was not earned, so the blocker is lifted after a
        // failed claim too.
        PopupAnimatorController?.blockClickObj?.SetActive(false);
        ShowClaimCount();
    }

    private void ShowClaimCount()
    {
        var claimed = Data?.ClaimedFreeCashCount ?? 0;
        // Once the bonus is claimed the count is 7 of a maximum of 6, and the label keeps its last
        // text, "Claim 6/".
        if (txtClaimRewardCount != null && claimed <= TotalRewardCount - 1)
        {
            txtClaimRewardCount.Content = "Claim " + claimed.ToString(CultureInfo.InvariantCulture) + "/";
        }
    }

    /// <summary>"Updated in: " and the time to the next local midnight; at midnight the ladder starts over.</summary>
    private IEnumerator CountDown()
    {
        while (true)
        {
            var now = DeviceClock.Now;
            // Midnight is the start of the next date: at 21:30:00 this gives 2:30:00.
            var remaining = now.Date.AddDays(1) - now;
            if (remaining.TotalSeconds <= 1.0)
            {
                if (Data is { } data)
                {
                    data.ClaimedFreeCashCount = 0;
                }

                foreach (var piece in listPiece)
                {
                    piece.UpdateState();
                }

                // The routine ends itself here, so the handle is dropped and OnDisable has no
                // finished routine to stop.
                countdown = null;
                yield break;
            }

            if (txtTime != null)
            {
                txtTime.Content = "Updated in: " + DailyRewardPopup.HoursMinutesSeconds(remaining);
            }

            yield return new WaitSeconds(1f);
        }
    }

    private void CloseClick()
    {
        TrackingGameScreenButtonClick(ButtonName.BtnClose, _preScreenName, ScreenName.None, 0, "None");
        ScreenActions.Audio?.Shot(eSoundName.UI_Button_Out, 1f);
        Pop();
    }
}
