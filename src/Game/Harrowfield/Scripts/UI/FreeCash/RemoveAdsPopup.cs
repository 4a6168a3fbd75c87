/*
 * Counts rewarded videos towards an ad-free period and shows either the watch button or the time
 * left. A tap runs WatchClick, and an earned video leads to AddProgessAds, which starts the period
 * once enough are counted. API.IsRemoveAdsLocal says whether a period runs, and the end time and
 * progress live in GameData. ChangeType switches between the two views and owns the countdown
 * routine, which returns to the idle view when the flag goes false.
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
/// The ad-free period: after enough rewarded videos the game shows no ads but rewarded videos for ten minutes.
/// The period is saved, so it survives a restart; the ad facade ends it.
/// </summary>
public sealed class RemoveAdsPopup : BaseUI
{
    public static readonly TimeSpan Period = TimeSpan.FromMinutes(10);

    public Button? btnSmallRemoveAds;
    public Button? btnClose;
    public Text? txtProgressRemoveAds;
    public Text? txtCountDown;
    public SceneObject? groupIconBtn;
    public Sprite? spriteOn;
    public Sprite? spriteOff;
    public PopupAnimatorController? PopupAnimatorController;
    /// <summary>
    /// Videos needed for one period. With 3 the label goes 0/3, 1/3, 2/3 and back to 0/3 as the
    /// period starts; with 1 each counted video starts one.
    /// </summary>
    public int numberVideoRemoveAds = 1;

    private Routine? countdown;

    private static GameData? Data => GameData.Instance;

    protected override void Awake()
    {
        btnSmallRemoveAds?.OnClick.AddListener(WatchClick);
        btnClose?.OnClick.AddListener(CloseClick);
    }

    protected override void OnEnable()
    {
        PopupAnimatorController?.OpenAnimator();
        ShowProgress();
        // Taken from the flag, so opening the popup during a period shows the countdown at once.
        ChangeType(!API.IsRemoveAdsLocal);
    }

    protected override void OnDisable()
    {
        StopRoutine(countdown);
        countdown = null;
    }

    /// <summary>True: no period runs, the watch button is live. False: a period runs, its countdown shows.</summary>
    public void ChangeType(bool idle)
    {
        if (btnSmallRemoveAds != null)
        {
            btnSmallRemoveAds.Interactable = idle;
            if (btnSmallRemoveAds.TargetGraphic is Image face)
            {
                // The brackets matter: the face is chosen first, and only a missing one falls back
                // to the present picture.
                face.Sprite = (idle ? spriteOn : spriteOff) ?? face.Sprite;
                face.Color = idle ? Harrowfield.Content.ScreenKit.Green : Harrowfield.Content.ScreenKit.Grey;
            }
        }

        groupIconBtn?.SetActive(idle);
        txtCountDown?.SceneObject.SetActive(!idle);
        // The old routine is stopped before a new one starts, so repeated calls never leave two
        // countdowns writing the label.
        StopRoutine(countdown);
        countdown = idle ? null : StartRoutine(CountDown());
    }

    private void WatchClick()
    {
        ScreenActions.ShowReward(ButtonName.BtnRemoveAdWithAd, earned =>
        {
            if (earned && this.IsAlive())
            {
                AddProgessAds();
            }
        });
    }

    public void AddProgessAds()
    {
        if (Data is not { } data)
        {
            return;
        }

        data.progressRemoveAds += 1;
        if (data.progressRemoveAds >= numberVideoRemoveAds)
        {
            // The flag and end time must be set before ChangeType(false): CountDown loops only
            // while the flag is true and reads the end time for its label. With the flag still
            // false it would switch straight back to idle.
            API.IsRemoveAdsLocal = true;
            // Stored as ticks of the device clock: a period begun at 14:00 ends at 14:10.
            data.timeToEndRemoveAds = (DeviceClock.Now + Period).Ticks;
            data.progressRemoveAds = 0;
            ChangeType(false);
            ScreenActions.Api?.RestartCheckRemoveAdsLocal();
        }

        // Drawn after the possible reset, so the label shows 0 when this video has just started a
        // period.
        ShowProgress();
    }

    private void ShowProgress()
    {
        if (txtProgressRemoveAds != null)
        {
            txtProgressRemoveAds.Content = (Data?.progressRemoveAds ?? 0).ToString(CultureInfo.InvariantCulture) + "/"
                + numberVideoRemoveAds.ToString(CultureInfo.InvariantCulture);
        }
    }

    private IEnumerator CountDown()
    {
        // The flag ends the loop, not the clock; it is read once a second, so the view can change
        // up to about a second after the period ends.
        while (API.IsRemoveAdsLocal)
        {
            if (txtCountDown != null && Data is { } data)
            {
                txtCountDown.Content = "No Ads in:\n" + DailyRewardPopup.HoursMinutesSeconds(EndOf(data) - DeviceClock.Now);
            }

            yield return new WaitSeconds(1f);
        }

        // Cleared first because ChangeType stops whatever countdown holds, which would otherwise
        // be this very routine while it is still running.
        countdown = null;
        ChangeType(true);
    }

    /// <summary>The stored end of the period; ticks out of the calendar's range read as its nearest end.</summary>
    private static DateTime EndOf(GameData data) => new(Math.Clamp(data.timeToEndRemoveAds, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks));

    private void CloseClick()
    {
        ScreenActions.Audio?.Shot(eSoundName.UI_Button_Out, 1f);
        Pop();
    }
}
