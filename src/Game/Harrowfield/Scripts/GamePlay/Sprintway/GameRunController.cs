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

namespace Harrowfield;

/// <summary>
/// The Sprintway round. The course is built from the level's segments; the player's team starts with one runner,
/// pickups add runners and traps kill them (the round is lost when none is left). At the castle the team stops,
/// the defenders come out, both sides take their places and chase, and from 4 s into the fight a runner and a
/// defender fall together once a second: the team wins when it outnumbers the defenders. No clock, no revive.
/// </summary>
public sealed class GameRunController : GameController
{
    /// <summary>Length of one course segment.</summary>
    public const float SegmentLength = 6.19f;

    /// <summary>The map's place in the world: its segments' floors lie 0.7 above it, at height 0.</summary>
    public static readonly Vector3 MapPosition = new(0f, -0.7f, 0f);

    /// <summary>Uses of one centre template in a course, unless the level lists too few templates.</summary>
    public const int MaxTemplateUses = 2;

    /// <summary>Draws for one centre segment before the last one drawn is taken whatever its uses.</summary>
    public const int MaxTemplateDraws = 100;

    /// <summary>Candidate positions one ring fill tries at most.</summary>
    public const int MaxRingTries = 1000;

    /// <summary>Seconds from the start of the fight to the first fallen pair.</summary>
    public const float FightWait = 4f;

    /// <summary>Seconds from the regroup of the survivors to the victory.</summary>
    public const float DanceWait = 2f;

    /// <summary>The course and castle used when the level table names no usable template.</summary>
    public const string DefaultStartSegment = "RunSegment_Start";
    public const string DefaultEndSegment = "RunSegment_Castle";

    private Routine? _fight;
    private Game_STATE? outcome;

    public List<MainCharacterSprintway> teamMembers = [];
    public Transform? teamMainChar;
    public List<PlayerAIsprintway> listPlayerAI = [];
    public SceneObject? currentMap;
    public SceneObject? _currentSegment;
    public SceneObject? _currentStartSegment;
    public SceneObject? _currentEndSegment;
    public bool _isStopMove;
    public float _minDis;
    public CameraRun? _cameraRun;
    public List<Vector3> playerAIstartPoints = [];
    public List<Vector3> playerAIMovePoints = [];
    public List<Vector3> teamMainCharPoints = [];
    public int totalSegments = 10;
    public int totalPlayerAI;

    /// <summary>The scene's round controller.</summary>
    public static GameRunController? GameRunInstance => SceneLookup<GameRunController>.Find();

    /// <summary>The level row of this course (read when the course is built; the castle reads its defenders from it).</summary>
    public RunLevelInfo LevelInfo { get; set; }

    /// <summary>The centre templates of this course, in course order.</summary>
    public List<string> SegmentNames { get; } = [];

    /// <summary>Pairs fallen so far in the castle fight.</summary>
    public int FallenPairs { get; private set; }

    /// <summary>The run's own part of a state change: the loss sound when the round ends lost.</summary>
    protected override void OnRoundStateChanged(Game_STATE state)
    {
        if (outcome != null || state is not (Game_STATE.Victory or Game_STATE.Lose))
        {
            return;
        }

        outcome = state;
        if (state == Game_STATE.Lose)
        {
            AudioManager.Instance?.Shot(eSoundName.Ingame_lose);
        }
    }

    protected override void Awake()
    {
        currentMode = AllScenes.Sprintway_Mode;
        SprintwayLayers.IgnoreFighterCollisions(true);
        base.Awake();
    }

    protected override void Start() => _cameraRun = CameraBase.Instance as CameraRun;

    protected override void OnDestroy()
    {
        _fight?.Stop();
        SprintwayLayers.IgnoreFighterCollisions(false);
        base.OnDestroy();
    }

    public override void InitGame()
    {
        base.InitGame();
        SpawnMap();
        if (mainCharStartTransform != null)
        {
            AddTeamMember(mainCharStartTransform);
        }
        else
        {
            Log.Warning("Sprintway: no start point; the team has no first runner");
        }
    }

    public override void StartActionGame()
    {
        base.StartActionGame();
        AudioManager.Instance?.PlayMusic(eMusicName.BGM_Sprintway);

        // The intro is what starts play: a scene without a hint panel runs it all the same.
        if (tutorial == null)
        {
            StartRoutine(IEAnimationTutorial());
        }
    }

    public override IEnumerator IEAnimationTutorial()
    {
        yield return WaitForLiveScene();
        game_STATE = Game_STATE.Normal;
        SetCamera(CameraRun.STATECAM.Normal);
        tutorial?.SetActive(true);
        CloseTutorialAfter(2.75f);
        yield return new WaitSeconds(1.5f);

        SetCamera(CameraRun.STATECAM.ViewMainChar);
        game_STATE = Game_STATE.StartGame;
    }

