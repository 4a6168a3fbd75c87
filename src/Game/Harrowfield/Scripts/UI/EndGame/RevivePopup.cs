/*
 * Decides a fallen player's round by a race between a countdown, a decline button and a rewarded
 * video. OnEnable resets the flags and starts the countdown; asking for the video stops it, and a
 * failed video starts it again. The paths that settle the offer end in Pop, which reads isRevive
 * to choose between reviving the player and losing the round. The closed flag makes later calls do
 * nothing until the next showing.
 */
using System.Collections;
using System.Globalization;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Harrowfield;

/// <summary>
/// The revive offer: a rewarded video brings the player back within a countdown; the end of the countdown or
/// "no thanks" loses the round. It closes exactly once per showing.
/// </summary>
public class RevivePopup : BaseUI
{
    public Button? btnRevive;
    public Button? btnNoThanks;
    public Text? waitTimeReviveText;
    public Text? txtTotalReward;
    public Image? progressCountDown;
    public PopupAnimatorController? _popupAnimatorController;
    public float timeWaitRevive = 5f;
    public float currentTimeWaitRevive = 5f;
    /// <summary>
    /// The verdict Pop acts on; it becomes true only after a video that earned the reward.
    /// </summary>
    public bool isRevive;

    private Routine? countdown;
    private bool closed;
    private bool waitingForVideo;

    protected override void Start()
    {
        btnRevive?.OnClick.AddListener(ReviveClick);
        btnNoThanks?.OnClick.AddListener(Pop);
    }

    protected override void OnEnable()
    {
        _popupAnimatorController?.OpenAnimator();
        SetUpEnable();
        if (progressCountDown != null)
        {
            progressCountDown.DoKill();
            progressCountDown.FillAmount = 1f;
            progressCountDown.DoFillAmount(0f, timeWaitRevive).SetEase(Ease.Linear).SetLink(this);
        }
    }

    public void SetUpEnable()
    {
        // Old routines are stopped before the flags are reset, so a repeated setup never leaves
        // two countdowns taking time from the same counter.
        StopAllRoutines();
        countdown = null;
        closed = false;
        waitingForVideo = false;
        isRevive = false;
        if (waitTimeReviveText != null)
        {
            waitTimeReviveText.Content = string.Empty;
        }

        currentTimeWaitRevive = timeWaitRevive;
        if (txtTotalReward != null)
        {
            txtTotalReward.Content = GameConfig.RewardPerMode.ToString(CultureInfo.InvariantCulture);
        }

        countdown = StartRoutine(SetTimeWaitRevive());
    }

    /// <summary>Shows the seconds left, one per second of game time; below 0 the offer closes.</summary>
    public IEnumerator SetTimeWaitRevive()
    {
        while (true)
        {
            if (waitTimeReviveText != null)
            {
                waitTimeReviveText.Content = currentTimeWaitRevive.ToString(CultureInfo.InvariantCulture);
            }

            yield return new WaitSeconds(1f);
            currentTimeWaitRevive -= 1f;
            // Zero is still shown for a full second: starting from 5 the text runs 5, 4, 3, 2, 1,
            // 0, and the offer closes after 6 s.
            if (currentTimeWaitRevive < 0f)
            {
                // Cleared before Pop, so StopCountdown finds nothing to stop while this routine is
                // itself the one running.
                countdown = null;
                Pop();
                yield break;
            }
        }
    }

    /// <summary>Stops the countdown and asks for a video; without the reward the countdown goes on from where it stood.</summary>
    public void ReviveClick()
    {
        if (closed || waitingForVideo)
        {
            return;
        }

        // The countdown must not run out while the player watches the video, as that would lose
        // the round.
        StopCountdown();
        waitingForVideo = true;
        ScreenActions.ShowReward(ButtonName.BtnRevive, success =>
        {
            waitingForVideo = false;
            // The player may have declined, or the popup may be gone, before the video reports
            // back; its result is then dropped.
            if (closed || !this.IsAlive())
            {
                return;
            }

            if (success)
            {
                // Must be set before Pop, which would otherwise count the closing as a loss.
                isRevive = true;
                Pop();
            }
            else if (SceneObject.ActiveInHierarchy)
            {
                // The remaining time was not reset, so an offer stopped at 3 shows 3 again and
                // goes on from there.
                countdown = StartRoutine(SetTimeWaitRevive());
            }
        });
    }

    /// <summary>Revives the player, or loses the round; then hides.</summary>
    public override void Pop()
    {
        if (closed)
        {
            return;
        }

        // Set before the round is touched, so a call to Pop made in response to the state change
        // cannot settle the offer twice.
        closed = true;
        var round = SceneObject.FindObjectOfType<GameController>();
        if (isRevive)
        {
            round?.Revive();
        }
        else
        {
            if (round != null)
            {
                round.ChangeState(GameController.Game_STATE.Lose);
            }

            this.PostEvent(EventID.DisableNativeAdPubScale);
        }

        base.Pop();
        // Covers closing by the decline button, where the countdown is still running and would
        // otherwise keep counting.
        StopCountdown();
    }

    private void StopCountdown()
    {
        if (countdown != null)
        {
            StopRoutine(countdown);
            countdown = null;
        }
    }
}
