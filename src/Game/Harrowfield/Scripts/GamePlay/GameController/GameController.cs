using System.Collections;
using System.Numerics;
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

    /// <summary>Each mode's play counter in the player record.</summary>
    private static readonly Dictionary<AllScenes, (Func<GameData, int> Get, Action<GameData, int> Set)> PlayCounters = new()
    {
        [AllScenes.RedArlert_Mode] = (d => d.CountPlayModeRLGL, (d, v) => d.CountPlayModeRLGL = v),
        [AllScenes.MakingCandy_Mode] = (d => d.CountPlayModeCandy, (d, v) => d.CountPlayModeCandy = v),
        [AllScenes.ThrowBall_Mode] = (d => d.CountPlayModeThrowball, (d, v) => d.CountPlayModeThrowball = v),
        [AllScenes.PuzzleBlock_Mode] = (d => d.CountPlayModeGlass, (d, v) => d.CountPlayModeGlass = v),
        [AllScenes.FishingRod_Mode] = (d => d.CountPlayModeTug, (d, v) => d.CountPlayModeTug = v),
        [AllScenes.Sniper_Mode] = (d => d.CountPlayModeSniper, (d, v) => d.CountPlayModeSniper = v),
        [AllScenes.HideNSeek_Mode] = (d => d.CountPlayModeHideNSeek, (d, v) => d.CountPlayModeHideNSeek = v),
        [AllScenes.BattleRoyale_Mode] = (d => d.CountPlayModeBattleRoyale, (d, v) => d.CountPlayModeBattleRoyale = v),
        [AllScenes.Sprintway_Mode] = (d => d.CountPlayModeRun, (d, v) => d.CountPlayModeRun = v),
        [AllScenes.GunMaster_Mode] = (d => d.CountPlayModeMasterRun, (d, v) => d.CountPlayModeMasterRun = v),
    };

    /// <summary>Each mode's own level in the player record.</summary>
    private static readonly Dictionary<AllScenes, (Func<GameData, int> Get, Action<GameData, int> Set)> ModeLevels = new()
    {
        [AllScenes.RedArlert_Mode] = (d => d.LevelRedArlert, (d, v) => d.LevelRedArlert = v),
        [AllScenes.MakingCandy_Mode] = (d => d.LevelCandy, (d, v) => d.LevelCandy = v),
        [AllScenes.ThrowBall_Mode] = (d => d.LevelThrowball, (d, v) => d.LevelThrowball = v),
        [AllScenes.PuzzleBlock_Mode] = (d => d.LevelPuzzleBlock, (d, v) => d.LevelPuzzleBlock = v),
        [AllScenes.FishingRod_Mode] = (d => d.LevelFinishingRod, (d, v) => d.LevelFinishingRod = v),
        [AllScenes.Sniper_Mode] = (d => d.LevelSniper, (d, v) => d.LevelSniper = v),
        [AllScenes.HideNSeek_Mode] = (d => d.LevelHideNSeek, (d, v) => d.LevelHideNSeek = v),
        [AllScenes.BattleRoyale_Mode] = (d => d.LevelBattleRoyale, (d, v) => d.LevelBattleRoyale = v),
        [AllScenes.Sprintway_Mode] = (d => d.LevelRun, (d, v) => d.LevelRun = v),
        [AllScenes.GunMaster_Mode] = (d => d.LevelGunMaster, (d, v) => d.LevelGunMaster = v),
    };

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

    /// <summary>The object that carries the round's native-ad slot (optional; hidden on creation and on disable).</summary>
    public SceneObject? nativeAdPubScalse;

    /// <summary>The pause screen of this scene (optional).</summary>
    public BaseUI? pausePopup;

    /// <summary>Game time at the round's start.</summary>
    public float _startTime;

    /// <summary>The round has ended: the first Victory or Lose was taken.</summary>
    public bool _isEndGame;

    /// <summary>The outcome that ended the round.</summary>
    private Game_STATE endedWith;

    /// <summary>The round state; setting it asks for the change through <see cref="ChangeState"/>.</summary>
    public virtual Game_STATE game_STATE
    {
        get => _currentGame_STATE;
        set => ChangeState(value);
    }

    /// <summary>
    /// The one way the round's state changes. Refused, with a log line, and the state left as it was: a state the
    /// round does not know, a resume with nothing paused, and a round that has ended going back to its intro or
    /// play, taking a second outcome (a loss after its win, a win after its loss, the same again) or a revive
    /// offer. Any other change is logged and stored, and then the round's reaction runs, followed by the mode's own.
    /// An ended round still takes its pauses. The result screens read the stored state, so the first outcome is
    /// the one they show and pay.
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

        if (_isEndGame && state is Game_STATE.Victory or Game_STATE.Lose or Game_STATE.WaitRevive)
        {
            return $"the round has ended with {endedWith}";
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

    protected override void OnDisable() => SetActiveNativeAD(false);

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
    public virtual void Replay() => SceneLoadManager.LoadModeGame(currentMode.ToString(), SceneLoadManager.FreePlay);

    /// <summary>After a win the mode raises the campaign level and its own level; the win screen calls it.</summary>
    public abstract void BtnNextGame();

    public virtual void ClickTutorialBtn()
    {
        TrackingGameScreenButtonClick(ButtonName.BtnInfoTutorial, ScreenName.PopupTutorial);
        if (tutorial != null)
        {
            tutorial.SetActive(true);
            tutorial.Transform.LocalPosition = Vector3.Zero;
            tutorial.Transform.LocalScale = Vector3.One;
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

    public int GetCountPlayTimeCurrentMode() =>
        GameData.Instance is { } data && PlayCounters.TryGetValue(currentMode, out var counter) ? counter.Get(data) : 0;

    /// <summary>Adds one play to this mode's counter (saved at once).</summary>
    public void AddPlayStartMode()
    {
        if (GameData.Instance is { } data && PlayCounters.TryGetValue(currentMode, out var counter))
        {
            counter.Set(data, counter.Get(data) + 1);
        }
    }

    /// <summary>
    /// After a win: the campaign's level goes up (unless the mode keeps it), and the mode's own level goes up to
    /// the last row of its level table (<paramref name="tableRows"/> of the configuration; with none, row 0).
    /// </summary>
    protected void RaiseLevels(Func<GameConfig, int> tableRows, bool raiseCampaign = true)
    {
        if (GameData.Instance is not { } data)
        {
            return;
        }

        if (raiseCampaign)
        {
            data.CurrentLevel++;
        }

        var last = GameConfig.IsInstanceValid() ? tableRows(GameConfig.Instance!) - 1 : 0;
        if (ModeLevels.TryGetValue(currentMode, out var level) && level.Get(data) < last)
        {
            level.Set(data, level.Get(data) + 1);
        }
    }

    /// <summary>
    /// Tops <paramref name="points"/> up to <paramref name="count"/> points from <paramref name="draw"/>, none closer
    /// than <paramref name="minDistance"/> to another, from 1000 draws at most (fewer fit: fewer are added).
    /// </summary>
    protected static void AddSpreadPoints(List<Vector3> points, int count, float minDistance, Func<Vector3> draw)
    {
        for (var attempt = 0; attempt < 1000 && points.Count < count; attempt++)
        {
            var candidate = draw();
            var free = true;
            foreach (var point in points)
            {
                if (Vector3.Distance(point, candidate) < minDistance)
                {
                    free = false;
                    break;
                }
            }

            if (free)
            {
                points.Add(candidate);
            }
        }
    }

    /// <summary>Shows or hides the native-ad slot; showing it hides the in-game canvas camera.</summary>
    public void SetActiveNativeAD(bool isShow)
    {
        if (nativeAdPubScalse == null)
        {
            return;
        }

        if (isShow)
        {
            SetActiveCameraCanvas(false);
        }

        nativeAdPubScalse.SetActive(isShow);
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
                endedWith = state;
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
                endedWith = state;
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
                Time.Freeze(this);
                AudioListener.Pause = true;
                break;
            case Game_STATE.Resume:
                isStartGame = !ResumeWaitsForCountdown || countdownStart <= 0;
                isPause = false;
                Time.Unfreeze(this);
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
