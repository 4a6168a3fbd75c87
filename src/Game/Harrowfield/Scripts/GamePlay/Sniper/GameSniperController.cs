using System.Collections;
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Harrowfield;

/// <summary>
/// The sniper round: the player overlooks a field of runners from a tower with a scoped rifle. On green the
/// runners race for the finish line; on red the watcher marks some of them, and the player has three bullets to
/// shoot every marked runner before green comes back. A shot at an unmarked runner, running out of bullets with
/// marked runners left, or a green light with marked runners left brings the guard to shoot the player. The
/// round is won once every runner has crossed the line or been shot while marked. There is no revive here.
/// </summary>
public sealed class GameSniperController : GameController
{
    /// <summary>Bullets of one red light.</summary>
    public const int BulletsPerRed = 3;

    /// <summary>The counter never shows more than this.</summary>
    public const int MaxShownBullets = 5;

    /// <summary>Seconds from a losing moment to the guard's turn (unscaled).</summary>
    public const float GuardDelay = 1f;

    /// <summary>Seconds the overview camera takes to reach the player's view before the guard's shot.</summary>
    public const float GuardViewMove = 0.1f;

    public List<SceneObject> listPlayerAI = [];
    public int totalBullet = BulletsPerRed;
    public int totalPlayerAIfailed;
    public SceneObject? gunCenter;
    public SceneObject? aimingPointPanel;
    public int totalPlayerAI;
    public Camera? mainCam;
    public Text? totalBulletTxt;
    public bool isAimingPointClick;
    public Button? aimingPointBtn;
    public GreenLineSniper? greenLine;
    public WatcherSniper? watcherSniper;
    public SliderSniper? sliderSniper;
    public List<Vector3> playerAIstartPoints = [];

    /// <summary>The shooter guard on the tower.</summary>
    public Killer? killer;

    /// <summary>The bullet icons beside the counter, one per bullet shown (optional).</summary>
    public List<SceneObject> bulletIcons = [];

    public static GameSniperController? GameSnipInstance => SceneLookup<GameSniperController>.Find();

    /// <summary>The level row of this round (read once on creation).</summary>
    public SniperLevelInfo LevelInfo { get; private set; }

    /// <summary>The player character of this round.</summary>
    public MainCharacterSniper? Player { get; private set; }

    /// <summary>Times the guard was sent to shoot the player in this round.</summary>
    public int GuardCalls { get; private set; }

    protected override bool ResumeWaitsForCountdown => true;

    protected override void Awake()
    {
        currentMode = AllScenes.Sniper_Mode;
        base.Awake();
        aimingPointBtn?.OnClick.AddListener(BtnAimingPoint);
    }

    public override void InitGame()
    {
        base.InitGame();
        LevelInfo = ReadLevel();
        playerAIstartPoints = GeneratePoints(18, 3, totalPlayerAI, 2f);
        SetTotalBullet(totalBullet);
        sliderSniper?.InitInfo();
        watcherSniper?.InitInfo();

        if (mainCharPrefab != null)
        {
            var player = mainCharPrefab.Instantiate();
            player.Transform.Position = mainCharStartTransform?.Position ?? Vector3.Zero;
            player.Transform.Rotation = mainCharStartTransform?.Rotation ?? Quaternion.Identity;
            currentMainChar = player;
            Player = player.GetComponent<MainCharacterSniper>();
            base.player = Player;
            player.GetComponent<IinitInterface>()?.InitInfo();
        }
        else
        {
            Log.Warning("Sniper: no player template; the round has no player");
        }

        listPlayerAI.Clear();
        if (playerAIprefab != null)
        {
            // Fewer free spawn points than runners places the runners that fit, and the round counts those.
            var count = Math.Min(totalPlayerAI, playerAIstartPoints.Count);
            if (count < totalPlayerAI)
            {
                Log.Warning($"Sniper: room for {count} of {totalPlayerAI} runners; the round plays with {count}");
                totalPlayerAI = count;
            }

            for (var i = 0; i < count; i++)
            {
                var o = playerAIprefab.Instantiate();
                o.Transform.Position = playerAIstartPoints[i];
                o.Transform.Rotation = Quaternion.Identity;
                currentPlayerAI = o;
                o.Name += i;
                o.GetComponent<IinitInterface>()?.InitInfo();
                listPlayerAI.Add(o);
            }
        }
    }

    /// <summary>Up to <paramref name="numPoints"/> whole-number points, none closer than the minimum, from 1000 draws at most.</summary>
    public List<Vector3> GeneratePoints(int width, int height, int numPoints, float minDist)
    {
        AddSpreadPoints(playerAIstartPoints, numPoints, minDist, () => new Vector3(GameRandom.Range(-width, width), 0f, GameRandom.Range(-height, height)));
        return playerAIstartPoints;
    }

