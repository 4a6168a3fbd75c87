/*
 * Charges the player for a lost round and then sends them on. Enabling the popup does the
 * bookkeeping: caption, end-of-game count, score penalty, and which promotional objects show.
 * Start wires the buttons to three exits: the lobby, a replay, or a random trial paid for with a
 * rewarded video. The replay runs through Pop, so closing the popup by that route also restarts
 * the round. The shared ScreenActions helpers supply the player data, sound and ads, and most
 * steps are skipped when the object they need is missing.
 */
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Scenes;
using Engine.UI;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Harrowfield;

/// <summary>
/// A lose screen with a score penalty: continue goes home, retry plays the same trial again (each after an
/// interstitial when the pacing allows one), and a rewarded video offers a random trial.
/// </summary>
public class LosePopup : BaseUI
{
    public int loseScoreValue = 30;
    public Text? loseScoreText;
    public Button? continueButton;
    public Button? retryBtnRandom;
    public Button? tryRandomModeBtn;
    public Text? txtCurrentLevel;
    public PopupAnimatorController? _popupAnimatorController;
    public SceneObject? suggestObj;
    public SceneObject? nativeAdsObj;
    public SceneObject? ListNormalBtn;
    public SceneObject? playerLose;
    public SceneObject? listTryRandomModeBtn;

    protected override void Start()
    {
        continueButton?.OnClick.AddListener(OnHomeBtnClicked);
        retryBtnRandom?.OnClick.AddListener(CloseButtonClick);
        tryRandomModeBtn?.OnClick.AddListener(TryRandomModeButtonClick);
    }

    protected override void OnEnable()
    {
        ScreenActions.Audio?.Shot(eSoundName.Ingame_lose);
        var data = ScreenActions.Data;
        // Without a round controller the mode is None, which the caption treats like a campaign
        // mode and shows CurrentLevel.
        var mode = SceneObject.FindObjectOfType<GameController>()?.currentMode ?? AllScenes.None;
        if (txtCurrentLevel != null && data != null)
        {
            txtCurrentLevel.Content = LevelCaption.For(data, mode);
        }

        ListNormalBtn?.SetActive(true);
        playerLose?.SetActive(false);
        ScreenActions.Audio?.StopMusic();
        if (data != null)
        {
            // This runs on every enable, so hiding and showing the popup again counts another
            // finished game and takes the penalty again.
            data.countEndgame++;
            // The score stops at zero: with 20 points and a penalty of 30 it becomes 0, not -10.
            data.UserScore = Math.Max(0, data.UserScore - loseScoreValue);
        }

        if (loseScoreText != null)
        {
            // The label shows the configured penalty, even when the floor at zero made the real
            // loss smaller.
            loseScoreText.Content = string.Format("- {0}", loseScoreValue);
        }

        // Exactly one of these two objects is switched on: the suggestion in the gun master mode,
        // the native ad in the others.
        nativeAdsObj?.SetActive(mode != AllScenes.GunMaster_Mode);
        suggestObj?.SetActive(mode == AllScenes.GunMaster_Mode);
        _popupAnimatorController?.OpenAnimator();
        data?.CheckSkinToUnlock();
    }

    /// <summary>Continue: home, after an interstitial when the pacing allows one.</summary>
    public void OnHomeBtnClicked()
    {
        if (ScreenActions.CanShowInter())
        {
            // The lobby loads from the callback, so it waits for the ad call to report back, and
            // the reported result is ignored.
            ScreenActions.ShowFull(AnalyticID.LocationTracking.lose_popup, _ => ScreenActions.LoadLobby());
        }
        else
        {
            ScreenActions.LoadLobby();
        }
    }

    /// <summary>Retry: the same trial again, after an interstitial when the pacing allows one.</summary>
    public void CloseButtonClick()
    {
        if (ScreenActions.CanShowInter())
        {
            ScreenActions.ShowFull(AnalyticID.LocationTracking.lose_popup, _ => Pop());
        }
        else
        {
            Pop();
        }
    }

    /// <summary>
    /// Closing and replaying are tied together here: a caller that only wants to hide the popup
    /// must not use Pop.
    /// </summary>
    public override void Pop()
    {
        base.Pop();
        LoadNextScene();
    }

    /// <summary>
    /// The controller is looked up at the moment of the call; if the scene has none, nothing is
    /// replayed.
    /// </summary>
    public void LoadNextScene() => SceneObject.FindObjectOfType<GameController>()?.Replay();

    /// <summary>For a rewarded video: the skins of this level unlock and a random trial loads.</summary>
    public void TryRandomModeButtonClick() =>
        ScreenActions.ShowReward(ButtonName.BtnTryRandomMode, success =>
        {
            if (!success)
            {
                return;
            }

            if (ScreenActions.Data is { } data)
            {
                // The unlock comes before the load, while this level is still on screen. The death
                // count is cleared afterwards, even if LoadRandomScene found nothing to load.
                data.UnlockItem();
                LoadRandomScene();
                data.totalDeaths = 0;
            }

            // Instance is used only once a manager is known to exist, either registered or found
            // in the scene. The play is counted even when there is no player data.
            if (TimeManager.IsInstanceValid() || SceneObject.FindObjectOfType<TimeManager>() != null)
            {
                TimeManager.Instance!.playTimes++;
            }
        });

    /// <summary>Past the end of the mode order a random entry is drawn and remembered for the level; else entry L.</summary>
    public void LoadRandomScene()
    {
        var level = ScreenActions.Data?.CurrentLevel ?? 1;
        var order = GameConfig.IsInstanceValid() ? GameConfig.Instance!.sceneData?.sceneNames : null;
        if (order == null || order.Count == 0 || SceneLoadManager.Instance is not { } loader)
        {
            Log.Warning("No mode order or scene loader: no random trial to load");
            return;
        }

        int index;
        // Levels count from 1. With 10 entries, level 10 still takes entry 9, and level 11 is the
        // first to be drawn at random.
        if (order.Count < level)
        {
            var states = GameStateController.IsInstanceValid() || SceneObject.FindObjectOfType<GameStateController>() != null
                ? GameStateController.Instance
                : null;
            if (states != null)
            {
                // Keep the order load, draw, save: the draw works on the loaded state, and the
                // saved pair ties the drawn index to this level.
                states.LoadLevel();
                index = states.RandomAndRemove();
                states.SaveLevel(level, index);
            }
            else
            {
                // Without a state controller the draw is plain and is not remembered, so the same
                // level can get another trial next time.
                index = GameRandom.Range(0, order.Count);
            }
        }
        else
        {
            index = level - 1;
        }

        // Keeps the lookup inside the list whatever the source of the index: a level of 0 gives -1
        // and becomes 0, and a drawn index beyond the list becomes the last entry.
        index = Math.Clamp(index, 0, order.Count - 1);
        loader.LoadSceneWithName(order[index].ToString(), true, LoadSceneMode.Single, true, 0f,
            () => CanvasManager.Instance?.Push(eUIName.HomeMenuBase));
    }
}
