/*
 * Covers how tweens end: by destruction of their target or linked object, by kill and complete
 * calls on a target, an id or all tweens, and by exceptions in user code. Tests start tweens on
 * scene objects or on a plain Box through getter and setter lambdas, run part of the duration,
 * cause the ending, then run on to see that nothing moves or fires afterwards. Unrelated tweens
 * often run alongside to show that only the intended ones stop. Log messages are collected for the
 * whole test, so tests can assert which errors were reported or that there were none.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

[Collection("Engine")]
public sealed class TweenLifetimeTests : IDisposable
{
    private readonly EngineLoop loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
    private readonly List<(LogLevel Level, string Text)> logged = new();

    /// <summary>
    /// MessageLogged is a static event, so Dispose has to unsubscribe; xUnit calls it after each
    /// test case. Otherwise the event would keep old instances alive and go on adding to their
    /// lists.
    /// </summary>
    public TweenLifetimeTests() => Log.MessageLogged += OnLogged;

    public void Dispose() => Log.MessageLogged -= OnLogged;

    private void OnLogged(LogLevel level, string text) => logged.Add((level, text));

    private sealed class Tint : Component, IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    /// <summary>
    /// A class and not a struct, so the lambdas and the assertions share one Value.
    /// </summary>
    private sealed class Box
    {
        public float Value;
    }

    [Theory]
    [InlineData("object", false)]
    [InlineData("object", true)]
    [InlineData("parent", false)]
    [InlineData("component", false)]
    [InlineData("scene", false)]
    public void A_tween_whose_target_was_destroyed_is_killed_silently(string what, bool immediate)
    {
        var parent = new SceneObject("parent");
        var obj = new SceneObject("mover", parent.Transform);
        var tint = obj.AddComponent<Tint>();
        var completes = 0;
        var kills = 0;
        // Three tweens run side by side: one on the transform, one on the Tint component and one
        // with no scene object, which must finish in each case.
        var move = obj.Transform.DoMove(new Vector3(10f, 0f, 0f), 1f).OnComplete(() => completes++).OnKill(() => kills++);
        var fade = tint.DoFade(0f, 1f).OnComplete(() => completes++);
        var box = new Box();
        var free = Tweens.To(() => box.Value, v => box.Value = v, 1f, 1f);
        loop.Run(10);
        switch (what)
        {
            // The guarded arm has to come before the plain "object" arm, which would otherwise
            // take both rows.
            case "object" when immediate:
                SceneObject.DestroyImmediate(obj);
                break;
            case "object":
                SceneObject.Destroy(obj);
                break;
            case "parent":
                SceneObject.Destroy(parent);
                break;
            case "component":
                SceneObject.Destroy(tint);
                break;
            case "scene":
                // The new scene is empty; loading it is what removes the mover and its parent.
                SceneManager.Register("other", _ => { });
                SceneManager.LoadScene("other");
                break;
        }

        var ex = Record.Exception(() => loop.Run(120));
        Assert.Null(ex);
        Assert.False(fade.IsActive);
        // Only destroying the component leaves the mover alive. Its move then completes, giving
        // one completion and one kill callback, while the fade on the dead component gives none.
        Assert.Equal(what == "component", move.IsActive || move.IsComplete);
        Assert.Equal(what == "component" ? 1 : 0, completes);
        // Only a finished tween reports its kill; a silent kill doesn't.
        Assert.Equal(what == "component" ? 1 : 0, kills);
        Assert.Equal(1f, box.Value);
        Assert.False(free.IsActive);
        Assert.DoesNotContain(logged, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// At half time X is 5 and the scale is 2. A plain kill leaves them there; with complete they
    /// jump to 10 and 3. Only the move has a callback, so at most one completion is counted
    /// although two tweens are killed.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Killing_by_target_stops_where_it_is_or_at_the_end(bool complete, float expectedX, int completes)
    {
        var target = new SceneObject("target").Transform;
        var other = new SceneObject("other").Transform;
        var done = 0;
        target.DoMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        target.DoScale(3f, 1f).SetEase(Ease.Linear);
        other.DoMoveX(10f, 1f).SetEase(Ease.Linear);
        loop.Run(30);
        Assert.Equal(2, target.DoKill(complete));
        Assert.Equal(expectedX, target.Position.X, 3);
        Assert.Equal(complete ? 3f : 2f, target.LocalScale.X, 3);
        Assert.Equal(completes, done);
        Assert.False(Tweens.IsTweening(target));
        Assert.True(Tweens.IsTweening(other));
        // Running on shows that the killed tweens no longer write, while the one on the other
        // target still reaches its end.
        loop.Run(30);
        Assert.Equal(expectedX, target.Position.X, 3);
        Assert.Equal(10f, other.Position.X);
        Assert.Equal(completes, done);
    }

    [Fact]
    public void Ids_find_tweens_to_complete_pause_and_kill()
    {
        var a = new Box();
        var b = new Box();
        var c = new Box();
        Tweens.To(() => a.Value, v => a.Value = v, 1f, 1f).SetId("ui");
        Tweens.To(() => b.Value, v => b.Value = v, 1f, 1f).SetId("ui");
        var keep = Tweens.To(() => c.Value, v => c.Value = v, 1f, 1f).SetId(7);
        loop.Run(10);
        Assert.Equal(1, Tweens.Pause(7));
        Assert.False(keep.IsPlaying);
        Assert.Equal(2, Tweens.Complete("ui"));
        Assert.Equal(1f, a.Value);
        Assert.Equal(1f, b.Value);
        // Completing a tween also removes it by default, so nothing is left under this id to kill.
        Assert.Equal(0, Tweens.Kill("ui"));
        // A paused tween still counts as tweening unless the query asks for playing ones only.
        Assert.True(Tweens.IsTweening(7));
        Assert.False(Tweens.IsTweening(7, playingOnly: true));
        Assert.Equal(1, Tweens.Kill(7));
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillAll_and_CompleteAll_reach_every_top_level_tween(bool viaComplete)
    {
        var boxes = new Box[4];
        for (var i = 0; i < boxes.Length; i++)
        {
            // Declared inside the loop so that each pair of lambdas captures its own box.
            var box = boxes[i] = new Box();
            Tweens.To(() => box.Value, v => box.Value = v, 1f, 1f + i);
        }

        var calls = 0;
        Tweens.DelayedCall(5f, () => calls++);
        loop.Run(5);
        // Nothing ends within 5 frames, as the shortest tween lasts 1 s. The count of 5 is the
        // four value tweens plus the delayed call, which CompleteAll fires and KillAll drops.
        Assert.Equal(5, viaComplete ? Tweens.CompleteAll() : Tweens.KillAll());
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.Equal(viaComplete ? 1 : 0, calls);
        foreach (var box in boxes)
        {
            Assert.Equal(viaComplete, box.Value == 1f);
        }
    }

    [Fact]
    public void A_tween_created_inside_another_ones_OnComplete_runs()
    {
        var box = new Box();
        var secondDone = false;
        Tweens.To(() => box.Value, v => box.Value = v, 1f, 0.5f)
            .OnComplete(() => Tweens.To(() => box.Value, v => box.Value = v, 3f, 0.5f).SetEase(Ease.Linear)
                .OnComplete(() => secondDone = true));
        loop.Run(30);
        // The inner tween exists by now but has not moved the value yet, so the box holds the
        // outer end exactly, and the single active tween is the inner one.
        Assert.Equal(1f, box.Value);
        Assert.Equal(1, Tweens.ActiveCount);
        loop.Run(15);
        // Half of the way from 1 to 3 is 2; the margin of 0.2 allows about three frames of drift
        // at 2 / 30 per frame.
        Assert.InRange(box.Value, 1.8f, 2.2f);
        loop.Run(30);
        Assert.True(secondDone);
        Assert.Equal(3f, box.Value);
    }

    [Fact]
    public void Killing_and_completing_from_inside_callbacks_is_safe()
    {
        var box = new Box();
        var other = new Box();
        Tweener? victim = null;
        // The lambda reads victim when it runs, not when it is made; the variable is assigned on
        // the next statement, and the null check covers the time before that.
        Tweens.To(() => box.Value, v => box.Value = v, 1f, 0.5f).OnUpdate(() => victim?.Kill());
        victim = Tweens.To(() => other.Value, v => other.Value = v, 1f, 0.5f);
        var selfKilled = Tweens.To(() => 0f, _ => { }, 1f, 1f);
        selfKilled.OnUpdate(() => selfKilled.Kill());
        // KillAll is called from a callback while the loop is updating tweens, so the registry
        // must cope with entries vanishing during its own pass.
        Tweens.DelayedCall(0.1f, () => Tweens.KillAll(complete: true));
        var ex = Record.Exception(() => loop.Run(30));
        Assert.Null(ex);
        Assert.False(victim.IsActive);
        Assert.False(selfKilled.IsActive);
        Assert.Equal(1f, box.Value);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_tweens_go_on()
    {
        var box = new Box();
        var other = new Box();
        var completes = 0;
        // The update callback throws each time it is called, yet the tween must keep its timing,
        // reach 1 and complete once. A callback's exception is logged and does not end the tween.
        Tweens.To(() => box.Value, v => box.Value = v, 1f, 0.5f)
            .OnUpdate(() => throw new InvalidOperationException("update boom"))
            .OnComplete(() => completes++);
        Tweens.To(() => other.Value, v => other.Value = v, 1f, 0.5f).OnStart(() => throw new InvalidOperationException("start boom"));
        Tweens.DelayedCall(0.2f, () => throw new InvalidOperationException("call boom"));
        loop.Run(40);
        Assert.Equal(1f, box.Value);
        Assert.Equal(1f, other.Value);
        Assert.Equal(1, completes);
        Assert.Contains(logged, l => l.Level == LogLevel.Error && l.Text.Contains("update boom"));
        Assert.Contains(logged, l => l.Level == LogLevel.Error && l.Text.Contains("start boom"));
        Assert.Contains(logged, l => l.Level == LogLevel.Error && l.Text.Contains("call boom"));
    }

    [Theory]
    [InlineData("getter")]
    [InlineData("setter")]
    public void A_throwing_getter_or_setter_kills_only_its_own_tween(string which)
    {
        var box = new Box();
        var bad = Tweens.To(
            () => which == "getter" ? throw new InvalidOperationException("get boom") : 0f,
            v => { if (which == "setter") { throw new InvalidOperationException("set boom"); } },
            1f, 0.5f);
        var good = Tweens.To(() => box.Value, v => box.Value = v, 1f, 0.5f);
        loop.Run(40);
        Assert.False(bad.IsActive);
        Assert.False(good.IsActive);
        Assert.Equal(1f, box.Value);
        // A single error shows that the tween was dropped at its first failure; if it were
        // retried, each frame would log another.
        Assert.Single(logged, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_tween_linked_to_an_object_dies_with_it_even_with_another_target()
    {
        var owner = new SceneObject("owner");
        var box = new Box();
        // The target is the box, which cannot be destroyed, so only the link to the owner can end
        // this tween.
        var tween = Tweens.To(() => box.Value, v => box.Value = v, 1f, 1f).SetTarget(box).SetLink(owner);
        loop.Run(10);
        SceneObject.Destroy(owner);
        loop.Run(2);
        Assert.False(tween.IsActive);
        var seen = box.Value;
        loop.Run(60);
        Assert.Equal(seen, box.Value);
    }

    [Fact]
    public void A_sequence_child_whose_target_died_is_skipped_and_the_sequence_goes_on()
    {
        var mover = new SceneObject("mover").Transform;
        var box = new Box();
        var ended = false;
        Tweens.Sequence()
            .Append(mover.DoMoveX(5f, 0.5f))
            .Append(Tweens.To(() => box.Value, v => box.Value = v, 1f, 0.5f))
            .OnComplete(() => ended = true);
        // The mover is destroyed at frame 10 of its 30. The sequence must still play its second
        // child and complete within the 70 frames run in total.
        loop.Run(10);
        SceneObject.Destroy(mover.SceneObject);
        var ex = Record.Exception(() => loop.Run(60));
        Assert.Null(ex);
        Assert.True(ended);
        Assert.Equal(1f, box.Value);
    }
}
