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
/// The glass bridge round: rows of three panes (left, mid, right lane), one safe pane per row. The intro flashes
/// the safe panes green so the player can learn the path, then the player and the AI jumpers cross lane by lane.
/// Landing on a breakable pane is death; the round is won by reaching the finish and lost when enough AI
/// jumpers get there first, or when the player dies with no revive left. No clock runs here.
/// </summary>
public sealed class GameGlassController : GameController
{
    /// <summary>The green the safe panes flash in the intro.</summary>
    public const string FlashColorHex = "#00FF59";

    public const float FlashTime = 0.4f;
    public const int FlashLoops = 10;

    /// <summary>Seconds of play the hint stays up once play has begun.</summary>
    public const float HintPlaySeconds = 3f;

    /// <summary>Distance between two rows along the bridge.</summary>
    public const float RowSpacing = 5f;

    /// <summary>Seconds between two panes breaking once the player has won.</summary>
    public const float BreakInterval = 0.2f;

    /// <summary>Game seconds from the finish-count banner to the loss.</summary>
    public const float FinishLoseDelay = 0.6f;

    /// <summary>Rows the bridge can have: one AI jumper per row, and there are only so many start points.</summary>
    public const int MaxRows = 36;

    /// <summary>Longest run of safe panes in an outer lane.</summary>
    public const int _maxConsecutive = 3;

    private bool buildPending;

    public Button? btnLeft;
    public Button? btnMid;
    public Button? btnRight;

    /// <summary>Where the player restarts after a revive (written when it reaches the start trigger).</summary>
    public Vector3 startPosition;

    public List<GlassStep> listLeftGlass = [];
    public List<GlassStep> listMidGlass = [];
    public List<GlassStep> listRightGlass = [];

    /// <summary>The safe pane of every row, in row order.</summary>
    public List<GlassStep> listTemperedGlass = [];

    /// <summary>The two breakable panes of every row, row by row, left to right.</summary>
    public List<GlassStep> listNormalGlasses = [];

    /// <summary>Every pane in creation order (row by row: left, mid, right).</summary>
    public List<GlassStep> listRemainingGlass = [];

    public Transform? finishTransform;

    /// <summary>The level's time; nothing counts it down (the player's death pose reads it).</summary>
    public float totalTime;

    public List<PlayerAIglass> listPlayerAI = [];
    public int _reviveCountMax;
    public int _consecutive1;
    public int _consecutive2;
    public int _consecutive3;

    /// <summary>The round was decided here (victory or the finish count).</summary>
    public bool _isEndgame;

    public ObjectTemplate? glassElementPrefab;
    public Transform? endGroundTransform;
    public List<SceneObject> listhearts = [];
    public Transform? leftGlassTransform;
    public Transform? midGlassTransform;
    public Transform? rightGlassTransform;
    public Vector3 glassLeftFirstPoint = new(-4f, 0.37f, 25f);
    public Vector3 glassMidFirstPoint = new(0f, 0.37f, 25f);
    public Vector3 glassRightFirstPoint = new(4f, 0.37f, 25f);
    public int totalPlayerAI;
    public List<Vector3> playerAIstartPoints = [];

    public static GameGlassController? GameGlassInstance => SceneLookup<GameGlassController>.Find();

    /// <summary>The level row of this round.</summary>
    public GlassLevelInfo LevelInfo { get; private set; }

    /// <summary>Rows of panes in this round.</summary>
    public int RowCount { get; private set; }

    /// <summary>The player character of this round.</summary>
    public MainCharacterGlassStepping? Player { get; private set; }

    /// <summary>The bridge has been built, with the player and the AI.</summary>
    public bool IsBuilt { get; private set; }

    protected override void OnRoundStateChanged(Game_STATE state)
    {
        if (state == Game_STATE.Victory)
        {
            _isEndgame = true;
            listRemainingGlass.RemoveAll(pane => !pane.IsAlive());
            var startSideFirst = listRemainingGlass.OrderBy(pane => pane.Transform.Position.Z).ToList();
            listRemainingGlass.Clear();
            listRemainingGlass.AddRange(startSideFirst);
            StartRoutine(IEBreakBridge());
        }
    }

