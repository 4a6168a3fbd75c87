using System.Collections;
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Harrowfield;

/// <summary>
/// The hide and seek round. Eight characters stand on a small ring; after the hint the player picks Hide or Seek.
/// Hiding: a highlight hops over the AI and stops on the seeker, the player gets a head start and a 3-2-1, then
/// the seeker hunts with its cone until the hide time runs out (the player wins if still free). Seeking: the
/// player carries the cone and must cage every hider before the seek time runs out. No revive is offered.
/// </summary>
public sealed class GameHideNSeekController : GameController
{

    public List<PlayerAIhideNseek> listPlayerAI = [];
    public int mainCharIndex;
    public int playerAIseekIndex;
    public float timeRandom = 3f;
    public Ioutline? currentMainOutLine;
    public List<Vector3> listSpawnPoints = [];
    public int totalPlayer = 8;
    public float spawnRadius = 1.5f;
    public Joystick? joystick;
    /// <summary>The stick's visible part, which scales in when the player may move.</summary>
    public Transform? joystickVisual;
    public SceneObject? panelHideNSeek;
    public Button? btnHide;
    public Button? btnSeek;
    /// <summary>The plate under the timer, shown with it.</summary>
    public SceneObject? timerBack;

    public static GameHideNSeekController? GameHideNSeekInstance => SceneLookup<GameHideNSeekController>.Find();

    /// <summary>The level row of this round (read once on creation).</summary>
    public HideNSeekLevelInfo LevelInfo { get; private set; }

    public MainCharacterHideNSeek? Player { get; private set; }

    /// <summary>The map this round instantiated.</summary>
    public SceneObject? Map { get; private set; }

    /// <summary>The seeker AI once the highlight has stopped on it (hiding only).</summary>
    public PlayerAIhideNseek? SeekerAI { get; private set; }

    /// <summary>The vision cone of this round's seeker, once it hunts.</summary>
    public SceneObject? SeekerCone { get; private set; }

    protected override void OnRoundStateChanged(Game_STATE state)
    {
        if (state is Game_STATE.Victory or Game_STATE.Lose)
        {
            countdownStartTxt?.SceneObject.SetActive(false);
            timeoutTxt?.SceneObject.SetActive(false);
            timerBack?.SetActive(false);
        }
    }

    protected override void Awake()
    {
        currentMode = AllScenes.HideNSeek_Mode;
        base.Awake();
        btnHide?.OnClick.AddListener(BtnHideClick);
        btnSeek?.OnClick.AddListener(BtnSeekClick);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        HideNSeekLayers.IgnoreContestantCollisions(false);
    }

    public override void InitGame()
    {
        base.InitGame();
        LevelInfo = ReadLevel();
        Map = InstantiateMap(LevelInfo.mapObj);
        listSpawnPoints = RingPoints(Transform.Position, spawnRadius, totalPlayer);
        mainCharIndex = GameRandom.Range(0, totalPlayer);
        listPlayerAI.Clear();
        joystick?.SceneObject.SetActive(false);
        if (joystickVisual != null)
        {
            joystickVisual.LocalScale = Vector3.Zero;
        }

        var centre = Transform.Position;
        for (var i = 0; i < listSpawnPoints.Count; i++)
        {
            var at = listSpawnPoints[i];
            if (i == mainCharIndex)
            {
                if (mainCharPrefab == null)
                {
                    Log.Warning("Hide and seek: no player template; the round has no player");
                    continue;
                }

                var o = mainCharPrefab.Instantiate();
                o.Transform.Position = at;
                o.Transform.Rotation = Quaternion.Identity;
                currentMainChar = o;
                Player = o.GetComponent<MainCharacterHideNSeek>();
                player = Player;
                if (Player != null)
                {
                    Player.InitInfo();
                    Player.IsAI = false;
                    Player.joystick = joystick;
                    Player.joystickVisual = joystickVisual;
                    Face(o.Transform, centre);
                    currentMainOutLine = Player;
                }
            }
            else if (playerAIprefab != null)
            {
                var o = playerAIprefab.Instantiate();
                o.Name += i;
                o.Transform.Position = at;
                o.Transform.Rotation = Quaternion.Identity;
                currentPlayerAI = o;
                if (o.GetComponent<PlayerAIhideNseek>() is { } ai)
                {
                    ai.InitInfo();
                    ai.IsAI = true;
                    ai.HideNSeek = false;
                    Face(o.Transform, centre);
                    listPlayerAI.Add(ai);
                }
            }
        }
    }

    /// <summary>Point i of n on a ring: centre + (cos(2πi/n) r, 0, sin(2πi/n) r).</summary>
    public static List<Vector3> RingPoints(Vector3 centre, float radius, int count)
    {
        var points = new List<Vector3>(count);
        for (var i = 0; i < count; i++)
        {
            var a = 2f * MathF.PI * i / count;
            points.Add(new Vector3(centre.X + (MathF.Cos(a) * radius), 0f, centre.Z + (MathF.Sin(a) * radius)));
        }

        return points;
    }

