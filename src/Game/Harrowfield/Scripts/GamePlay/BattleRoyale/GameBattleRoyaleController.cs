using System.Collections;
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Platform;
using Engine.Rendering;
using Engine.Routines;
using Engine.Physics;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Harrowfield;

/// <summary>
/// The battle royale round: the player and the AI fighters start on a ring around the arena's centre, pickups lie
/// on an inner ring, and a round clock counts down while the zone wall is raised at 01:10 and shrinks at 01:00 and
/// 00:30. The player fighter ends the round: it wins once no other living fighter is within 50 units, loses by
/// dying, and dies when the clock runs out. No revive is offered.
/// </summary>
public sealed class GameBattleRoyaleController : GameController
{
    public const float FighterRing = 32f;
    public const float WeaponRing = 23f;
    public const float ShrinkSeconds = 5f;
    public static readonly Vector3 ZoneStartScale = new(5f, 0.01f, 5f);
    public static readonly Vector3 ZoneFirstScale = new(2.5f, 0.01f, 2.5f);
    public static readonly Vector3 ZoneSecondScale = new(1.5f, 0.01f, 1.5f);
    public static readonly Color ZoneFlashColor = new(0f, 1f, 0x59 / 255f, 1f);

    public List<Vector3> listSpawnChar = [];
    public List<Vector3> listSpawnWeapons = [];
    public Joystick? joystick;
    /// <summary>The stick's drawn root, grown in when play starts.</summary>
    public Transform? joystickVisual;
    public Camera? miniCamera;
    public int totalPlayer = 16;
    public int totalWeapons = 8;
    /// <summary>The count of fighters still standing (the player included).</summary>
    public Text? aliveTxt;
    public List<PlayerAIbattleRoyale> listPlayerAI = [];

    private int shownAlive;
    private string? shownAliveText;

    // The last look at whether the fighters are all the world holds on some layers, and the world's count then.
    private readonly List<Collider> onLayers = [];
    private PhysicsSystem? lookedIn;
    private int lookedMask;
    private int lookedVersion;
    private bool lookedAlone;

    /// <summary>The colliders on the fighters' objects and below them, as spawned (see <see cref="FightersAlone"/>).</summary>
    public List<Collider> Fighters { get; } = [];
    public SceneObject? zoneObj;
    /// <summary>The arena templates by name (the level record names one).</summary>
    public List<ObjectTemplate> mapTemplates = [];

    public static GameBattleRoyaleController? GameBattleRoyaleInstance => SceneLookup<GameBattleRoyaleController>.Find();

    public BattleRoyaleLevelInfo LevelInfo { get; private set; }

    public MainCharacterBattleRoyale? Player { get; private set; }

    /// <summary>The arena built for this round.</summary>
    public SceneObject? Map { get; private set; }

    /// <summary>The slot the player was drawn into.</summary>
    public int PlayerSlot { get; private set; }

    /// <summary>The weapon ids laid out on the pickup ring, slot by slot.</summary>
    public List<int> LaidOutIds { get; } = [];

    /// <summary>Zone colour flashes so far.</summary>
    public int Flashes { get; private set; }

    /// <summary>Zone shrinks started so far.</summary>
    public int Shrinks { get; private set; }

    /// <summary>Fighters standing, the player included.</summary>
    public int AliveCount
    {
        get
        {
            var alive = Player is { isDie: false } ? 1 : 0;
            foreach (var a in listPlayerAI)
            {
                alive += a.isDie ? 0 : 1;
            }

            return alive;
        }
    }

    protected override bool ResumeWaitsForCountdown => true;

    protected override void OnRoundStateChanged(Game_STATE state)
    {
        switch (state)
        {
            case Game_STATE.Victory:
                joystick?.SceneObject.SetActive(false);
                HideClock();
                break;
            case Game_STATE.Lose:
                HideClock();
                break;
        }
    }

    protected override void Awake()
    {
        currentMode = AllScenes.BattleRoyale_Mode;
        base.Awake();
    }

