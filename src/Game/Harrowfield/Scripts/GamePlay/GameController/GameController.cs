using System.Collections;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using VarkelSDKCustom.Analytics;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Harrowfield;

/// <summary>
/// The round controller every mode scene holds exactly once. The base owns what every round shares: the round
/// state and its reactions, the result timers that lead to the remaining-players screen, the revive offer, pause
/// and resume, the mode's play counter and level, the round analytics, the in-game UI scale-in and scale-out, the
/// intro routine and the finish counter. A mode overrides the virtual steps, as a rule calling the base first.
/// Victory and Lose end the round once: whichever comes first is the outcome the analytics and the screens see.
/// </summary>
public abstract partial class GameController : SceneScopedSingleton<GameController>, IRoundTracking
{
    /// <summary>The delay from Victory to the remaining-players screen.</summary>
    public const float VictoryDelay = 3f;

    /// <summary>The delay from Lose to the remaining-players screen.</summary>
    public const float LoseDelay = 2f;

    /// <summary>The delay from Lose once the round has made a revive offer.</summary>
    public const float LoseAfterReviveDelay = 0.1f;

    /// <summary>The delay from WaitRevive to the revive offer.</summary>
    public const float ReviveDelay = 0.5f;

    private Game_STATE _currentGame_STATE;

    /// <summary>The mode of this scene; set by the scene, never by code.</summary>
    public AllScenes currentMode;

    /// <summary>Play is running: movement, timers and gauges of the modes test it.</summary>
    public bool isStartGame;

    public bool isPause;

    /// <summary>Revives left in this round.</summary>
    public int reviveCount = 1;

    /// <summary>In-game UI that scales in at the start and out at the end.</summary>
    public List<Transform> listUIingameTransform = [];

    public int _nextModeIndex;

    /// <summary>The camera that draws the in-game canvas (optional).</summary>
    public Camera? cameraCanvas;

    /// <summary>The intro or tutorial panel (optional).</summary>
    public SceneObject? tutorial;

    /// <summary>The pause button (optional).</summary>
    public Button? pauseBtn;

    public SceneObject? currentMainChar;

    public SceneObject? currentPlayerAI;

    /// <summary>The player character (the modes set it when they spawn it).</summary>
    public MainCharacter? player;

    /// <summary>Characters that reached the finish.</summary>
    public int finishPlayer;

    /// <summary>A revive offer has been made in this round.</summary>
    public bool isRevive;

    public ObjectTemplate? mainCharPrefab;

    public ObjectTemplate? playerAIprefab;

    public Transform? mainCharStartTransform;

    public Text? countdownStartTxt;

    public Text? txtFinishPlayer;

    /// <summary>The intro countdown the modes count down.</summary>
    public int countdownStart = 3;

    /// <summary>The finish quota.</summary>
    public int maxFinishPlayer = 8;

    /// <summary>The pause screen of this scene (optional).</summary>
    public BaseUI? pausePopup;

    /// <summary>Game time at the round's start.</summary>
    public float _startTime;

    /// <summary>The round has ended: the first Victory or Lose was taken.</summary>
    public bool _isEndGame;

    /// <summary>The round state; setting it asks for the change through <see cref="ChangeState"/>.</summary>
    public virtual Game_STATE game_STATE
    {
        get => _currentGame_STATE;
        set => ChangeState(value);
    }

    /// <summary>
    /// The one way the round's state changes. Refused, with a log line, and the state left as it was: a state the
    /// round does not know, a resume with nothing paused, and a round that has ended going back to its intro or
    /// play. Any other change is logged and stored, and then the round's reaction runs, followed by the mode's own.
    /// An ended round still takes its later outcomes and pauses as the result screens read them.
    /// </summary>
    public bool ChangeState(Game_STATE state)
    {
        if (RefusalOf(state) is { } reason)
        {
            Log.Warning($"Round state {_currentGame_STATE} -> {state} refused: {reason}");
            return false;
        }

        Log.Info($"Round state {_currentGame_STATE} -> {state}");
        _currentGame_STATE = state;
        OnStateChanged(game_STATE);
        OnRoundStateChanged(game_STATE);
        return true;
    }

