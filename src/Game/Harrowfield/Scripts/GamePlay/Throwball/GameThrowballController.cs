using System.Collections;
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Harrowfield;

/// <summary>
/// The throwball round: the player and one rival take turns throwing five balls each, blue and red, at the pit
/// against a 60 s clock; the pit counts the balls of each colour inside it every second. Whoever is ahead when
/// the balls or the time run out wins (a tie goes to the rival), and the guard shoots the loser. A revive gives
/// the player two balls back when it had thrown them all and at least 10 s on the clock; the counts then settle
/// the round again.
/// </summary>
public sealed class GameThrowballController : GameController
{
    public const float RoundSeconds = 60f;
    /// <summary>The least time a revive leaves on the clock.</summary>
    public const float ReviveSeconds = 10f;

    /// <summary>Balls a revive gives back to a player who had thrown them all.</summary>
    public const int ReviveBalls = 2;
    public const int BallsPerSide = 5;

    public Transform? slotsBlueBall;
    public Transform? slotsRedBall;
    public Text? totalblueBallTxt;
    public Text? totalredBallTxt;
    public int remainingBlueBall = BallsPerSide;
    public int remainingRedBall = BallsPerSide;
    public float totalTime;
    public Transform? playerAIstartTransform;
    public Text? totalTimetxt;
    public SceneObject? nativeAdPubScale;
    public Animator? animatorNativeAd;

    public static GameThrowballController? GameThrowballInstance => SceneLookup<GameThrowballController>.Find();

    /// <summary>The level row of this round (read once on creation).</summary>
    public ThrowballLevelInfo LevelInfo { get; private set; }

    public MainCharacterThrowball? Player { get; private set; }

    public PlayerAIThrowball? Rival { get; private set; }

    /// <summary>The round's outcome has been settled (the guard is on its way); a revive reopens it.</summary>
    public bool Decided { get; private set; }

    /// <summary>The clock has run out (until a revive gives time back).</summary>
    public bool TimeUp { get; private set; }

    /// <summary>Who the last settlement went to: true for the player.</summary>
    public bool? PlayerAhead { get; private set; }

    /// <summary>A pause during the intro does not start play before the countdown has ended.</summary>
    protected override bool ResumeWaitsForCountdown => true;

    protected override void OnRoundStateChanged(Game_STATE state)
    {
        switch (state)
        {
            case Game_STATE.StartGame:
                PitThrowball.Instance?.CheckRadiusEvent(true);
                break;
            case Game_STATE.Victory:
            case Game_STATE.Lose:
                if (PitThrowball.IsInstanceValid())
                {
                    PitThrowball.Instance!.CheckRadiusEvent(false);
                }

                break;
        }
    }

    protected override void Awake()
    {
        currentMode = AllScenes.ThrowBall_Mode;
        base.Awake();
    }

