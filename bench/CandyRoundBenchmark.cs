using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brackwell;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Harrowfield;
using Harrowfield.Content;

namespace Bench;

/// <summary>
/// One whole candy round headless at the fixed 1/60 s step, played through injected touches: the star's lid
/// tapped, the shape carved by a held touch, every outer piece tapped off, the win views and the
/// remaining-players screen (goal: at least 200 times faster than the ~25 s of game time it covers).
/// Also the cost of one second of carving, with the needle, its line, the crumbs and the camera follow.
/// </summary>
[MemoryDiagnoser]
public class CandyRoundBenchmark : TrialBench
{
    private static readonly Vector2 Thumb = new(540f, 1750f);

    [IterationSetup]
    public void Setup()
    {
        Boot(MakingCandyScene.SceneName, () => GameCandyController.GameCandyInstance is { canChooseCandy: true });

        // The camera settles over the table.
        for (var i = 0; i < 30; i++)
        {
            StepFrame();
        }
    }

    [Benchmark]
    public int WholeRound()
    {
        var frames = ChooseStar();
        var round = GameCandyController.GameCandyInstance!;
        var carving = round.ChosenCarving()!;
        var input = Engine.Input.Input.Injector;
        input.Press(Thumb, 60 * 60);
        while (frames < 60 * 120 && carving.Progress < 1f)
        {
            loop.Step(Step);
            frames++;
        }

        input.Clear();
        input.Release();
        while (frames < 60 * 120 && !carving.CountingDown)
        {
            loop.Step(Step);
            frames++;
        }

        for (var i = 0; i < 60; i++, frames++)
        {
            loop.Step(Step);
        }

        foreach (var piece in carving.Transform.Parent!.SceneObject.GetComponentsInChildren<CandyFragment>()
                     .Where(p => p.typeCandyFragment == CandyFragment.TypeCandyFragment.OUTSIDE).ToList())
        {
            input.Tap(OnScreen(PointOn(piece)));
            loop.Step(Step);
            loop.Step(Step);
            frames += 2;
        }

        frames = PlayToResults(120, frames);
        if (round.game_STATE != GameController.Game_STATE.Victory)
        {
            throw new InvalidOperationException("The scripted candy round was not won: " + round.game_STATE);
        }

        return frames;
    }

    /// <summary>60 frames of carving with the touch held.</summary>
    [Benchmark]
    public int SecondOfCarving()
    {
        var frames = ChooseStar();
        Engine.Input.Input.Injector.Press(Thumb, 120);
        for (var i = 0; i < 60; i++)
        {
            loop.Step(Step);
        }

        return frames + 60;
    }

    private int ChooseStar()
    {
        var mark = SceneObject.FindObjectsOfType<MarkObjClick>().Single(m => m.candyType == CandyShapes.Star);
        Engine.Input.Input.Injector.Tap(OnScreen(mark.Transform.Position));
        for (var i = 0; i < 72; i++)
        {
            loop.Step(Step);
        }

        return 72;
    }

    private static Vector2 OnScreen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The middle of a piece's largest cell.</summary>
    private static Vector3 PointOn(CandyFragment piece) =>
        piece.SceneObject.GetComponents<MeshCollider>()
            .Select(c => c.Points.Where((_, i) => i % 2 == 1).Select(p => piece.Transform.TransformPoint(p)).ToList())
            .OrderByDescending(Area)
            .Select(c => c.Aggregate(Vector3.Zero, (s, p) => s + p) / c.Count)
            .First();

    private static float Area(List<Vector3> corners)
    {
        var sum = 0f;
        for (var i = 0; i < corners.Count; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Count];
            sum += (a.X * b.Z) - (b.X * a.Z);
        }

        return MathF.Abs(sum);
    }
}
