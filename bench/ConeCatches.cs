using Brackwell;
using Harrowfield;

namespace Bench;

/// <summary>
/// A fingerprint of who the watcher's cone sees in one whole red light round (the round of
/// <see cref="RedLightRoundBenchmark"/>): after every frame the cone's spotted and detected targets in their order,
/// folded into one hash, and the frame each runner fell on. Run it in a fresh process on two builds to see that a
/// change to the cone kept every sighting: <c>dotnet run -c Release --project bench -- cone-catches</c>.
/// </summary>
public static class ConeCatches
{
    public static void Run()
    {
        var bench = new RedLightRoundBenchmark();
        bench.Setup();
        var round = GameRLGLcontroller.GameRLGLInstance!;
        var canvas = CanvasManager.Instance!;
        var cone = SliderRLGLController.Instance!.fieldOfView!;
        var hash = 14695981039346656037UL;
        var frames = 0;
        var seenFrames = 0;
        var fallen = new List<string>();
        var down = new HashSet<PlayerAIRLGL>();
        while (frames < 60 * 120 && !canvas.IsShowing(eUIName.RemainingPopup))
        {
            if (canvas.IsShowing(eUIName.RevivePopup) && round.game_STATE == GameController.Game_STATE.WaitRevive)
            {
                round.game_STATE = GameController.Game_STATE.Lose;
            }

            bench.StepOnce();
            frames++;
            var seen = cone.GetAllVisibleTargets();
            seenFrames += seen.Count > 0 ? 1 : 0;
            foreach (var target in seen)
            {
                foreach (var c in target.Name)
                {
                    hash = (hash ^ c) * 1099511628211UL;
                }
            }

            hash = (hash ^ (ulong)frames) * 1099511628211UL;
            foreach (var runner in round.listPlayerAI)
            {
                if (runner.isDie && down.Add(runner))
                {
                    fallen.Add($"{runner.Name}@{frames}");
                }
            }
        }

        Console.WriteLine($"boot {bench.BootFrames} frames; {frames} frames, the cone saw someone in {seenFrames}, sightings hash {hash:x16}");
        Console.WriteLine("fell: " + string.Join(" ", fallen));
        bench.Cleanup();
    }
}