    /// <summary>After a win: the campaign level rises, the run level too until the table's last row.</summary>
    public override void BtnNextGame() => RaiseLevels(config => config.runLevel.runLevelInfos.Length);

    public void UpdateLockMoveLeft(bool isLock)
    {
    }

    public void UpdateLockMoveRight(bool isLock)
    {
    }

    /// <summary>The course: the map, the start piece, the centre segments drawn from the level's templates, the castle piece.</summary>
    public void SpawnMap()
    {
        LevelInfo = ReadLevel();
        var mapName = GameConfig.IsInstanceValid() ? GameConfig.Instance!.runLevel.mapObj : string.Empty;
        currentMap = Load(mapName, "map")?.Instantiate() ?? new SceneObject("RunMap");
        currentMap.Transform.Position = MapPosition;
        currentMap.Transform.Rotation = Quaternion.Identity;
        var map = currentMap.Transform;

        _currentStartSegment = Place(Load(LevelInfo.startSegment, "start piece") ?? Load(DefaultStartSegment, "start piece"), map, 0f);
        _currentSegment = _currentStartSegment;
        GenerateMapSegments(map);
        var endZ = _currentSegment != null && _currentSegment != _currentStartSegment
            ? _currentSegment.Transform.LocalPosition.Z + SegmentLength
            : SegmentLength;
        _currentEndSegment = Place(Load(LevelInfo.endSegment, "castle piece") ?? Load(DefaultEndSegment, "castle piece"), map, endZ);
        if (_currentEndSegment == null)
        {
            Log.Error("Sprintway: the course has no castle piece; the run cannot end at a castle");
        }
    }

    /// <summary>
    /// The centre segments: each draw takes a template used fewer than twice, drawing again up to 100 times in
    /// all and then taking the last one drawn.
    /// </summary>
    public void GenerateMapSegments(Transform map)
    {
        totalSegments = Math.Max(0, LevelInfo.segmentNumber);
        SegmentNames.Clear();
        var templates = LevelInfo.centerSegments ?? [];
        if (templates.Length == 0)
        {
            Log.Warning("Sprintway: the level lists no centre segments; the castle follows the start");
            return;
        }

        var uses = new int[templates.Length];
        for (var i = 0; i < totalSegments; i++)
        {
            var k = 0;
            for (var draw = 0; draw < MaxTemplateDraws; draw++)
            {
                k = GameRandom.Range(0, templates.Length);
                if (uses[k] < MaxTemplateUses)
                {
                    break;
                }
            }

            uses[k]++;
            SegmentNames.Add(templates[k]);
            var placed = Place(Load(templates[k], "segment"), map, SegmentLength * (i + 1));

            // A missing template leaves a gap of one segment; the rings still measure from the last one placed.
            _currentSegment = placed ?? _currentSegment;
        }
    }

    /// <summary>
    /// Fills <paramref name="list"/> with <paramref name="count"/> ground points at least <paramref name="minDist"/>
    /// apart on rings around the last centre segment, <paramref name="offset"/> ahead of it: eight directions a
    /// ring (nine tries), each ring <paramref name="minDist"/> wider, at most 1000 tries in all.
    /// </summary>
    public List<Vector3> GeneratePoints(int count, float minDist, float offset, List<Vector3> list)
    {
        if (list.Count == count)
        {
            return list;
        }

        var centre = _currentSegment != null ? _currentSegment.Transform.Position : (currentMap?.Transform.Position ?? Vector3.Zero);
        var origin = new Vector3(centre.X, 0f, centre.Z + offset);
        var b = 0f;
        var a = 0f;
        const float step = MathF.PI / 4f;
        const float full = 2f * MathF.PI;
        for (var tries = 0; tries < MaxRingTries && list.Count < count; tries++)
        {
            var candidate = new Vector3(origin.X + (b * MathF.Cos(a)), 0f, origin.Z + (b * MathF.Sin(a)));
            var free = true;
            foreach (var p in list)
            {
                if (Vector3.Distance(p, candidate) < minDist)
                {
                    free = false;
                    break;
                }
            }

            if (free)
            {
                list.Add(candidate);
            }

            a += step;
            if (a >= full)
            {
                a = 0f;
                b += minDist;
            }
        }

        if (list.Count < count)
        {
            Log.Warning($"Sprintway: a ring fill placed {list.Count} of {count} points");
        }

        return list;
    }

    /// <summary>One runner from the pool joins the team at <paramref name="at"/>.</summary>
    public void AddTeamMember(Transform at)
    {
        var runner = TakeRunner(at);
        if (runner == null)
        {
            Log.Warning("Sprintway: no runner could be made; the team does not grow");
            return;
        }

        runner.Transform.LocalScale = Vector3.One;
        currentMainChar = runner.SceneObject;
        player ??= runner;
        teamMembers.Add(runner);
        runner.InitInfo();
    }

