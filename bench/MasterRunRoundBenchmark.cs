using BenchmarkDotNet.Attributes;
using Brackwell;
using BrackwellSample;
using Engine.Platform;
using Engine.Scenes;
using Harrowfield;
using Harrowfield.Content;

namespace Bench;

/// <summary>
/// One whole master run headless at the fixed 1/60 s step with a squad of 30: the pre-battle screen hands the
/// Minigun at level 10 to the squad, which walks the level-0 course firing at its gates, saws and money blocks until
/// it touches the goal weapon and the remaining-players screen opens (goal: at least 200 times faster than the game
/// time it covers).
/// </summary>
[MemoryDiagnoser]
public class MasterRunRoundBenchmark : TrialBench
{
    public const int Squad = 30;

    /// <summary>Whether the last run was won.</summary>
    public static bool LastRunWon { get; private set; }

    /// <summary>With the top minigun (the most shots a squad can fire); else the starting pistol.</summary>
    [Params(false, true)]
    public bool Minigun { get; set; }

    [IterationSetup]
    public void Setup()
    {
        Boot(GunMasterScene.SceneName, () => SceneObject.FindObjectOfType<PreBattle>() is { } s && s.SceneObject.ActiveInHierarchy);
        var screen = SceneObject.FindObjectOfType<PreBattle>()!;
        if (Minigun)
        {
            Arm(screen);
        }

        MasterRunController.MasterRunInstance!.AddTeamMember(Squad - 1);
        screen.ClosePopup();
    }

    private static void Arm(PreBattle screen)
    {
        var data = GameData.Instance!;
        data.GetSkin(screen._maxID);
        data.ListSkinEquipedID[PreBattle.WeaponSlot] = screen._maxID;
        Preferences.SetInt(PreBattle.LevelKey + screen._maxID, PreBattle.MaxLevel);
        screen.Init();
    }

    [Benchmark]
    public int WholeRun()
    {
        var frames = 0;
        var canvas = CanvasManager.Instance!;
        while (frames < 60 * 180 && !canvas.IsShowing(eUIName.RemainingPopup))
        {
            loop.Step(Step);
            frames++;
        }

        LastRoundSeconds = frames * Step;
        LastRunWon = MasterRunController.MasterRunInstance?.game_STATE == GameController.Game_STATE.Victory;
        return frames;
    }
}