    /// <summary>Why the round may not go to <paramref name="state"/> now; null when it may.</summary>
    private string? RefusalOf(Game_STATE state)
    {
        if (!Enum.IsDefined(state))
        {
            return "not a state of the round";
        }

        if (state == Game_STATE.Resume && !isPause)
        {
            return "nothing is paused";
        }

        if (_isEndGame && state is Game_STATE.Normal or Game_STATE.Ready or Game_STATE.StartGame)
        {
            return "the round has ended";
        }

        return null;
    }

    /// <summary>The mode's reaction to a state change, after the round's own.</summary>
    protected virtual void OnRoundStateChanged(Game_STATE state)
    {
    }

    /// <summary>
    /// A resume during the intro's 3-2-1 leaves play held until the count is over (the modes whose countdown
    /// holds play say so); otherwise a resume starts play at once.
    /// </summary>
    protected virtual bool ResumeWaitsForCountdown => false;

    /// <summary>
    /// On creation: the mode builds its round, the play mode goes out as a user property, the pause button is
    /// wired, and the remaining-players screen is made once (shown and hidden) so it exists before the round ends.
    /// The controller is found by search rather than registered.
    /// </summary>
    protected override void Awake()
    {
        InitGame();
        SetUserProperties(UserProperties.current_play_mode, currentMode.ToString());
        pauseBtn?.OnClick.AddListener(OnPauseBtnClicked);
        if (CanvasManager.Instance is { } canvas && canvas.Push(eUIName.RemainingPopup) is { } remaining)
        {
            canvas.Pop(remaining);
        }
    }

    /// <summary>A round left while paused (the pause screen's retry or home) leaves no paused audio behind.</summary>
    protected override void OnDestroy()
    {
        if (isPause)
        {
            AudioListener.Pause = false;
        }
    }

    /// <summary>The mode builds its map, player and AI here.</summary>
    public virtual void InitGame()
    {
    }

    /// <summary>Begins play: counts it, sends "level_start", shows the pause button, runs the intro, scales the UI in.</summary>
    public virtual void StartActionGame()
    {
        AddPlayStartMode();
        TrackingLevelStart();
        SetPauseButtonShown();
        SetActiveTutorial();
        foreach (var t in listUIingameTransform)
        {
            t.DoScale(1f, 0.2f);
        }
    }

    /// <summary>One revive used: the player stands up again and the pause button comes back; the state stays.</summary>
    public virtual void Revive()
    {
        reviveCount--;
        RevivePlayerCharacter();
        SetPauseButtonShown();
    }

    /// <summary>Reloads this mode's scene.</summary>
    public virtual void Replay() => SceneLoadManager.LoadModeGame(currentMode.ToString());

    /// <summary>After a win the mode raises the campaign level and its own level; the win screen calls it.</summary>
    public abstract void BtnNextGame();

    public virtual void ClickTutorialBtn()
    {
        TrackingGameScreenButtonClick(ButtonName.BtnInfoTutorial, ScreenName.PopupTutorial);
        if (tutorial != null)
        {
            tutorial.SetActive(true);
            tutorial.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            tutorial.Transform.LocalScale = System.Numerics.Vector3.One;
        }

        pauseBtn?.SceneObject.SetActive(false);
        ChangeState(Game_STATE.Pause);
    }

    public virtual void CloseTutorialBtn()
    {
        StopAllRoutines();
        TrackingGameScreenButtonClick(ButtonName.BtnClose, ScreenName.MenuGamePlay);
        Tweens.DelayedCall(0.2f, SetPauseButtonShown);
    }