    protected override void Update()
    {
        if (aliveTxt != null)
        {
            var alive = AliveCount;
            if (alive != shownAlive || shownAliveText == null)
            {
                shownAlive = alive;
                shownAliveText = alive.ToString();
            }

            aliveTxt.Content = shownAliveText;
        }
    }

    /// <summary>
    /// The round's fighter colliders, when nothing else in the physics world stands on the given layers: then a check
    /// may go through them in place of an overlap of the world (the AI's sight, the player's win check). Null when
    /// some other collider has joined those layers since the fighters were spawned: ask the world. The world is looked
    /// through again only once a collider has joined or left it or an object has changed its layer.
    /// </summary>
    public List<Collider>? FightersAlone(int layerMask)
    {
        var physics = PhysicsSystem.ForCurrentLoop();
        if (physics == null)
        {
            return null;
        }

        var version = physics.LayerMembershipVersion;
        if (physics != lookedIn || layerMask != lookedMask || version != lookedVersion)
        {
            physics.CollidersOnLayers(layerMask, onLayers);
            lookedAlone = true;
            foreach (var c in onLayers)
            {
                lookedAlone &= Fighters.Contains(c);
            }

            (lookedIn, lookedMask, lookedVersion) = (physics, layerMask, version);
            onLayers.Clear();
        }

        return lookedAlone ? Fighters : null;
    }

    /// <summary>Point i of n on a ring: centre + (cos(2πi/n) r, height, sin(2πi/n) r).</summary>
    public static List<Vector3> GeneratePoints(float radius, int count, float height, Vector3 centre)
    {
        var points = new List<Vector3>(count);
        for (var i = 0; i < count; i++)
        {
            var a = 2f * MathF.PI * i / count;
            points.Add(centre + new Vector3(MathF.Cos(a) * radius, height, MathF.Sin(a) * radius));
        }

        return points;
    }

    public override void InitGame()
    {
        base.InitGame();
        LevelInfo = ReadLevel();
        var centre = Transform.Position;
        listSpawnChar = GeneratePoints(FighterRing, totalPlayer, 0f, centre);
        listSpawnWeapons = GeneratePoints(WeaponRing, totalWeapons, 0f, centre);
        Map = InstantiateMap(LevelInfo.mapObj);
        joystick?.SceneObject.SetActive(false);
        if (joystickVisual != null)
        {
            joystickVisual.LocalScale = Vector3.Zero;
        }

        SpawnFighters(centre);
        SpawnPickups();
    }

    private void SpawnFighters(Vector3 centre)
    {
        PlayerSlot = GameRandom.Range(0, totalPlayer);
        listPlayerAI.Clear();
        Fighters.Clear();
        lookedIn = null;
        for (var i = 0; i < totalPlayer; i++)
        {
            var template = i == PlayerSlot ? mainCharPrefab : playerAIprefab;
            if (template == null)
            {
                Log.Warning($"Battle royale: no template for slot {i}; the slot stays empty");
                continue;
            }

            var o = template.Instantiate();
            Fighters.AddRange(o.GetComponentsInChildren<Collider>(true));
            o.Transform.Position = listSpawnChar[i];
            o.Transform.Rotation = Quaternion.Identity;
            var face = centre - listSpawnChar[i];
            face.Y = 0f;
            if (i == PlayerSlot)
            {
                currentMainChar = o;
                Player = o.GetComponent<MainCharacterBattleRoyale>();
                player = Player;
                if (Player != null)
                {
                    Player.InitInfo();
                    Player.IsAI = false;
                    Player.joystick = joystick;
                }

                FaceTowards(o.Transform, face);
                if (CameraBattleRoyale.Instance is { } cam)
                {
                    cam.statecam = CameraBattleRoyale.STATECAM.ViewMainChar;
                }
            }
            else
            {
                o.Name += i;
                if (o.GetComponent<PlayerAIbattleRoyale>() is { } ai)
                {
                    ai.InitInfo();
                    ai.IsAI = true;
                    FaceTowards(o.Transform, face);
                    listPlayerAI.Add(ai);
                }
            }
        }
    }