    public override void StartActionGame()
    {
        base.StartActionGame();
        AudioManager.Instance?.PlayMusic(eMusicName.BGM_HideNSeek);
    }

    /// <summary>The side the player took (none before the choice).</summary>
    public bool RoleChosen { get; private set; }

    /// <summary>Times the hint closed into the choice.</summary>
    public int ChoiceOpened { get; private set; }

    /// <summary>
    /// The hint closes and the Hide or Seek choice opens. Once a side is taken a late close (a second intro of the
    /// same round) changes nothing: it would stop the running phase and offer the choice again.
    /// </summary>
    public override void CloseTutorialBtn()
    {
        if (RoleChosen)
        {
            return;
        }

        ChoiceOpened++;
        base.CloseTutorialBtn();
        tutorial?.SetActive(false);
        panelHideNSeek?.SetActive(true);
        ChangeState(Game_STATE.Normal);
    }

    /// <summary>The player hides: the highlight picks the seeker among the AI.</summary>
    public void BtnHideClick()
    {
        if (Player == null || panelHideNSeek is { ActiveSelf: false })
        {
            return;
        }

        RoleChosen = true;
        Player.HideNSeek = false;
        panelHideNSeek?.SetActive(false);
        if (listPlayerAI.Count == 0)
        {
            Log.Warning("Hide and seek: no AI to seek; the round has no seeker");
            return;
        }

        var first = listPlayerAI[0].Transform.Position;
        var marker = PoolingManager.IsInstanceValid()
            ? PoolingManager.Instance!.GetObject(ePrefabPool.SeekSprite, null, first, Vector3.One, Rotation.Euler(90f, 0f, 0f))
            : null;
        StartRoutine(IERandomSeekPoint(marker?.Transform));
    }

    /// <summary>The player seeks: it grows, takes the seeker's layer and starts the seek time.</summary>
    public void BtnSeekClick()
    {
        if (Player == null || panelHideNSeek is { ActiveSelf: false })
        {
            return;
        }

        RoleChosen = true;
        Player.HideNSeek = true;
        panelHideNSeek?.SetActive(false);
        if (Player.Transform.ChildCount > 0)
        {
            Player.Transform.GetChild(0).DoScale(2f, 1f).SetEase(Ease.InBounce);
        }

        Player.SetOutline(true);
        Player.SceneObject.Layer = HideNSeekLayers.CharSeek;
        if (Player.arrowMain is { } arrow)
        {
            arrow.DoMoveY(5.5f, 1f).SetEase(Ease.InBounce);
            arrow.DoScale(2f, 1f).SetEase(Ease.InBounce);
        }

        RaiseEmoji(Player.emojiVFX?.Transform, 4f, 2f);
        AudioManager.Instance?.Shot(eSoundName.Ingame_HideNseek_Laugh);
        StartRoutine(IEcountdownSeek());
    }

    public IEnumerator IERandomSeekPoint(Transform? marker)
    {
        while (timeRandom > 0f)
        {
            for (var i = 0; i < listPlayerAI.Count; i++)
            {
                AudioManager.Instance?.Shot(eSoundName.UI_NewSkin);
                if (marker != null)
                {
                    marker.Position = listPlayerAI[i].Transform.Position;
                }

                playerAIseekIndex = i;
                yield return new WaitSeconds(GameRandom.Range(0.05f, 0.1f));
            }

            timeRandom--;
            yield return null;
        }

        var seeker = listPlayerAI[playerAIseekIndex];
        SeekerAI = seeker;
        if (marker != null)
        {
            marker.SetParent(seeker.Transform, worldPositionStays: true);
            marker.DoScale(1.5f, 1f);
        }

        AudioManager.Instance?.Shot(eSoundName.Run_vocal);
        if (seeker.Transform.ChildCount > 0)
        {
            seeker.Transform.GetChild(0).DoScale(2f, 1f).SetEase(Ease.InBounce);
        }

        seeker.isSeekMove = true;
        seeker.isSeekFind = true;
        seeker.HideNSeek = true;
        seeker.SetOutline(true);
        seeker.SceneObject.Layer = HideNSeekLayers.CharSeek;
        RaiseEmoji(seeker.emojiVFX?.Transform, 2f, 2f);
        if (Player?.outline is { } outline)
        {
            outline.Enabled = true;
            outline.OutlineColor = new Color(1f, 1f, 1f, 1f);
            outline.OutlineWidth = 2f;
        }

        SetCamera(CameraHideNSeek.STATECAM.Normal);
        yield return new WaitSeconds(0.1f);

        AudioManager.Instance?.Shot(eSoundName.Ingame_HideNseek_Laugh);
        yield return new WaitSeconds(1.4f);

        BeginTimerPhase(LevelInfo.hideTime);
        EnableJoystick();
        yield return new WaitSeconds(3f);

        yield return CountdownStart();

        ChangeState(Game_STATE.StartGame);
        seeker.isSeekFind = false;
        SeekerCone = TakeCone(seeker.Transform);
        yield return new WaitSeconds(0.5f);

        ShowTimer();
        yield return RunRoundClock(TimeoutHandle);
        if (Player == null || Player.isDie)
        {
            yield break;
        }

        Player.IsVictory = true;
        foreach (var ai in listPlayerAI)
        {
            if (ai == seeker)
            {
                ai.IsDie = true;
            }
            else
            {
                ai.IsVictory = true;
            }
        }
    }

