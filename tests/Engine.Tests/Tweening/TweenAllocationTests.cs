/*
 * Keeps a thousand endless tweens of mixed kinds running and requires that stepping the loop
 * allocates no managed memory on the calling thread.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

[Collection("Engine")]
public sealed class TweenAllocationTests
{
    private readonly EngineLoop loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        for (var i = 0; i < 1000; i++)
        {
            var t = new SceneObject("mover " + i).Transform;
            switch (i % 4)
            {
                case 0:
                    t.DoMove(new Vector3(i, 1f, 2f), 2f).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    t.DoRotate(new Vector3(0f, 180f, 0f), 1.5f).SetLoops(-1, LoopType.Restart).SetEase(Ease.InOutSine);
                    break;
                case 2:
                    t.DoScale(2f, 1f).SetLoops(-1, LoopType.Incremental).SetEase(Ease.OutBack);
                    break;
                default:
                    // Appended tweens belong to their sequence, so each sequence adds one to
                    // ActiveCount and the total stays 1000.
                    Tweens.Sequence().Append(t.DoMoveX(3f, 0.5f)).AppendInterval(0.25f).AppendCallback(static () => { })
                        .Append(t.DoPath([new Vector3(1f, 2f, 3f), new Vector3(4f, 0f, 1f)], 1f, PathType.CatmullRom))
                        .SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
                    break;
            }
        }

        // The 120 warm-up frames last 2 s, enough for each kind to finish a first loop, so
        // one-time start costs fall outside the measurement.
        loop.Run(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        loop.Run(240);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Tweens that had died would allocate nothing either, so the zero below only counts while
        // all 1000 are alive.
        Assert.Equal(1000, Tweens.ActiveCount);
        Assert.Equal(0, allocated);
    }
}