    protected override void Awake()
    {
        currentMode = AllScenes.PuzzleBlock_Mode;
        _reviveCountMax = reviveCount;
        base.Awake();
        SetActiveNativeAD(false);
    }

    /// <summary>
    /// Builds the round at once when the services are there (the usual case: they live in the services root);
    /// otherwise the build waits for them from the first frame on.
    /// </summary>
    public override void InitGame()
    {
        base.InitGame();
        if (IsActiveAndEnabled)
        {
            StartRoutine(IEinitGame());
        }
        else if (GameConfig.IsInstanceValid() && GameData.IsInstanceValid())
        {
            BuildRound();
        }
        else
        {
            buildPending = true;
        }
    }

    protected override void Start()
    {
        if (buildPending)
        {
            buildPending = false;
            StartRoutine(IEinitGame());
        }
    }

    /// <summary>Waits for the configuration and the player record, then builds the round.</summary>
    public IEnumerator IEinitGame()
    {
        while (!GameConfig.IsInstanceValid() || !GameData.IsInstanceValid())
        {
            yield return null;
        }

        BuildRound();
    }

    /// <summary>Builds the bridge from the level, then the player and one AI jumper per row.</summary>
    private void BuildRound()
    {
        LevelInfo = GameConfig.Instance!.glassLevel.GetLevelInfo(GameData.Instance!.LevelPuzzleBlock);
        RowCount = LevelInfo.step;
        if (RowCount < 1 || RowCount > MaxRows)
        {
            var rows = Math.Clamp(RowCount, 1, MaxRows);
            Log.Warning($"Glass bridge: a level of {RowCount} rows cannot be played; {rows} rows are built");
            RowCount = rows;
        }

        totalPlayerAI = RowCount;
        GeneratePoints(3, RowCount, 1f);
        BuildBridge();
        if (endGroundTransform != null)
        {
            endGroundTransform.LocalPosition += new Vector3(0f, 0f, RowSpacing * RowCount);
        }

        SpawnPlayer();
        SpawnPlayerAI();
        ShowHearts();
        IsBuilt = true;
    }

    /// <summary>Start points of the AI jumpers: whole-number points in front of the bridge, none closer than the minimum.</summary>
    public List<Vector3> GeneratePoints(int width, int numPoints, float minDist)
    {
        AddSpreadPoints(playerAIstartPoints, numPoints, minDist, () => new Vector3(GameRandom.Range(-width, width), 1.65f, GameRandom.Range(3, 9)));
        return playerAIstartPoints;
    }

    /// <summary>
    /// The safe lane of the next row. The path never steps straight from one outer lane to the other, a run in an
    /// outer lane lasts at most three rows, and a run in the middle lane is broken up by a fresh draw.
    /// </summary>
    public GlassStep.Location ChooseSafeLane()
    {
        var lane = (GlassStep.Location)GameRandom.Range(0, 3);
        if (_consecutive1 > 0)
        {
            lane = GameRandom.Range(0, 100) < 51 ? GlassStep.Location.Mid : GlassStep.Location.Left;
        }
        else if (_consecutive2 > 0)
        {
            lane = (GlassStep.Location)GameRandom.Range(0, 3);
        }
        else if (_consecutive3 > 0)
        {
            lane = GameRandom.Range(0, 100) <= 50 ? GlassStep.Location.Right : GlassStep.Location.Mid;
        }

        if (lane == GlassStep.Location.Mid && _consecutive2 >= _maxConsecutive)
        {
            lane = (GlassStep.Location)GameRandom.Range(0, 3);
        }
        else if ((lane == GlassStep.Location.Left && _consecutive1 >= _maxConsecutive)
            || (lane == GlassStep.Location.Right && _consecutive3 >= _maxConsecutive))
        {
            lane = GlassStep.Location.Mid;
        }

        _consecutive1 = lane == GlassStep.Location.Left ? _consecutive1 + 1 : 0;
        _consecutive2 = lane == GlassStep.Location.Mid ? _consecutive2 + 1 : 0;
        _consecutive3 = lane == GlassStep.Location.Right ? _consecutive3 + 1 : 0;
        return lane;
    }

