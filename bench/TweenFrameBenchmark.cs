/*
 * Times one engine step under a steady load of tweens. Setup creates the loop, gives each scene
 * object an animation chosen by the counter, and runs the loop before timing starts. Frame then
 * steps that same loop, so each call carries on from the state the last one left, and the endless
 * loop counts keep the tweens from finishing.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Scenes;
using Engine.Tweening;

namespace Bench;

/// <summary>One frame with 1000 running tweens (moves, rotations, scales and sequences, looping forever).</summary>
[MemoryDiagnoser]
public class TweenFrameBenchmark
{
    public const int TweenCount = 1000;

    private EngineLoop loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        for (var i = 0; i < TweenCount; i++)
        {
            var t = new SceneObject("tweened " + i).Transform;
            switch (i % 5)
            {
                case 0:
                    t.DoMove(new Vector3(i % 30, 2f, i / 30), 2f).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    t.DoRotate(new Vector3(0f, 180f, 0f), 1.5f).SetEase(Ease.InOutSine).SetLoops(-1);
                    break;
                case 2:
                    t.DoScale(1.5f, 0.8f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 3:
                    t.DoPath([new Vector3(1f, 0f, 2f), new Vector3(3f, 1f, 0f), new Vector3(0f, 0f, 0f)], 3f,
                        PathType.CatmullRom).SetEase(Ease.Linear).SetLoops(-1).SetUpdate(true);
                    break;
                // The bounce and the punch start together and last 0.5 s; the 0.25 s interval then
                // makes each cycle 0.75 s, or 45 steps of 1/60 s.
                default:
                    // Two tweens nested in one sequence count as two running tweens.
                    Tweens.Sequence()
                        .Append(t.DoLocalMoveY(1f, 0.5f).SetEase(Ease.OutBounce))
                        .Join(t.DoPunchScale(new Vector3(0.2f), 0.5f, 2))
                        .AppendInterval(0.25f)
                        .SetLoops(-1, LoopType.Restart);
                    // The loop's own increment still follows, so the object made at i = 4 is
                    // followed by one at i = 6.
                    i++;
                    break;
            }
        }

        loop.Run(120);
    }

    [GlobalCleanup]
    public void Cleanup() => loop.Shutdown();

    [Benchmark]
    public void Frame() => loop.Step(1f / 60f);
}