    /// <summary>Ids 1 .. N-1 once each while they last, then random repeats; id 0 (the starting knife) never.</summary>
    private void SpawnPickups()
    {
        LaidOutIds.Clear();
        var count = GameConfig.IsInstanceValid() ? GameConfig.Instance!.weaponsBattleRoyale.listWeaponsInfo.Count : 0;
        if (count < 2)
        {
            Log.Warning("Battle royale: the weapon table has no pickups; none are laid out");
            return;
        }

        var candidates = Enumerable.Range(1, count - 1).ToList();
        for (var j = 0; j < totalWeapons; j++)
        {
            if (candidates.Count > 0)
            {
                var k = GameRandom.Range(0, candidates.Count);
                LaidOutIds.Add(candidates[k]);
                candidates.RemoveAt(k);
            }
            else
            {
                LaidOutIds.Add(GameRandom.Range(1, count));
            }
        }

        for (var j = 0; j < totalWeapons && j < listSpawnWeapons.Count; j++)
        {
            SpawnPickup(LaidOutIds[j], listSpawnWeapons[j]);
        }
    }

    /// <summary>Takes the pickup of a weapon id from the pool at a point (scale 1, no rotation).</summary>
    public static BasePooling? SpawnPickup(int id, Vector3 position)
    {
        if (!GameConfig.IsInstanceValid() || !PoolingManager.IsInstanceValid())
        {
            return null;
        }

        var rows = GameConfig.Instance!.weaponsBattleRoyale.listWeaponsInfo;
        if (id < 0 || id >= rows.Count)
        {
            Log.Warning($"Battle royale: no weapon row {id}; no pickup is dropped");
            return null;
        }

        return PoolingManager.Instance!.GetObject(rows[id].poolWeapons, null, position, Vector3.One, Quaternion.Identity);
    }

    public override void StartActionGame()
    {
        base.StartActionGame();
        AudioManager.Instance?.PlayMusic(eMusicName.BGM_Battleroyale);
    }

    public override IEnumerator IEAnimationTutorial()
    {
        miniCamera?.SceneObject.SetActive(false);
        yield return WaitForLiveScene();
        timeout = LevelInfo.totalTime;
        ShownTimeOut();
        countdownStartTxt?.SceneObject.SetActive(false);
        timeoutTxt?.SceneObject.SetActive(false);
        ChangeState(Game_STATE.Normal);
        yield return new WaitSeconds(0.5f);

        ChangeState(Game_STATE.Ready);
        tutorial?.SetActive(true);
        yield return CountdownStart();

        if (joystick != null)
        {
            joystick.SceneObject.SetActive(true);
        }

        joystickVisual?.DoScale(1f, 1f);
        countdownStartTxt?.SceneObject.SetActive(false);
        timeoutTxt?.SceneObject.SetActive(true);
        CloseTutorialBtn();
        miniCamera?.SceneObject.SetActive(true);
        ChangeState(Game_STATE.StartGame);

        // The tutorial close stops this controller's routines, so the clock runs as a routine of its own.
        StartRoutine(CountdownTime());
    }

    public override void CloseTutorialBtn()
    {
        base.CloseTutorialBtn();
        tutorial?.SetActive(false);
    }

    /// <summary>The round clock: one step now, then one a second; it stands still while play is held.</summary>
    public IEnumerator CountdownTime() => RunRoundClock(TimeoutHandle, ClockRanOut);

    /// <summary>The clock has run out: a player that has not won dies.</summary>
    private void ClockRanOut()
    {
        timeout = 0;
        ShownTimeOut();
        if (Player != null && !Player.isVictory)
        {
            Player.IsDie = true;
        }
    }

    /// <summary>One step of the zone's timeline for the current clock value.</summary>
    public void TimeoutHandle()
    {
        if (Player == null || Player.isDie || Player.isVictory)
        {
            return;
        }

        switch (timeout)
        {
            case 70:
                SpawnZone();
                ColorFlash();
                break;
            case >= 61 and <= 65:
            case >= 31 and <= 35:
            case >= 1 and <= 5:
                BlinkWithAlarm();
                break;
            case 60:
                ZoomZone(ZoneFirstScale);
                BlinkWithAlarm();
                break;
            case 40:
                ColorFlash();
                break;
            case 30:
                ZoomZone(ZoneSecondScale);
                BlinkWithAlarm();
                break;
        }

        ShownTimeOut();
    }