    /// <summary>A runner is gone (a trap, or one half of a fallen pair); the last one gone loses the round.</summary>
    public void RemoveTeamMember(MainCharacterSprintway runner)
    {
        if (!teamMembers.Remove(runner))
        {
            return;
        }

        AudioManager.Instance?.Shot(eSoundName.Ingame_Run_member_down_sfx);
        AudioManager.Instance?.Shot(eSoundName.RLGLCharacterDead);
        if (teamMembers.Count == 0)
        {
            game_STATE = Game_STATE.Lose;
        }
    }

    /// <summary>A runner has sensed the castle: the whole team stops; the first time, the fight is set up.</summary>
    public void StopMoveTeamMember()
    {
        foreach (var runner in teamMembers)
        {
            runner.isCheckCastle = true;
            runner.IsIdle = true;
            runner.IsRunning = false;
            if (runner.rb != null)
            {
                runner.rb.Velocity = Vector3.Zero;
            }
        }

        if (_isStopMove)
        {
            return;
        }

        _isStopMove = true;
        SpawnAI();
        Tweens.DelayedCall(0.2f, () =>
        {
            if (this.IsAlive())
            {
                TeamMemberMoveToEnd();
                StartBattle();
            }
        });
    }

    /// <summary>The defenders come out in a tight ring in front of the castle, facing the team.</summary>
    public void SpawnAI()
    {
        totalPlayerAI = Math.Max(0, LevelInfo.totalPlayerAI);
        GeneratePoints(totalPlayerAI, 0.3f, 55f, playerAIstartPoints);
        listPlayerAI.Clear();
        if (playerAIprefab == null && totalPlayerAI > 0)
        {
            Log.Warning("Sprintway: no defender template; the castle has no defenders");
            return;
        }

        for (var i = 0; i < totalPlayerAI && i < playerAIstartPoints.Count; i++)
        {
            var o = playerAIprefab!.Instantiate();
            o.Transform.Position = playerAIstartPoints[i];
            o.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            o.Name += i;
            currentPlayerAI = o;
            if (o.GetComponent<PlayerAIsprintway>() is { } defender)
            {
                defender.InitInfo();
                defender.IsAI = true;
                listPlayerAI.Add(defender);
            }
        }
    }

    /// <summary>The runners run to their ring in front of the fighting ground and start chasing.</summary>
    public void TeamMemberMoveToEnd()
    {
        GeneratePoints(teamMembers.Count, 1.5f, 32f, teamMainCharPoints);
        for (var i = 0; i < teamMembers.Count && i < teamMainCharPoints.Count; i++)
        {
            var runner = teamMembers[i];
            var point = teamMainCharPoints[i];
            runner.Transform.SetParent(null, worldPositionStays: true);
            runner.IsRunning = true;
            runner.SetAnimatorSpeed(1.5f);
            var seconds = SprintwayChase.WalkTo(runner, point, 1f / 0.125f, face: true, () => { });
            Tweens.DelayedCall(MathF.Max(0f, seconds - 0.1f), () =>
            {
                if (runner.IsAlive())
                {
                    runner.IsIdle = true;
                    runner.IsRunning = false;
                    runner.CombatAI();
                    runner.SetAnimatorSpeed(1f);
                }
            });
        }
    }

    /// <summary>The defenders walk to their ring and the fight's count begins.</summary>
    public void StartBattle()
    {
        // Fewer defenders stand wider apart; a castle without defenders has no ring to space.
        var q = totalPlayerAI > 0 ? 20 / totalPlayerAI : 0;
        var minDist = q <= 0 ? 1f : MathF.Min(q, 1.5f);
        _minDis = minDist;
        GeneratePoints(listPlayerAI.Count, minDist, 35.5f, playerAIMovePoints);
        for (var i = 0; i < listPlayerAI.Count && i < playerAIMovePoints.Count; i++)
        {
            listPlayerAI[i].MoveTo(playerAIMovePoints[i]);
        }

        // The fight is not one of the round's own routines, which the hint's close stops: a castle reached before
        // the hint has closed still fights. It ends with the round.
        _fight = RoutineScheduler.Current.Start(IEkillObj());
    }

