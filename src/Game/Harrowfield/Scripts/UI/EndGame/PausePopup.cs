/*
 * Pauses the round when enabled and offers three ways out that share one flag, so only the first
 * press counts until the next showing. Resume shrinks the content, waits briefly, then changes the
 * round's state and hides the menu. Retry and home report to tracking, take the round out of pause
 * through LeaveRound, and do the replay or lobby load in the ad callback.
 */
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Harrowfield;

/// <summary>
/// The in-round pause menu, a scene object of each mode scene shown by the round's pause button: resume, retry
/// (the same trial again) and home, the last two after an interstitial when one is due.
/// </summary>
public class PausePopup : BaseUI
{
    public Transform? content;
    public Button? resumeBtn;
    public Button? retryBtn;
    public Button? homeBtn;
    public Button? backBtn;

    /// <summary>
    /// True from the first accepted press until the next OnEnable; it keeps a second press from
    /// starting another exit during the closing animation or the ad.
    /// </summary>
    private bool leaving;

    protected override void Start()
    {
        resumeBtn?.OnClick.AddListener(OnResumeBtnClick);
        backBtn?.OnClick.AddListener(OnResumeBtnClick);
        retryBtn?.OnClick.AddListener(OnRetryBtnClick);
        homeBtn?.OnClick.AddListener(OnHomeBtnClick);
    }

    protected override void OnEnable()
    {
        leaving = false;
        if (Round is { } round)
        {
            round.ChangeState(GameController.Game_STATE.Pause);
        }

        if (content != null)
        {
            // A closing tween may still be running on the same transform, so it is killed before
            // the content grows from zero.
            content.DoKill();
            content.LocalScale = System.Numerics.Vector3.Zero;
            content.DoScale(1f, 0.36f).SetEase(Ease.OutBack).SetUpdate(true).SetLink(this);
        }
    }

    private static GameController? Round => SceneObject.FindObjectOfType<GameController>();

    public void OnResumeBtnClick()
    {
        if (leaving)
        {
            return;
        }

        leaving = true;
        void Resume()
        {
            // With content present, play resumes about 0.46 s after the press: 0.26 s of shrinking
            // plus this 0.2 s wait.
            ScreenActions.After(this, 0.2f, () =>
            {
                if (Round is { } round)
                {
                    round.ChangeState(GameController.Game_STATE.Resume);
                }

                SceneObject.SetActive(false);
            });
        }

        // With no content there is no tween whose completion could call Resume, so it is called
        // directly.
        if (content == null)
        {
            Resume();
            return;
        }

        content.DoKill();
        content.DoScale(0f, 0.26f).SetEase(Ease.InBack).SetUpdate(true).SetLink(this).OnComplete(Resume);
    }

    public void OnRetryBtnClick()
    {
        if (leaving)
        {
            return;
        }

        leaving = true;
        var round = Round;
        // Tracking runs before LeaveRound, while the round is still paused and marked as started.
        round?.TrackingEndWithRePlay();
        LeaveRound(round);
        ScreenActions.ShowFull(AnalyticID.LocationTracking.home_pause_popup, _ =>
        {
            // The controller can be destroyed before the ad callback arrives, so it is checked
            // again before the replay.
            if (round.IsAlive())
            {
                round!.Replay();
            }
        });
        SceneObject.SetActive(false);
    }

    public void OnHomeBtnClick()
    {
        if (leaving)
        {
            return;
        }

        leaving = true;
        var round = Round;
        round?.TrackingEndWithBackHome();
        LeaveRound(round);
        SceneObject.SetActive(false);
        ScreenActions.ShowFull(AnalyticID.LocationTracking.home_pause_popup, _ => ScreenActions.LoadLobby());
    }

    /// <summary>
    /// Shared by retry and home. The round leaves the paused state before a scene change, and
    /// isStartGame is cleared after that change so that it ends up false.
    /// </summary>
    private static void LeaveRound(GameController? round)
    {
        if (round != null)
        {
            round.ChangeState(GameController.Game_STATE.Resume);
            round.isStartGame = false;
        }

        ScreenActions.Audio?.StopMusic();
        ScreenActions.Audio?.StopSFX();
    }
}