    private void SpawnZone()
    {
        if (PoolingManager.IsInstanceValid()
            && PoolingManager.Instance!.GetObject(ePrefabPool.ZoneBattleRoyale, null, Transform.Position + Vector3.UnitY, ZoneStartScale, Quaternion.Identity) is { } zone)
        {
            zoneObj = zone.SceneObject;
            zoneObj.Transform.LocalScale = ZoneStartScale;
        }
        else
        {
            Log.Warning("Battle royale: the zone wall could not be taken from the pool");
        }
    }

    /// <summary>The alarm sounds and the clock blinks.</summary>
    public void BlinkWithAlarm()
    {
        AudioManager.Instance?.Shot(eSoundName.Ingame_Battleroyale_Alarm_warning);
        StartBlinking();
    }

    /// <summary>The zone's colour flashes green ten times, then eases back.</summary>
    public void ColorFlash()
    {
        Flashes++;
        if (zoneObj?.GetComponent<ZoneBattleRoyale>() is not { } zone || zone.zoneRenderer?.Material is not { } material)
        {
            return;
        }

        var rest = material.Color;
        material.DoColor(ZoneFlashColor, 0.1f)
            .SetLoops(10, LoopType.Yoyo)
            .OnComplete(() => material.DoColor(rest, 0.4f));
    }

    /// <summary>Warns every living fighter, shrinks the zone over 5 s, then rebuilds the navigation and lifts the warning.</summary>
    public void ZoomZone(Vector3 scale)
    {
        Shrinks++;
        SetWarning(true);
        if (zoneObj == null)
        {
            SetWarning(false);
            return;
        }

        zoneObj.Transform.DoScale(scale, ShrinkSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            NavMeshBaker.Instance?.RebuildNavMesh();
            SetWarning(false);
        });
    }

    private void SetWarning(bool on)
    {
        if (Player != null)
        {
            Player.Warning = on;
        }

        foreach (var ai in listPlayerAI)
        {
            if (!ai.isDie)
            {
                ai.Warning = on;
            }
        }
    }

    public override void Replay()
    {
        joystick?.SceneObject.SetActive(false);
        base.Replay();
    }

    public override void BtnNextGame() => RaiseLevels(config => config.battleRoyaleLevel.battleRoyaleLevelInfos.Length);

    private void HideClock()
    {
        countdownStartTxt?.SceneObject.SetActive(false);
        timeoutTxt?.SceneObject.SetActive(false);
    }

    private static void FaceTowards(Transform t, Vector3 direction)
    {
        if (direction.LengthSquared() > 1e-8f)
        {
            t.Rotation = Engine.Mathematics.Rotation.LookRotation(Vector3.Normalize(direction));
        }
    }

    private SceneObject? InstantiateMap(string? name)
    {
        var template = mapTemplates.FirstOrDefault(t => t.Name == name) ?? (string.IsNullOrEmpty(name) ? null : Resources.Load<ObjectTemplate>(name));
        if (template == null && mapTemplates.Count > 0)
        {
            Log.Warning($"Battle royale: no arena \"{name}\"; the first arena stands in");
            template = mapTemplates[0];
        }

        return template?.Instantiate();
    }

    private static BattleRoyaleLevelInfo ReadLevel()
    {
        if (!GameConfig.IsInstanceValid() || !GameData.IsInstanceValid())
        {
            Log.Warning("Battle royale: no configuration or player record; the first level's values stand in");
            return new BattleRoyaleLevelInfo { totalTime = 120, mapObj = "BattleRoyaleMap_1" };
        }

        return GameConfig.Instance!.battleRoyaleLevel.GetLevelInfo(GameData.Instance!.LevelBattleRoyale);
    }
}