    /// <summary>The pit's steeper gravity is this scene's alone: leaving it by any way restores the world's.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        Physics.Gravity = Physics.DefaultGravity;
    }

    public override void InitGame()
    {
        base.InitGame();
        LevelInfo = ReadLevel();
        if (mainCharPrefab != null)
        {
            var o = mainCharPrefab.Instantiate();
            o.Transform.Position = mainCharStartTransform?.Position ?? Vector3.Zero;
            o.Transform.Rotation = Quaternion.Identity;
            currentMainChar = o;
            Player = o.GetComponent<MainCharacterThrowball>();
            player = Player;
            Player?.InitInfo();
        }
        else
        {
            Log.Warning("Throwball: no player template; the round has no player");
        }

        if (playerAIprefab != null)
        {
            var o = playerAIprefab.Instantiate();
            o.Transform.Position = playerAIstartTransform?.Position ?? Vector3.Zero;
            o.Transform.Rotation = Quaternion.Identity;
            currentPlayerAI = o;
            Rival = o.GetComponent<PlayerAIThrowball>();
            Rival?.InitInfo();
        }
        else
        {
            Log.Warning("Throwball: no rival template; the round has no rival");
        }
    }

    public override void StartActionGame()
    {
        base.StartActionGame();
        AudioManager.Instance?.PlayMusic(eMusicName.BGM_Marble);
    }

    public override IEnumerator IEAnimationTutorial()
    {
        SetInGameUiShown(false);
        totalTime = RoundSeconds;
        ChangeState(Game_STATE.Normal);
        SetCamera(CameraThrowball.STATECAM.Normal);
        yield return new WaitSeconds(1f);

        if (CameraThrowball.Instance is { } cam)
        {
            cam.mainCharTransform = Player?.Transform;
        }

        SetCamera(CameraThrowball.STATECAM.ViewMainChar);
        yield return new WaitSeconds(1f);

        if (CameraThrowball.Instance is { } ballCam)
        {
            ballCam.ballTransform = Player?.blueballSpawnPoint;
        }

        SetCamera(CameraThrowball.STATECAM.ViewBall);
        yield return new WaitSeconds(0.5f);

        tutorial?.SetActive(true);
        if (countdownStartTxt != null)
        {
            countdownStartTxt.Transform.LocalScale = Vector3.Zero;
        }

        // The yard's countdown is silent.
        yield return CountdownStart(beep: false);

        SetInGameUiShown(true);
        ChangeState(Game_STATE.StartGame);
        yield return IEclock();
    }

    /// <summary>The clock, once per frame until it runs out; then, while the rival still has a ball, the counts decide.</summary>
    public IEnumerator IEclock()
    {
        while (totalTime > 0f)
        {
            yield return null;
            TimeoutHandle();
        }

        TimeUp = true;
        ShownTimeOutRLGL();
        // With the rival's balls all thrown the last throws settle the round; but a player left holding a ball
        // (given back by a revive) with no turn under way would wait for ever, so the counts settle it now.
        if (remainingRedBall >= 1 || (Player is { HasBallReady: true, RivalTurnQueued: false } && Rival is not { IsOnTurn: true }))
        {
            SettleByCounts();
        }
    }

    public void TimeoutHandle()
    {
        if (Player == null || Player.isDie || Player.isVictory)
        {
            return;
        }

        totalTime = MathF.Max(0f, totalTime - Time.DeltaTime);
        ShownTimeOutRLGL();
    }

    /// <summary>The clock as whole minutes and whole seconds, "00:00".</summary>
    public void ShownTimeOutRLGL()
    {
        if (totalTimetxt != null)
        {
            totalTimetxt.Content = FormatClock(totalTime);
        }
    }

    /// <summary>The pit's blue count as its label shows it.</summary>
    public int ReadBlueCount() => ReadCount(totalblueBallTxt, "blue");

    /// <summary>The pit's red count as its label shows it.</summary>
    public int ReadRedCount() => ReadCount(totalredBallTxt, "red");

    /// <summary>Hides the icon of ball <paramref name="index"/> in a row of slots.</summary>
    public void HideSlotIcon(Transform? slots, int index) => SetSlotIcon(slots, index, false);

    public void SetSlotIcon(Transform? slots, int index, bool shown)
    {
        if (slots == null || index < 0 || index >= slots.ChildCount)
        {
            return;
        }

        var slot = slots.GetChild(index);
        if (slot.ChildCount > 0)
        {
            slot.GetChild(0).SceneObject.SetActive(shown);
        }
    }

    /// <summary>
    /// The counts settle the round (the player has thrown every ball, or the clock ran out with the rival still
    /// holding one): ahead wins, level or behind loses. A round already settled stays so.
    /// </summary>
    public void SettleByCounts()
    {
        if (Decided)
        {
            return;
        }

        if (ReadBlueCount() > ReadRedCount())
        {
            PlayerWins();
        }
        else
        {
            RivalWins();
        }
    }

    /// <summary>The camera turns to the player, the guard shoots the rival, and 3 s later the player has won.</summary>
    public void PlayerWins()
    {
        if (Decided)
        {
            return;
        }

        Decided = true;
        PlayerAhead = true;
        SetCamera(CameraThrowball.STATECAM.ViewMainChar);
        Shoot(Rival?.Transform);
        Tweens.DelayedCall(MainCharacterThrowball.VictoryDelay, () =>
        {
            if (this.IsAlive() && Decided && PlayerAhead == true && Player is { isDie: false } winner)
            {
                winner.IsVictory = true;
            }
        });
    }

    /// <summary>The rival has won: it celebrates, the camera turns to the player and the guard shoots the player.</summary>
    public void RivalWins()
    {
        if (Decided)
        {
            return;
        }

        Decided = true;
        PlayerAhead = false;
        if (Rival != null)
        {
            Rival.IsVictory = true;
        }

        SetCamera(CameraThrowball.STATECAM.ViewMainChar);
        Shoot(Player?.Transform);
    }

    /// <summary>
    /// The round goes on after a revive: the rival's win is taken back, a player who had thrown every ball gets
    /// two back, the clock shows at least 10 s (restarted when it had run out), and the camera returns to the ball.
    /// </summary>
    public override void Revive()
    {
        base.Revive();
        Decided = false;
        PlayerAhead = null;
        if (Rival != null)
        {
            Rival.isVictory = false;
            Rival.isIdle = true;
        }

        if (remainingBlueBall <= 0)
        {
            remainingBlueBall = ReviveBalls;
            for (var i = 0; i < ReviveBalls; i++)
            {
                SetSlotIcon(slotsBlueBall, i, true);
            }
        }

        var clockStopped = totalTime <= 0f;
        totalTime = MathF.Max(totalTime, ReviveSeconds);
        TimeUp = false;
        ShownTimeOutRLGL();
        if (clockStopped)
        {
            StartRoutine(IEclock());
        }

        ChangeState(Game_STATE.StartGame);
        if (CameraThrowball.Instance is { } cam)
        {
            cam.ballTransform = Player?.blueballSpawnPoint;
            cam.statecam = CameraThrowball.STATECAM.ViewBall;
        }

        if (Player != null && !Player.RivalTurnQueued && Rival is not { IsOnTurn: true })
        {
            Player.SpawnBlueBall();
        }
    }

    protected override void RevivePlayerCharacter() => Player?.Revive();

    public override void CloseTutorialBtn()
    {
        base.CloseTutorialBtn();
        StartRoutine(IEAnimationTutorial());
    }

    public override void BtnNextGame()
    {
        Physics.Gravity = Physics.DefaultGravity;
        RaiseLevels(config => config.throwballLevel.throwballLevelInfos.Length);
    }

    public void SetShowNativePubScale(bool show)
    {
        if (nativeAdPubScale == null)
        {
            return;
        }

        if (show)
        {
            nativeAdPubScale.SetActive(true);
            return;
        }

        animatorNativeAd?.Play("MoveOut");
        Tweens.DelayedCall(0.2f, DisableNativeAd);
    }

    public void DisableNativeAd()
    {
        if (nativeAdPubScale.IsAlive())
        {
            nativeAdPubScale!.SetActive(false);
        }
    }

    private void Shoot(Transform? target)
    {
        if (target == null || Killer.Instance is not { } guard)
        {
            return;
        }

        guard.mainChar = target;
        guard.Shooting();
    }

    private void SetInGameUiShown(bool shown)
    {
        foreach (var t in listUIingameTransform)
        {
            t.SceneObject.SetActive(shown);
        }
    }

    private static int ReadCount(Text? label, string colour)
    {
        if (label == null)
        {
            return 0;
        }

        if (int.TryParse(label.Content, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var count))
        {
            return count;
        }

        Log.Warning($"Throwball: the {colour} count \"{label.Content}\" is not a whole number; 0 stands in");
        return 0;
    }

    private static void SetCamera(CameraThrowball.STATECAM state)
    {
        if (CameraThrowball.Instance is { } cam)
        {
            cam.statecam = state;
        }
    }

    private static ThrowballLevelInfo ReadLevel()
    {
        var fallback = new ThrowballLevelInfo { percentBalls = [30f, 35f, 40f, 45f, 50f] };
        if (!GameConfig.IsInstanceValid() || !GameData.IsInstanceValid())
        {
            Log.Warning("Throwball: no configuration or player record; the first level's values stand in");
            return fallback;
        }

        var info = GameConfig.Instance!.throwballLevel.GetLevelInfo(GameData.Instance!.LevelThrowball);
        if (info.percentBalls is not { Length: >= BallsPerSide })
        {
            Log.Warning($"Throwball: level {GameData.Instance!.LevelThrowball} holds {info.percentBalls?.Length ?? 0} hit chances of {BallsPerSide}; the first level's values stand in");
            return fallback;
        }

        return info;
    }
}
