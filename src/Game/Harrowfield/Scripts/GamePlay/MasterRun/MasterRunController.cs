using System.Collections;
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Platform;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Harrowfield;

/// <summary>
/// The master run: a squad of armed runners walks a course of trap, boost and finish segments built at random from
/// the level table, shoots what stands in front of it, takes gate bonuses and wins on touching the weapon at the
/// end; it loses when the last runner dies. The pre-battle screen opens first and starts the round when it closes.
/// No revive is offered.
/// </summary>
public sealed class MasterRunController : GameController
{
    /// <summary>Length of one course segment along the course.</summary>
    public const float SegmentLength = 12.38f;

    /// <summary>Seconds of the intro before the squad sets off.</summary>
    public const float IntroSeconds = 1.5f;

    public SquadController? squadController;
    public List<MainCharacterMasterRun> teamMembers = [];
    public Transform? teamMainChar;
    public SceneObject? currentMap;
    public SceneObject? _currentSegment;
    public SceneObject? _currentStartSegment;
    public SceneObject? _currentEndSegment;
    public CameraMasterRun? masterCamera;
    /// <summary>The squad's rate as chosen before the round, in shots a second.</summary>
    public float _fireRate = 0.3f;
    public float _damage = 30f;
    public float _range = 1f;

    /// <summary>The level's course as it was built: centre segments by kind, then the finish segments.</summary>
    public List<SceneObject> CentreSegments { get; } = [];

    public List<SceneObject> FinishSegments { get; } = [];

    public EndWeapon? Goal { get; private set; }

    /// <summary>The course row used (a row that would build no course is replaced by a sound one).</summary>
    public MasterRunLevelInfo LevelInfo { get; private set; }

    /// <summary>The round was loaded as the campaign's trial of the current level.</summary>
    public bool PlayedAsCampaign { get; private set; }

    public static MasterRunController? MasterRunInstance => SceneLookup<MasterRunController>.Find();

    /// <summary>A row that builds a course: at least one centre and one finish segment, each with templates.</summary>
    public static MasterRunLevelInfo SoundRow { get; } = new()
    {
        rangeLevel = new IntPair(0, int.MaxValue),
        startSegment = "MasterRunSegment_Start",
        segmentTrapNumber = new IntPair(1, 2),
        centerTrapSegments = ["MasterRunSegment_Saw"],
        segmentBoostNumber = new IntPair(2, 3),
        centerBoostSegments = ["MasterRunSegment_GateDamage", "MasterRunSegment_GateFireRate", "MasterRunSegment_GateRange"],
        segmentFinishNumber = new IntPair(3, 4),
        finishSegment = "MasterRunSegment_Finish",
    };

    protected override void OnRoundStateChanged(Game_STATE state)
    {
        if (state == Game_STATE.Lose)
        {
            AudioManager.Instance?.Shot(eSoundName.Ingame_lose);
        }
    }

    protected override void Awake()
    {
        currentMode = AllScenes.GunMaster_Mode;
        base.Awake();
    }

    public override void InitGame()
    {
        base.InitGame();
        PlayedAsCampaign = GameData.IsInstanceValid() && LobbyController.CampaignMode(GameData.Instance!.CurrentLevel) == AllScenes.GunMaster_Mode;
        SpawnMap();
        if (mainCharStartTransform != null)
        {
            AddTeamMember(mainCharStartTransform);
        }
    }

    protected override void Start()
    {
        // The mode camera of this scene (the base's registered camera may be one of an earlier run of the engine).
        masterCamera = SceneLookup<CameraMasterRun>.Find();
        if (masterCamera != null && _currentEndSegment != null)
        {
            masterCamera.endSegment = _currentEndSegment.Transform;
        }

        CanvasManager.Instance?.Push(eUIName.PreBattle);
    }

    /// <summary>The loading screen's hand-over: only the music; the round starts when the pre-battle screen closes.</summary>
    public override void StartActionGame() => AudioManager.Instance?.PlayMusic(eMusicName.BGM_Sprintway, true);