    /// <summary>One more character reached the finish.</summary>
    public virtual void FinishPlayer()
    {
        finishPlayer++;
        if (txtFinishPlayer != null)
        {
            txtFinishPlayer.Content = finishPlayer + "/" + maxFinishPlayer;
        }

        CheckFinishPlayer();
    }

    public virtual void CheckFinishPlayer()
    {
    }

    /// <summary>The base intro: once the scene is loaded, the tutorial panel shows for 2.75 s.</summary>
    public virtual IEnumerator IEAnimationTutorial()
    {
        yield return WaitForLiveScene();
        tutorial?.SetActive(true);
        CloseTutorialAfter(2.75f);
    }

    public void Win() => ChangeState(Game_STATE.Victory);

    public void Lose() => ChangeState(Game_STATE.Lose);

    public void SetStartTime() => _startTime = Time.SinceStart;

    public int GetLevelInCurrentMode() => GameConfig.GetLevelMode(currentMode);

    public int GetCountPlayTimeCurrentMode()
    {
        if (GameData.Instance is not { } data)
        {
            return 0;
        }

        return currentMode switch
        {
            AllScenes.RedArlert_Mode => data.CountPlayModeRLGL,
            AllScenes.MakingCandy_Mode => data.CountPlayModeCandy,
            AllScenes.ThrowBall_Mode => data.CountPlayModeThrowball,
            AllScenes.PuzzleBlock_Mode => data.CountPlayModeGlass,
            AllScenes.FishingRod_Mode => data.CountPlayModeTug,
            AllScenes.Sniper_Mode => data.CountPlayModeSniper,
            AllScenes.HideNSeek_Mode => data.CountPlayModeHideNSeek,
            AllScenes.BattleRoyale_Mode => data.CountPlayModeBattleRoyale,
            AllScenes.Sprintway_Mode => data.CountPlayModeRun,
            AllScenes.GunMaster_Mode => data.CountPlayModeMasterRun,
            _ => 0,
        };
    }

    /// <summary>Adds one play to this mode's counter (saved at once).</summary>
    public void AddPlayStartMode()
    {
        if (GameData.Instance is not { } data)
        {
            return;
        }

        switch (currentMode)
        {
            case AllScenes.RedArlert_Mode: data.CountPlayModeRLGL++; break;
            case AllScenes.MakingCandy_Mode: data.CountPlayModeCandy++; break;
            case AllScenes.ThrowBall_Mode: data.CountPlayModeThrowball++; break;
            case AllScenes.PuzzleBlock_Mode: data.CountPlayModeGlass++; break;
            case AllScenes.FishingRod_Mode: data.CountPlayModeTug++; break;
            case AllScenes.Sniper_Mode: data.CountPlayModeSniper++; break;
            case AllScenes.HideNSeek_Mode: data.CountPlayModeHideNSeek++; break;
            case AllScenes.BattleRoyale_Mode: data.CountPlayModeBattleRoyale++; break;
            case AllScenes.Sprintway_Mode: data.CountPlayModeRun++; break;
            case AllScenes.GunMaster_Mode: data.CountPlayModeMasterRun++; break;
        }
    }

    /// <summary>Shows the in-game canvas camera in front (depth 1) or hides it behind (depth -3).</summary>
    public void SetActiveCameraCanvas(bool isShow)
    {
        if (cameraCanvas == null)
        {
            return;
        }

        cameraCanvas.SceneObject.SetActive(isShow);
        cameraCanvas.Depth = isShow ? 1f : -3f;
    }

    public void OnPauseBtnClicked()
    {
        TrackingGameScreenButtonClick(ButtonName.BtnPause, ScreenName.PopupPause);
        pausePopup?.SceneObject.SetActive(true);
    }

    public void SetActiveTutorial()
    {
        if (tutorial == null)
        {
            return;
        }

        TrackingGameScreenAutoOpen(ScreenName.PopupTutorial);
        StartRoutine(IEAnimationTutorial());
    }

