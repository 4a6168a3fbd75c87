using System.Collections;
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using FieldOfViewAsset;

namespace Harrowfield;

/// <summary>
/// The red light green light round: the player crosses the field to the finish line before the clock runs out
/// while the light alternates; on red the watcher faces the field and the guards shoot whoever its cone caught.
/// Builds the round from the level table, runs the intro (a look at the watcher, the field, then 3-2-1), the
/// round clock "mm:ss" that blinks in its last 10 s, and the revive that gives back a full green and, when the
/// clock had run out, 10 more seconds.
/// </summary>
public sealed class GameRLGLcontroller : GameController
{
    public const int ReviveSeconds = 10;

    public int totalPlayerAI;
    public Transform? killerParent;
    public GreenLine? greenLine;
    public WatcherRLGL? watcherRLGL;
    public SliderRLGLController? sliderRLGLController;
    public List<Vector3> playerAIstartPoints = [];
    public FieldOfView? fieldOfView;
    public List<PlayerAIRLGL> listPlayerAI = [];
    public int totalAIdeath;
    public int AIdeath;

    public static GameRLGLcontroller? GameRLGLInstance => SceneLookup<GameRLGLcontroller>.Find();

    /// <summary>The level row of this round (read once on creation).</summary>
    public RLGLlevelInfo LevelInfo { get; private set; }

    /// <summary>The player character of this round.</summary>
    public MainCharacterRLGL? Player { get; private set; }

    protected override bool ResumeWaitsForCountdown => true;

    protected override void OnRoundStateChanged(Game_STATE state)
    {
        switch (state)
        {
            case Game_STATE.Victory:
                SwitchOffCone();
                foreach (var runner in listPlayerAI)
                {
                    runner.isRunning = false;
                    runner.isIdle = true;
                }

                break;
            case Game_STATE.Lose:
                SwitchOffCone();
                countdownStartTxt?.SceneObject.SetActive(false);
                break;
            case Game_STATE.WaitRevive:
                countdownStartTxt?.SceneObject.SetActive(false);
                break;
        }
    }

    protected override void Awake()
    {
        currentMode = AllScenes.RedArlert_Mode;
        base.Awake();
        SetActiveNativeAD(false);
    }

    public override void InitGame()
    {
        base.InitGame();
        LevelInfo = ReadLevel();
        GeneratePoints(10, 2, totalPlayerAI, 2);
        sliderRLGLController ??= SliderRLGLController.Instance;
        sliderRLGLController?.InitInfo();
        greenLine?.InitInfo();
        watcherRLGL?.InitInfo();
        if (killerParent != null)
        {
            foreach (var child in killerParent.Children.ToArray())
            {
                child.SceneObject.GetComponent<IinitInterface>()?.InitInfo();
            }
        }

        if (mainCharPrefab != null)
        {
            var player = mainCharPrefab.Instantiate();
            player.Transform.Position = mainCharStartTransform?.Position ?? Vector3.Zero;
            player.Transform.Rotation = Quaternion.Identity;
            currentMainChar = player;
            Player = player.GetComponent<MainCharacterRLGL>();
            Player?.InitInfo();
        }
        else
        {
            Log.Warning("Red light: no player template; the round has no player");
        }

        listPlayerAI.Clear();
        if (playerAIprefab != null)
        {
            var count = Math.Min(totalPlayerAI, playerAIstartPoints.Count);
            for (var i = 0; i < count; i++)
            {
                var o = playerAIprefab.Instantiate();
                o.Name += i;
                o.Transform.Position = playerAIstartPoints[i];
                o.Transform.Rotation = Quaternion.Identity;
                if (o.GetComponent<PlayerAIRLGL>() is { } ai)
                {
                    ai.InitInfo();
                    listPlayerAI.Add(ai);
                }
            }
        }

        SetActiveNativeAD(false);
    }

    /// <summary>Tops the start points up to <paramref name="count"/> whole-number points, none closer than the minimum.</summary>
    public void GeneratePoints(int width, int height, int count, float minDistance) =>
        AddSpreadPoints(playerAIstartPoints, count, minDistance, () => new Vector3(GameRandom.Range(-width, width), 0f, GameRandom.Range(-height, height)));

    public override void StartActionGame()
    {
        base.StartActionGame();
        AudioManager.Instance?.PlayMusic(eMusicName.BGMRLGLLoop);
        sliderRLGLController?.SceneObject.SetActive(false);
    }

    public override IEnumerator IEAnimationTutorial()
    {
        timeout = LevelInfo.totalTime;
        ShownTimeOut();
        countdownStartTxt?.SceneObject.SetActive(false);
        if (timeoutTxt != null)
        {
            timeoutTxt.Enabled = false;
        }

        SetCamera(CameraRLGL.STATECAM.ViewWatcher);
        ChangeState(Game_STATE.Normal);
        yield return new WaitSeconds(1.5f);

        SetCamera(CameraRLGL.STATECAM.Normal);
        yield return new WaitSeconds(2f);

        ChangeState(Game_STATE.Ready);
        watcherRLGL?.RotateHead(180f);
        tutorial?.SetActive(true);
        yield return CountdownStart();

        sliderRLGLController?.SceneObject.SetActive(true);
        yield return new WaitSeconds(0.2f);
        countdownStartTxt?.SceneObject.SetActive(false);
        if (timeoutTxt != null)
        {
            timeoutTxt.Enabled = true;
        }

        ChangeState(Game_STATE.StartGame);
        if (sliderRLGLController != null)
        {
            sliderRLGLController.isStartGame = true;
        }

        yield return RunRoundClock(TimeoutHandle);
    }

    /// <summary>One second of the round clock: it blinks in its last 10 s.</summary>
    public void TimeoutHandle() => BlinkingClockStep(Player);

    /// <summary>The clock a revive gives back: it counts on whatever holds play.</summary>
    public IEnumerator IETimeoutHandle() => RunRoundClock(TimeoutHandle, countWhileHeld: true);

    public override void Revive()
    {
        base.Revive();
        if (sliderRLGLController != null)
        {
            sliderRLGLController.isGreen = true;
        }

        if (timeout <= 0)
        {
            if (watcherRLGL != null)
            {
                watcherRLGL.isTimeUp = false;
            }

            timeout = Math.Max(Math.Min(timeout + ReviveSeconds, LevelInfo.totalTime), 0);
            StartRoutine(IETimeoutHandle());
        }

        ChangeState(Game_STATE.StartGame);
    }

    protected override void RevivePlayerCharacter() => Player?.Revive();

    public override void CloseTutorialBtn()
    {
        base.CloseTutorialBtn();
        SetActiveCameraCanvas(false);
        nativeAdPubScalse?.SetActive(true);
    }

    public override void BtnNextGame() => RaiseLevels(config => config.rLGLlevel.rLGLlevelInfos.Length);

    private void SwitchOffCone() => fieldOfView?.SceneObject.SetActive(false);

    private static void SetCamera(CameraRLGL.STATECAM state)
    {
        if (CameraRLGL.Instance is { } cam)
        {
            cam.statecam = state;
        }
    }

    private static RLGLlevelInfo ReadLevel()
    {
        if (!GameConfig.IsInstanceValid() || !GameData.IsInstanceValid())
        {
            Log.Warning("Red light: no configuration or player record; the first level's values stand in");
            return new RLGLlevelInfo { totalTime = 60, greenlineTime = 4.5f, redlineTime = 3f, maincharSpeed = 5f, NPCcharSpeed = 4f, battleWay = 150f };
        }

        return GameConfig.Instance!.rLGLlevel.GetLevelInfo(GameData.Instance!.LevelRedArlert);
    }
}