    /// <summary>The panes of one lane, by row.</summary>
    public List<GlassStep> LaneList(GlassStep.Location lane) => lane switch
    {
        GlassStep.Location.Left => listLeftGlass,
        GlassStep.Location.Right => listRightGlass,
        _ => listMidGlass,
    };

    public override void StartActionGame()
    {
        base.StartActionGame();
        AudioManager.Instance?.PlayMusic(eMusicName.BGM_GlassBridge);
        SetActiveNativeAD(true);
    }

    /// <summary>
    /// The intro: a look from the finish back along the bridge while the safe panes flash green, the resting view
    /// of the bridge, the hint, and play. There is no countdown.
    /// </summary>
    public override IEnumerator IEAnimationTutorial()
    {
        foreach (var item in listUIingameTransform)
        {
            item.SceneObject.SetActive(false);
        }

        yield return WaitForLiveScene();
        totalTime = LevelInfo.totalTime;
        SetCamera(CameraGlass.STATECAM.ViewFinishPoint);
        ChangeState(Game_STATE.Normal);
        var green = FlashColorHex.HexToColor();
        foreach (var pane in listTemperedGlass)
        {
            FlashPane(pane, green);
        }

        yield return new WaitSeconds(1.5f);
        SetCamera(CameraGlass.STATECAM.Normal);
        yield return new WaitSeconds(1f);
        ChangeState(Game_STATE.Ready);
        tutorial?.SetActive(true);
        yield return new WaitSeconds(2f);
        ChangeState(Game_STATE.StartGame);
        CloseTutorialBtn();
        SetCamera(CameraGlass.STATECAM.ViewMainChar);
        HideHintAfterPlay();
    }

    /// <summary>
    /// The hint goes <see cref="HintPlaySeconds"/> of play after play begins: by then the green flash is over and
    /// the arrows are in the player's hands. The wait runs on game time, so a pause keeps the hint up.
    /// </summary>
    private void HideHintAfterPlay() => Tweens.DelayedCall(HintPlaySeconds, () =>
    {
        if (this.IsAlive())
        {
            tutorial?.SetActive(false);
        }
    }, ignoreTimeScale: false).SetLink(this);

    public override void CloseTutorialBtn()
    {
        base.CloseTutorialBtn();
        SetActiveNativeAD(true);
        foreach (var item in listUIingameTransform)
        {
            item.SceneObject.SetActive(true);
            item.DoScale(1f, 0.2f);
        }
    }

    /// <summary>Enough AI jumpers at the finish lose the round, unless it was decided already.</summary>
    public override void CheckFinishPlayer()
    {
        if (finishPlayer < maxFinishPlayer || _isEndgame)
        {
            return;
        }

        _isEndgame = true;
        SetActiveCameraCanvas(true);
        CanvasManager.Instance?.Push(eUIName.MessageLose);
        Tweens.DelayedCall(FinishLoseDelay, () =>
        {
            if (this.IsAlive())
            {
                ChangeState(Game_STATE.Lose);
            }
        }, ignoreTimeScale: false);
    }

    /// <summary>
    /// Back at the head of the bridge in the middle lane. A revive paid for with a video, after the free ones were
    /// used up, gives back the full count first. Nothing happens once the round is decided.
    /// </summary>
    public override void Revive()
    {
        if (_isEndgame)
        {
            return;
        }

        if (reviveCount == 0)
        {
            reviveCount = _reviveCountMax + 1;
        }

        Player?.Revive();
        base.Revive();
        ShowHearts();
        ChangeState(Game_STATE.StartGame);
    }

    public override void BtnNextGame() => RaiseLevels(config => config.glassLevel.glassLevelInfos.Length);