    public IEnumerator IEcountdownSeek()
    {
        BeginTimerPhase(LevelInfo.seekTime);
        yield return new WaitSeconds(1f);

        SetCamera(CameraHideNSeek.STATECAM.Normal);
        yield return CountdownStart();

        ChangeState(Game_STATE.StartGame);
        yield return new WaitSeconds(0.5f);

        ShowTimer();
        EnableJoystick();
        if (Player != null)
        {
            SeekerCone = TakeCone(Player.Transform);
        }

        yield return RunRoundClock(TimeoutHandle, SeekTimeUp);
    }

    /// <summary>One second of the timer: it blinks in its last 10 s and shows "mm:ss", never below zero.</summary>
    public void TimeoutHandle() => BlinkingClockStep(Player);

    public override void Replay()
    {
        joystick?.SceneObject.SetActive(false);
        base.Replay();
    }

    public override void BtnNextGame() => RaiseLevels(config => config.hideNSeekLevel.hideNSeekLevelInfos.Length);

    /// <summary>The timer phase opens: the time is set and shown (label still off), play starts, the 3-2-1 hides.</summary>
    private void BeginTimerPhase(int seconds)
    {
        timeout = seconds;
        ShownTimeOut();
        countdownStartTxt?.SceneObject.SetActive(false);
        if (timeoutTxt != null)
        {
            timeoutTxt.Enabled = false;
        }

        ChangeState(Game_STATE.StartGame);
    }

    /// <summary>The seek time has run out: the player, still seeking, has lost and the hiders dance.</summary>
    private void SeekTimeUp()
    {
        ShownTimeOut();
        if (Player != null)
        {
            Player.IsDie = true;
        }

        foreach (var ai in listPlayerAI)
        {
            ai.IsVictory = true;
        }
    }

    private void ShowTimer()
    {
        countdownStartTxt?.SceneObject.SetActive(false);
        if (timeoutTxt != null)
        {
            timeoutTxt.Enabled = true;
            timeoutTxt.Transform.LocalScale = Vector3.Zero;
            timerBack?.SetActive(true);
            timeoutTxt.Transform.DoScale(1f, 1f);
        }
    }

    private void EnableJoystick()
    {
        joystick?.SceneObject.SetActive(true);
        if (joystickVisual != null)
        {
            joystickVisual.LocalScale = Vector3.Zero;
            joystickVisual.DoScale(1f, 1f);
        }
    }

    private static SceneObject? TakeCone(Transform carrier)
    {
        if (!PoolingManager.IsInstanceValid())
        {
            return null;
        }

        var cone = PoolingManager.Instance!.GetObject(ePrefabPool.FOVHideNSeek, carrier, carrier.Position, Vector3.One, carrier.Rotation);
        if (cone == null)
        {
            return null;
        }

        cone.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        cone.Transform.LocalRotation = Quaternion.Identity;
        return cone.SceneObject;
    }

    /// <summary>Moves a character's emoji up by <paramref name="up"/> world units once its model has grown to the scale.</summary>
    private static void RaiseEmoji(Transform? emoji, float up, float modelScale)
    {
        if (emoji == null)
        {
            return;
        }

        var local = emoji.LocalPosition;
        emoji.LocalPosition = new Vector3(local.X, (local.Y + up) / modelScale, local.Z);
        emoji.LocalScale = new Vector3(1.5f);
    }

    private static void Face(Transform t, Vector3 point)
    {
        var d = point - t.Position;
        d.Y = 0f;
        if (d.LengthSquared() > 1e-6f)
        {
            t.Rotation = Rotation.LookRotation(Vector3.Normalize(d));
        }
    }

    private static void SetCamera(CameraHideNSeek.STATECAM state)
    {
        if (CameraHideNSeek.Instance is { } cam)
        {
            cam.statecam = state;
        }
    }

    private SceneObject? InstantiateMap(string? name)
    {
        var template = string.IsNullOrEmpty(name) ? null : Resources.Load<ObjectTemplate>(name);
        if (template == null)
        {
            Log.Warning($"Hide and seek: no map \"{name}\"; the first map stands in");
            template = Resources.Load<ObjectTemplate>(DefaultMap);
        }

        return template?.Instantiate();
    }

    public const string DefaultMap = "HideNSeekMap_1";

    private static HideNSeekLevelInfo ReadLevel()
    {
        if (!GameConfig.IsInstanceValid() || !GameData.IsInstanceValid())
        {
            Log.Warning("Hide and seek: no configuration or player record; the first level's values stand in");
            return new HideNSeekLevelInfo { hideTime = 10, seekTime = 40, mapObj = DefaultMap };
        }

        return GameConfig.Instance!.hideNSeekLevel.GetLevelInfo(GameData.Instance!.LevelHideNSeek);
    }
}