    /// <summary>
    /// The pre-battle choice: every runner takes the weapon now, and half a second later the health bonus and the
    /// squad's rate, damage and range.
    /// </summary>
    public void SetWeaponsInfo(int id, float fireRate, float damage, float range, float hpBonus)
    {
        _fireRate = fireRate;
        _damage = damage;
        _range = range;
        var runners = teamMembers.ToList();
        foreach (var r in runners)
        {
            r.weaponID = id;
        }

        Tweens.DelayedCall(0.5f, () =>
        {
            foreach (var r in runners)
            {
                if (!r.IsAlive() || r.isDie)
                {
                    continue;
                }

                if (r.healthBarSlider is { } bar)
                {
                    bar.maxHealthBar += hpBonus;
                    bar.valueHealthBar += hpBonus;
                    r._hp = bar.valueHealthBar;
                }

                r.SetWeaponsInfo(_fireRate, _damage, _range);
            }
        });
    }

    /// <summary>The round begins: the base start (play count, "level_start", pause button), then the intro.</summary>
    public void StartGame()
    {
        base.StartActionGame();
        StartRoutine(IEcountdown());
    }

    public IEnumerator IEcountdown()
    {
        pauseBtn?.SceneObject.SetActive(false);
        game_STATE = Game_STATE.Normal;
        if (masterCamera != null)
        {
            masterCamera.statecam = CameraMasterRun.STATECAM.Normal;
        }

        yield return new WaitSeconds(IntroSeconds);
        if (masterCamera != null)
        {
            masterCamera.statecam = CameraMasterRun.STATECAM.ViewMainChar;
        }

        game_STATE = Game_STATE.StartGame;
        pauseBtn?.SceneObject.SetActive(GameConfig.ShowPauseButton);
    }

    public override void CloseTutorialBtn()
    {
        base.CloseTutorialBtn();
        StartRoutine(IEcountdown());
    }

