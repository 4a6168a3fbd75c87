using System.Collections;
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Harrowfield;

/// <summary>
/// The candy round: the player picks one of the candy tins on the table by its shape, carves the shape out
/// while holding the touch, then taps the outer pieces off before the zone timer runs out. The shape's time
/// running out, the zone timer running out or an inner piece tapped brings the guard's shot. Deals the tins
/// over the table's places at random, runs the short intro (no countdown), and the revive that puts the pieces
/// back and refills the running clock.
/// </summary>
public sealed class GameCandyController : GameController
{

    public SceneObject? startPanel;
    public List<Vector3> listCandyPos = [];
    public List<Transform> listCandyTransfrom = [];
    public Text? timerZoneTxt;
    public int levelNumber;
    public float timerZone;
    public bool canChooseCandy;

    public static GameCandyController? GameCandyInstance => SceneLookup<GameCandyController>.Find();

    /// <summary>The player character of this round.</summary>
    public MainCharacterCandy? Player { get; private set; }

    /// <summary>Seconds on the zone timer for this scene's level entry.</summary>
    public float BreakCandyTime => LevelInfo.breakCandyTime;

    /// <summary>This scene's entry of the candy level table.</summary>
    public CandyLevelInfo LevelInfo
    {
        get
        {
            if (!GameConfig.IsInstanceValid())
            {
                Log.Warning("Candy: no configuration; the first level's values stand in");
                return new CandyLevelInfo { breakCandyTime = 5f, redZone = 20f };
            }

            return GameConfig.Instance!.candyLevel.GetLevelInfo(levelNumber);
        }
    }

    protected override void OnRoundStateChanged(Game_STATE state)
    {
        switch (state)
        {
            case Game_STATE.StartGame:
                ViewTable();
                break;
            case Game_STATE.WaitRevive:
                foreach (var item in listUIingameTransform)
                {
                    item.SceneObject.SetActive(false);
                }

                break;
        }
    }

    protected override void Awake()
    {
        currentMode = AllScenes.MakingCandy_Mode;
        base.Awake();
    }

    public override void InitGame()
    {
        base.InitGame();
        foreach (var tin in listCandyTransfrom)
        {
            if (listCandyPos.Count == 0)
            {
                Log.Warning($"Candy: no place left on the table for {tin.Name}; it stays where it is");
                break;
            }

            tin.LocalPosition = RandomPos();
        }

        if (mainCharPrefab != null)
        {
            var o = mainCharPrefab.Instantiate();
            o.Transform.Position = mainCharStartTransform?.Position ?? Vector3.Zero;
            o.Transform.Rotation = Quaternion.Identity;
            currentMainChar = o;
            Player = o.GetComponent<MainCharacterCandy>();
            player = Player;
            Player?.InitInfo();
        }
        else
        {
            Log.Warning("Candy: no player template; the round has no player");
        }
    }

    /// <summary>Draws one of the table's remaining places and takes it off the list.</summary>
    public Vector3 RandomPos()
    {
        var i = GameRandom.Range(0, listCandyPos.Count);
        var pos = listCandyPos[i];
        listCandyPos.RemoveAt(i);
        return pos;
    }

    public override void StartActionGame()
    {
        base.StartActionGame();
        AudioManager.Instance?.PlayMusic(eMusicName.BGMCandyLoop);
    }

    public override IEnumerator IEAnimationTutorial()
    {
        yield return WaitForLiveScene();
        ChangeState(Game_STATE.StartGame);
        yield return new WaitSeconds(0.5f);
        tutorial?.SetActive(true);
        CloseTutorialAfter(2.25f);
    }

    /// <summary>The look down on the table; a shape can be chosen once the camera is there.</summary>
    public void ViewTable()
    {
        if (startPanel != null)
        {
            startPanel.SetActive(false);
            if (startPanel.Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() is { } canvas)
            {
                canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
            }
        }

        if (CameraDelgonaCandy.Instance is { } cam)
        {
            cam.statecam = CameraDelgonaCandy.STATECAM.ViewTable;
        }
    }

    /// <summary>The zone timer as "mm:ss" (whole minutes, then whole seconds).</summary>
    public void ShownTimezone()
    {
        if (timerZoneTxt != null)
        {
            timerZoneTxt.Content = FormatClock(timerZone);
        }
    }

    /// <summary>
    /// Back to the candy as it was, every piece in place: the zone timer is refilled and runs again, or, when
    /// the shape's time had run out while carving, the shape gauge is refilled so the carving can go on.
    /// </summary>
    public override void Revive()
    {
        timerZone = BreakCandyTime;
        var carving = ChosenCarving();
        var zonePhase = carving is { CarvingEnded: true };
        if (zonePhase || carving == null)
        {
            ShownTimezone();
            timerZoneTxt?.Transform.DoScale(1f, 0.5f).SetEase(Ease.Linear);
        }

        base.Revive();
        ChangeState(Game_STATE.StartGame);
        foreach (var tin in listCandyTransfrom)
        {
            foreach (var piece in tin.SceneObject.GetComponentsInChildren<DrawWithMouse>(true))
            {
                piece.Reset();
            }
        }

        var cam = CameraDelgonaCandy.Instance;
        if (carving == null)
        {
            return;
        }

        if (zonePhase)
        {
            // A clock that ran out has stopped: start it again from the refilled time.
            carving.StartCountdown();
            cam?.statecam = CameraDelgonaCandy.STATECAM.ViewCandy;
        }
        else if (SliderTimeShapeCandy.Instance is { } gauge)
        {
            // Out of shape time while carving: a full gauge again, the needle where it stopped.
            gauge.InitInfo();
            gauge.isShapeCandy = true;
            gauge.Transform.DoKill();
            gauge.Transform.DoScale(1f, 0.2f).SetEase(Ease.OutBounce);
            if (cam != null)
            {
                cam.needleTransform = carving.Transform;
                cam.statecam = CameraDelgonaCandy.STATECAM.ViewNeedle;
            }
        }
    }

    protected override void RevivePlayerCharacter()
    {
        if (Player is { } p)
        {
            p.IsDie = false;
            p.IsIdle = true;
        }
        else
        {
            base.RevivePlayerCharacter();
        }
    }

    /// <summary>
    /// A win raises the candy level; inside the campaign it raises the campaign level as well, so the win screen's
    /// next goes on to the campaign's next trial. A candy round picked from the modes list leaves the campaign
    /// where it stands and replays.
    /// </summary>
    public override void BtnNextGame() => RaiseLevels(config => config.candyLevel.candyLevelInfos.Length, raiseCampaign: !SceneLoadManager.FreePlay);

    /// <summary>The carving of the chosen tin, once a tin has been chosen.</summary>
    public DrawWithMouse? ChosenCarving()
    {
        foreach (var tin in listCandyTransfrom)
        {
            if (tin.SceneObject.GetComponentInChildren<DrawWithMouse>() is { } live)
            {
                return live;
            }
        }

        return null;
    }
}