    /// <summary>
    /// The fight: 4 s after it starts a runner and a defender fall together once a second, from the last of each
    /// side. The side left standing regroups and dances; the team wins 2 s after its survivors regroup.
    /// </summary>
    public IEnumerator IEkillObj()
    {
        var defenders = listPlayerAI.Count;
        var runners = teamMembers.Count;
        SetCamera(CameraRun.STATECAM.ViewCombat);
        yield return new WaitSeconds(FightWait);

        var pairs = Math.Min(defenders, runners);
        for (var i = pairs - 1; i >= 0; i--)
        {
            KillHandle(i);
            yield return new WaitSeconds(i == 0 ? 0.2f : 1f);
        }

        if (defenders < runners)
        {
            teamMainCharPoints.Clear();
            var survivors = teamMembers.Count;
            var q = survivors > 0 ? 15 / survivors : 0;
            var minDist = q < 1 ? 1f : MathF.Min(q, 1.5f);
            GeneratePoints(survivors, minDist, 33f, teamMainCharPoints);
            for (var i = 0; i < teamMembers.Count && i < teamMainCharPoints.Count; i++)
            {
                teamMembers[i].MoveToDance(teamMainCharPoints[i]);
            }

            yield return new WaitSeconds(DanceWait);
            game_STATE = Game_STATE.Victory;
            SetCamera(CameraRun.STATECAM.ViewEndGame);
            yield break;
        }

        var left = listPlayerAI.Count;
        if (left > 0)
        {
            playerAIMovePoints.Clear();
            var minDist = left < 16 ? MathF.Min(15 / left, 1.5f) : 1f;
            GeneratePoints(left, minDist, 33f, playerAIMovePoints);
            for (var i = 0; i < listPlayerAI.Count && i < playerAIMovePoints.Count; i++)
            {
                listPlayerAI[i].MoveToDance(playerAIMovePoints[i]);
            }
        }

        SetCamera(CameraRun.STATECAM.ViewEndGame);
    }

    /// <summary>Pair <paramref name="i"/> falls: defender i and runner i, each with a splash of blood.</summary>
    public void KillHandle(int i)
    {
        if (i >= listPlayerAI.Count || i >= teamMembers.Count)
        {
            return;
        }

        var defender = listPlayerAI[i];
        var runner = teamMembers[i];
        Blood(defender.Transform.Position + (Vector3.UnitY * 1.5f));
        Blood(runner.Transform.Position + (Vector3.UnitY * 1.5f));
        defender.SceneObject.SetActive(false);
        runner.SceneObject.SetActive(false);
        listPlayerAI.Remove(defender);
        FallenPairs++;
        RemoveTeamMember(runner);
    }

    /// <summary>A splash of blood from the pool at a point, gone after 3 s.</summary>
    public static void Blood(Vector3 at)
    {
        if (PoolingManager.IsInstanceValid()
            && PoolingManager.Instance!.GetObject(ePrefabPool.BloodVFX, null, at, Vector3.One, Quaternion.Identity) is { } blood)
        {
            blood.Disable(3f);
        }
    }

    private MainCharacterSprintway? TakeRunner(Transform at)
    {
        if (PoolingManager.IsInstanceValid()
            && PoolingManager.Instance!.GetObject(ePrefabPool.MainCharSprintway, teamMainChar, at.Position, Vector3.One, at.Rotation) is { } pooled
            && pooled.GetComponent<MainCharacterSprintway>() is { } fromPool)
        {
            return fromPool;
        }

        if (mainCharPrefab == null)
        {
            return null;
        }

        var o = mainCharPrefab.Instantiate(teamMainChar);
        o.Transform.Position = at.Position;
        o.Transform.Rotation = at.Rotation;
        return o.GetComponent<MainCharacterSprintway>();
    }

    private void SetCamera(CameraRun.STATECAM state)
    {
        _cameraRun ??= CameraBase.Instance as CameraRun;
        if (_cameraRun != null)
        {
            _cameraRun.statecam = state;
        }
    }

    private static SceneObject? Place(ObjectTemplate? template, Transform map, float z)
    {
        if (template == null)
        {
            return null;
        }

        var o = template.Instantiate(map);
        o.Transform.LocalPosition = new Vector3(0f, 0f, z);
        o.Transform.LocalRotation = Quaternion.Identity;
        return o;
    }

    private static ObjectTemplate? Load(string? name, string what)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        var template = Resources.Load<ObjectTemplate>(name);
        if (template == null)
        {
            Log.Warning($"Sprintway: no {what} \"{name}\"");
        }

        return template;
    }

    private static RunLevelInfo ReadLevel()
    {
        if (!GameConfig.IsInstanceValid() || !GameData.IsInstanceValid() || GameConfig.Instance!.runLevel.runLevelInfos.Length == 0)
        {
            Log.Warning("Sprintway: no configuration, player record or level rows; a short course stands in");
            return new RunLevelInfo
            {
                totalPlayerAI = 5, segmentNumber = 4, startSegment = DefaultStartSegment, endSegment = DefaultEndSegment,
                centerSegments = ["RunSegment_Straight", "RunSegment_Ramp"],
            };
        }

        return GameConfig.Instance!.runLevel.GetLevelInfo(GameData.Instance!.LevelRun);
    }
}