    /// <summary>Adds <paramref name="count"/> runners at the squad's object; nothing for zero or less.</summary>
    public void AddTeamMember(int count)
    {
        if (teamMainChar == null)
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            AddTeamMember(teamMainChar);
        }
    }

    public void AddTeamMember(Transform at)
    {
        if (!PoolingManager.IsInstanceValid() || teamMainChar == null)
        {
            return;
        }

        if (PoolingManager.Instance!.GetObject(ePrefabPool.MainCharMasterRun, teamMainChar, at.Position, Vector3.One, at.Rotation) is not { } pooled
            || pooled.SceneObject.GetComponent<MainCharacterMasterRun>() is not { } runner)
        {
            Log.Warning("Master run: no runner could be taken from the pool");
            return;
        }

        teamMembers.Add(runner);
        currentMainChar = runner.SceneObject;
        player ??= runner;
        runner.InitInfo();
        runner.SetWeaponsInfo(_fireRate, _damage, _range);
    }

    /// <summary>A gate's bonus: its text floats up over the squad, then the squad takes it.</summary>
    public void AddBonus(Bonus bonus, Color color)
    {
        ShowText(BonusUtils.GetPrefixBonusString(bonus) + " " + BonusUtils.GetTypeBonusString(bonus), color);
        if (bonus.typeBonus == BonusUtils.TypeBonus.TEAMATE)
        {
            AddTeamMember((int)BonusUtils.GetRunnersAmountToAdd(teamMembers.Count, bonus));
            return;
        }

        // A Subtract HP bonus can kill runners, which leave the list: walk a copy.
        foreach (var r in teamMembers.ToArray())
        {
            r.AddBooster(bonus.value, bonus.prefixBonus, bonus.typeBonus);
        }
    }

    public void ShowText(string text, Color color)
    {
        if (!PoolingManager.IsInstanceValid() || squadController == null)
        {
            return;
        }

        var squad = squadController.Transform;
        if (PoolingManager.Instance!.GetObject(ePrefabPool.TextFX, squad, squad.Position + (Vector3.UnitY * 4f), new Vector3(0.8f), Quaternion.Identity) is not { } fx)
        {
            return;
        }

        var t = fx.Transform;
        t.LocalScale = new Vector3(0.8f);
        if (fx.SceneObject.GetComponentInChildren<Text>(true) is { } label)
        {
            label.Content = text;
            label.Color = color;
        }

        if (Camera.Main is { } cam)
        {
            t.Rotation = Engine.Mathematics.Rotation.LookRotation(cam.Transform.Forward);
        }

        t.DoKill();
        t.DoLocalMoveZ(2f, 1f).SetEase(Ease.Linear);
        t.DoLocalMoveY(2f, 1f).OnComplete(() => fx.Disable());
    }

    /// <summary>A runner fell: it stays where it fell; with the last one gone the round is lost.</summary>
    public void RemoveTeamMember(MainCharacterMasterRun runner)
    {
        runner.Transform.SetParent(null, worldPositionStays: true);
        AudioManager.Instance?.Shot(eSoundName.Ingame_Run_member_down_sfx);
        AudioManager.Instance?.Shot(eSoundName.RLGLCharacterDead);
        teamMembers.Remove(runner);
        if (teamMembers.Count == 0 && !_isEndGame)
        {
            game_STATE = Game_STATE.Lose;
            if (squadController != null)
            {
                squadController.Enabled = false;
            }
        }
    }

    /// <summary>A runner reached the goal weapon.</summary>
    public new void Win()
    {
        if (_isEndGame)
        {
            return;
        }

        StartRoutine(AniWin(0.3f));
    }

    private IEnumerator AniWin(float delay)
    {
        squadController?.DisableControl();
        foreach (var r in teamMembers.ToArray())
        {
            r.MoveToDance();
        }

        yield return new WaitSeconds(delay);
        game_STATE = Game_STATE.Victory;
        if (masterCamera != null)
        {
            masterCamera.statecam = CameraMasterRun.STATECAM.ViewEndGame;
        }
    }

    /// <summary>
    /// The win screen's step: the next master-run level; when the run was the campaign's trial, the campaign
    /// moves on too, as it does after every other trial.
    /// </summary>
    public override void BtnNextGame()
    {
        if (GameData.Instance is not { } data)
        {
            return;
        }

        data.LevelGunMaster++;
        if (PlayedAsCampaign)
        {
            data.CurrentLevel++;
        }
    }

    /// <summary>The level's course row; one that would build no course is refused for a sound row.</summary>
    public static MasterRunLevelInfo ReadLevel(int level)
    {
        var table = GameConfig.IsInstanceValid() ? GameConfig.Instance!.runLevel : null;
        if (table == null || table.masterRunLevelInfos.Length == 0)
        {
            Log.Warning("Master run: no course table; a built-in course is used");
            return SoundRow;
        }

        var row = table.GetMasterRunLevelInfo(level);
        if (Problem(row) is { } problem)
        {
            Log.Warning($"Master run: the course of level {level} {problem}; a built-in course is used");
            return SoundRow;
        }

        return row;
    }

    /// <summary>Why a row cannot build a course, or null when it can.</summary>
    public static string? Problem(MasterRunLevelInfo row)
    {
        if (Template(row.startSegment) == null)
        {
            return $"has no start segment \"{row.startSegment}\"";
        }

        if (Template(row.finishSegment) == null)
        {
            return $"has no finish segment \"{row.finishSegment}\"";
        }

        // A draw in [x, y) gives x when y is not above x, so x is the fewest segments a row can give.
        if (row.segmentFinishNumber.x < 1)
        {
            return $"may draw no finish segment ({row.segmentFinishNumber.x}..{row.segmentFinishNumber.y})";
        }

        if (row.segmentTrapNumber.x < 0 || row.segmentBoostNumber.x < 0 || row.segmentTrapNumber.x + row.segmentBoostNumber.x < 1)
        {
            return $"may draw no centre segment (traps {row.segmentTrapNumber.x}..{row.segmentTrapNumber.y}, boosts {row.segmentBoostNumber.x}..{row.segmentBoostNumber.y})";
        }

        // Trap and boost segments alternate, so both lists are drawn from.
        if (!Usable(row.centerTrapSegments) || !Usable(row.centerBoostSegments))
        {
            return "names a missing centre segment or has an empty list";
        }

        return null;
    }

    private static bool Usable(string[]? names) => names is { Length: > 0 } && names.All(n => Template(n) != null);

    private static ObjectTemplate? Template(string? name) =>
        string.IsNullOrEmpty(name) || !Resources.Exists(name) ? null : Resources.Load<ObjectTemplate>(name);

    /// <summary>Builds the course of the current master-run level along +z.</summary>
    public void SpawnMap()
    {
        var level = GameData.IsInstanceValid() ? GameData.Instance!.LevelGunMaster : 0;
        LevelInfo = ReadLevel(level);
        var info = LevelInfo;
        var table = GameConfig.IsInstanceValid() ? GameConfig.Instance!.runLevel : null;
        CentreSegments.Clear();
        FinishSegments.Clear();

        currentMap = Template(table?.mapObj)?.Instantiate() ?? new SceneObject("Map");
        currentMap.Transform.Position = new Vector3(0f, -0.7f, 0f);
        currentMap.Transform.Rotation = Quaternion.Identity;
        var map = currentMap.Transform;

        _currentStartSegment = Template(info.startSegment)!.Instantiate(map);
        _currentStartSegment.Transform.LocalPosition = Vector3.Zero;
        _currentStartSegment.Transform.LocalScale = new Vector3(1f, 1f, 2f);

        var trapN = GameRandom.Range(info.segmentTrapNumber.x, info.segmentTrapNumber.y);
        var boostN = GameRandom.Range(info.segmentBoostNumber.x, info.segmentBoostNumber.y);
        var shift = trapN < boostN ? 1 : 0;
        for (var i = 0; i < trapN + boostN; i++)
        {
            var list = (i + shift) % 2 == 0 ? info.centerTrapSegments : info.centerBoostSegments;
            var template = Template(list[GameRandom.Range(0, list.Length)])!;
            _currentSegment = template.Instantiate(map);
            _currentSegment.Transform.LocalPosition = new Vector3(0f, 0f, SegmentLength * (i + 1));
            CentreSegments.Add(_currentSegment);
        }

        var lastCentre = _currentSegment?.Transform.LocalPosition ?? Vector3.Zero;
        var finishCount = GameRandom.Range(info.segmentFinishNumber.x, info.segmentFinishNumber.y);
        var health = (50 * level) + 100;
        var finish = Template(info.finishSegment)!;
        for (var j = 1; j <= finishCount; j++)
        {
            var segment = finish.Instantiate(map);
            _currentEndSegment = segment;
            var money = (int)MathF.Ceiling(j / (finishCount * 0.25f));
            var last = segment.GetComponent<SegmentFinish>()?.SpawnTraps(health, 0.2f, money) ?? health;
            segment.Transform.LocalPosition = lastCentre + (Vector3.UnitZ * SegmentLength * j);
            health = (int)(last * 1.2f);
            FinishSegments.Add(segment);
        }

        var p = (FinishSegments.Count > 0 ? FinishSegments[^1] : _currentSegment ?? _currentStartSegment).Transform.Position;
        _currentEndSegment = Template(info.startSegment)!.Instantiate(map);
        _currentEndSegment.Transform.Position = p + (Vector3.UnitZ * SegmentLength * 2f);
        _currentEndSegment.Name = "EndSegment";
        var end = _currentEndSegment.GetOrAddComponent<EndSegment>();
        end.ground2 ??= _currentEndSegment.Transform;

        if (Template(table?.endWeapon) is { } goal)
        {
            var o = goal.Instantiate();
            o.Transform.Position = p + (Vector3.UnitZ * 46f);
            o.Transform.Rotation = Quaternion.Identity;
            Goal = o.GetComponent<EndWeapon>();
            Goal?.SpawnWeapon(level + 1);
        }
        else
        {
            Log.Warning($"Master run: no goal template \"{table?.endWeapon}\"; the course has no end weapon");
        }
    }
}