    public void TrackingEndWithRePlay() => TrackingLevelEnd(false, LevelEndReason.Replay, SecondsPlayed());

    public void TrackingEndWithBackHome() => TrackingLevelEnd(false, LevelEndReason.BackHome, SecondsPlayed());

    /// <summary>The player character of the scene gets up after a revive.</summary>
    protected virtual void RevivePlayerCharacter()
    {
        if (MainCharacter.Instance is { } character)
        {
            character.IsDie = false;
            character.IsIdle = true;
        }
    }

    private int SecondsPlayed() => (int)(Time.SinceStart - _startTime);

    private void SetPauseButtonShown() => pauseBtn?.SceneObject.SetActive(GameConfig.ShowPauseButton);

    private void OnStateChanged(Game_STATE state)
    {
        switch (state)
        {
            case Game_STATE.Normal:
                isStartGame = false;
                break;
            case Game_STATE.StartGame:
                isStartGame = true;
                SetActiveCameraCanvas(false);
                break;
            case Game_STATE.Victory:
                if (_isEndGame)
                {
                    return;
                }

                _isEndGame = true;
                if (GameData.Instance is { } winner)
                {
                    winner.totalDeaths = 0;
                }

                AudioManager.Instance?.Shot(eSoundName.GlassBridgeCharacterWooho, 1f);
                TrackingLevelEnd(true, LevelEndReason.Win, SecondsPlayed());
                Arm(VictoryDelay, EndTimer);
                break;
            case Game_STATE.Lose:
                if (_isEndGame)
                {
                    return;
                }

                _isEndGame = true;
                if (GameData.Instance is { } loser)
                {
                    loser.totalDeaths++;
                }

                TrackingLevelEnd(false, LevelEndReason.Lose, SecondsPlayed());
                Arm(isRevive ? LoseAfterReviveDelay : LoseDelay, EndTimer);
                break;
            case Game_STATE.WaitRevive:
                // A revive offer after the round has ended would reopen a finished round.
                if (_isEndGame)
                {
                    return;
                }

                Arm(ReviveDelay, ReviveTimer);
                break;
            case Game_STATE.Pause:
                isStartGame = false;
                isPause = true;
                Time.TimeScale = 0f;
                AudioListener.Pause = true;
                break;
            case Game_STATE.Resume:
                isStartGame = !ResumeWaitsForCountdown || countdownStart <= 0;
                isPause = false;
                Time.TimeScale = 1f;
                AudioListener.Pause = false;
                break;
        }
    }

    /// <summary>A real-time delayed call (a pause does not hold it back); play stops and the round's buttons hide.</summary>
    private void Arm(float delay, Action timer)
    {
        Tweens.DelayedCall(delay, () =>
        {
            if (this.IsAlive())
            {
                timer();
            }
        });
        isStartGame = false;
        tutorial?.SetActive(false);
        pauseBtn?.SceneObject.SetActive(false);
    }

    private void EndTimer()
    {
        foreach (var t in listUIingameTransform)
        {
            t.DoScale(0f, 0.2f);
        }

        SetActiveCameraCanvas(true);
        if (TimeManager.IsInstanceValid())
        {
            TimeManager.Instance!.playTimes++;
        }

        TrackingGameScreenAutoOpen(ScreenName.PopupRemaining);
        CanvasManager.Instance?.Push(eUIName.RemainingPopup);
    }

    private void ReviveTimer()
    {
        if (_isEndGame)
        {
            return;
        }

        isRevive = true;
        SetActiveCameraCanvas(true);
        if (reviveCount == 1)
        {
            reviveCount = 0;
            TrackingGameScreenAutoOpen(ScreenName.PopupRevive);
            CanvasManager.Instance?.Push(eUIName.RevivePopup);
        }
        else if (reviveCount <= 0)
        {
            ChangeState(Game_STATE.Lose);
        }
        else
        {
            Revive();
        }
    }
}