    public override void StartActionGame()
    {
        base.StartActionGame();
        AudioManager.Instance?.PlayMusic(eMusicName.BGMRLGLLoop);
    }

    public override void BtnNextGame() => RaiseLevels(config => config.sniperLevel.sniperLevelInfos.Length);

    public override IEnumerator IEAnimationTutorial()
    {
        yield return WaitForLiveScene();
        foreach (var t in listUIingameTransform)
        {
            t.SceneObject.SetActive(false);
        }

        timeout = LevelInfo.totalTime;
        ShownTimeOut();
        countdownStartTxt?.SceneObject.SetActive(false);
        ChangeState(Game_STATE.Normal);
        SetCamera(CameraSniper.STATECAM.ViewKiller);
        yield return new WaitSeconds(1.5f);

        SetCamera(CameraSniper.STATECAM.Normal);
        yield return new WaitSeconds(0.5f);

        ChangeState(Game_STATE.Ready);
        watcherSniper?.RotateHead(180f);
        tutorial?.SetActive(true);
        yield return CountdownStart();

        foreach (var t in listUIingameTransform)
        {
            t.SceneObject.SetActive(true);
        }

        SetCamera(CameraSniper.STATECAM.ViewMainChar);
        yield return new WaitSeconds(0.5f);

        CloseTutorialBtn();
        countdownStartTxt?.SceneObject.SetActive(false);
        ChangeState(Game_STATE.StartGame);
        if (sliderSniper != null)
        {
            sliderSniper.isStartGame = true;
        }

        if (timeout > 0)
        {
            StartRoutine(IETimeoutHandle());
        }
    }

    /// <summary>The round clock counts down with play; it decides nothing and stops at 00:00.</summary>
    public IEnumerator IETimeoutHandle() => RunRoundClock(TimeoutHandle, TimeoutHandle);

    /// <summary>Writes the bullets left, shown between 0 and 5; the count itself is not clamped.</summary>
    public void SetTotalBullet(int value)
    {
        var shown = Math.Clamp(value, 0, MaxShownBullets);
        if (totalBulletTxt != null)
        {
            totalBulletTxt.Content = shown.ToString();
        }

        for (var i = 0; i < bulletIcons.Count; i++)
        {
            bulletIcons[i].SetActive(i < shown);
        }
    }

    public void SetZoomAimingPointObj(Vector3 value)
    {
        if (aimingPointPanel != null)
        {
            aimingPointPanel.Transform.LocalScale = value;
        }
    }

    /// <summary>The aiming-point button: the next press opens the scope.</summary>
    public void BtnAimingPoint() => isAimingPointClick = true;

    public void TimeoutHandle()
    {
        if (Player != null && (Player.isVictory || Player.isDie))
        {
            return;
        }

        timeout = Math.Max(timeout, 0);
        ShownTimeOut();
    }

    /// <summary>
    /// The guard's turn, 1 s after a losing moment (unscaled): the overview camera flies to the player's view,
    /// takes over and turns to the guard, and the guard aims at the player and shoots unless the round is over
    /// by then. <paramref name="atTurn"/> runs when the second is up.
    /// </summary>
    public void CallGuard(Action? atTurn = null)
    {
        GuardCalls++;
        Tweens.DelayedCall(GuardDelay, () =>
        {
            if (!this.IsAlive())
            {
                return;
            }

            atTurn?.Invoke();
            var playerCamera = Player?.cameraPlay;
            void Arrive()
            {
                if (!this.IsAlive())
                {
                    return;
                }

                if (mainCam != null)
                {
                    mainCam.Enabled = true;
                }

                if (playerCamera != null)
                {
                    playerCamera.Enabled = false;
                }

                SetCamera(CameraSniper.STATECAM.ViewKillerShot);
                if (killer != null && Player != null)
                {
                    killer.mainChar = Player.Transform;
                    killer.Shooting();
                }
            }

            if (mainCam != null && playerCamera != null)
            {
                mainCam.Transform.DoKill();
                mainCam.Transform.DoMove(playerCamera.Transform.Position, GuardViewMove).OnComplete(Arrive);
            }
            else
            {
                Arrive();
            }
        });
    }

    private static void SetCamera(CameraSniper.STATECAM state)
    {
        if (CameraSniper.Instance is { } cam)
        {
            cam.statecam = state;
        }
    }

    private static SniperLevelInfo ReadLevel()
    {
        if (!GameConfig.IsInstanceValid() || !GameData.IsInstanceValid())
        {
            Log.Warning("Sniper: no configuration or player record; the first level's values stand in");
            return new SniperLevelInfo { totalTime = 60, greenlineTime = 4f, redlineTime = 3f, NPCtarget = 1, NPCcharSpeed = 3.5f };
        }

        return GameConfig.Instance!.sniperLevel.GetLevelInfo(GameData.Instance!.LevelSniper);
    }
}