    /// <summary>After a win the bridge breaks from the start side to the finish, one pane at a time.</summary>
    private IEnumerator IEBreakBridge()
    {
        yield return new WaitSeconds(BreakInterval);
        foreach (var pane in listRemainingGlass.ToArray())
        {
            if (pane.IsAlive())
            {
                pane.BreakGlass();
            }

            yield return new WaitSeconds(BreakInterval);
        }
    }

    private void BuildBridge()
    {
        if (glassElementPrefab == null)
        {
            Log.Warning("Glass bridge: no pane template; the bridge has no panes");
            return;
        }

        for (var row = 0; row < RowCount; row++)
        {
            var left = MakePane(leftGlassTransform, glassLeftFirstPoint, GlassStep.Location.Left, row);
            var mid = MakePane(midGlassTransform, glassMidFirstPoint, GlassStep.Location.Mid, row);
            var right = MakePane(rightGlassTransform, glassRightFirstPoint, GlassStep.Location.Right, row);
            GlassStep[] panes = [left, mid, right];
            var safe = ChooseSafeLane();
            foreach (var pane in panes)
            {
                if (pane.location == safe)
                {
                    listTemperedGlass.Add(pane);
                }
                else
                {
                    listNormalGlasses.Add(pane);
                }
            }

            listRemainingGlass.AddRange(panes);
        }
    }

    private GlassStep MakePane(Transform? parent, Vector3 firstPoint, GlassStep.Location lane, int row)
    {
        var o = glassElementPrefab!.Instantiate(parent);
        o.Transform.LocalPosition = firstPoint + new Vector3(0f, 0f, RowSpacing * row);
        var pane = o.GetOrAddComponent<GlassStep>();
        pane.location = lane;
        pane.indexStep = row;
        o.Name = $"Glass {lane} {row}";
        LaneList(lane).Add(pane);
        return pane;
    }

    private void SpawnPlayer()
    {
        if (mainCharPrefab == null)
        {
            Log.Warning("Glass bridge: no player template; the round has no player");
            return;
        }

        var o = mainCharPrefab.Instantiate();
        o.Transform.Position = mainCharStartTransform?.Position ?? Vector3.Zero;
        o.Transform.Rotation = Quaternion.Identity;
        currentMainChar = o;
        Player = o.GetComponent<MainCharacterGlassStepping>();
        player = o.GetComponent<MainCharacter>();
        player?.InitInfo();
    }

    private void SpawnPlayerAI()
    {
        listPlayerAI.Clear();
        if (playerAIprefab == null)
        {
            return;
        }

        if (playerAIstartPoints.Count < totalPlayerAI)
        {
            Log.Warning($"Glass bridge: {playerAIstartPoints.Count} start points for {totalPlayerAI} jumpers; the rest stay out");
        }

        var count = Math.Min(totalPlayerAI, playerAIstartPoints.Count);
        for (var k = 0; k < count; k++)
        {
            var o = playerAIprefab.Instantiate();
            o.Transform.Position = playerAIstartPoints[k];
            o.Transform.Rotation = Quaternion.Identity;
            o.Name += k;
            currentPlayerAI = o;
            if (o.GetComponent<PlayerAIglass>() is { } ai)
            {
                ai.InitInfo();
                ai.IsAI = true;
                listPlayerAI.Add(ai);
                ai.canRun = true;
            }
        }
    }

    /// <summary>Heart i shows while i is below the revives left.</summary>
    private void ShowHearts()
    {
        for (var i = 0; i < listhearts.Count; i++)
        {
            listhearts[i].SetActive(i < reviveCount);
        }
    }

    private void FlashPane(GlassStep pane, Color green)
    {
        if (pane.PaneMaterial is not { } material)
        {
            return;
        }

        var own = material.Color;
        material.DoColor(green, FlashTime).SetLoops(FlashLoops, LoopType.Yoyo).SetLink(pane).OnComplete(() =>
        {
            if (pane.IsAlive())
            {
                material.DoColor(own, FlashTime).SetLink(pane);
            }
        });
    }

    private static void SetCamera(CameraGlass.STATECAM state)
    {
        if (CameraGlass.Instance is { } cam)
        {
            cam.statecam = state;
        }
    }
}
