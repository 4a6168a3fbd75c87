/*
 * Checks that a watcher reacts once to a change of its turn and rotates its head to the new side
 * over several frames. Doll builds a watcher with a head, the test changes currentTurn, and Step
 * runs the application loop, in which the base class notices the change and calls SetTurn. The
 * isRotate flag is followed to see when the rotation ends.
 */
using Engine.Scenes;
using Harrowfield;

namespace Game.Tests.Characters;

[Collection("Engine")]
public sealed class WatcherBaseTests : IDisposable
{
    private readonly SaveFolder app = new();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Counts SetTurn calls and starts the head rotation itself: front is 0 degrees, any other turn
    /// 180.
    /// </summary>
    private sealed class TestWatcher : WatcherBase
    {
        public int Turns { get; private set; }

        public override void SetTurn()
        {
            Turns++;
            RotateHead(currentTurn == WatcherTurn.Front ? 0f : 180f);
        }

        public override void TimeoutHdle()
        {
        }
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            app.Loop.Step(1f / 60f);
        }
    }

    private static TestWatcher Doll()
    {
        var doll = new SceneObject("Doll");
        var watcher = doll.AddComponent<TestWatcher>();
        watcher.head = new SceneObject("Head", doll.Transform).Transform;
        watcher.InitInfo();
        return watcher;
    }

    [Theory]
    [InlineData(WatcherBase.WatcherTurn.Behind, WatcherBase.WatcherTurn.Front, 0f, true)]
    [InlineData(WatcherBase.WatcherTurn.Front, WatcherBase.WatcherTurn.Behind, 180f, false)]
    public void A_turn_runs_once_in_the_next_frame_and_ends_facing_its_angle(WatcherBase.WatcherTurn from, WatcherBase.WatcherTurn to, float yaw, bool rotate)
    {
        var watcher = Doll();
        // With both fields equal no turn is pending, so the later change of currentTurn alone sets
        // off SetTurn.
        watcher.currentTurn = watcher.previousTurn = from;
        // Starts at the opposite of the expected final value, so the flip at the end of the turn
        // can be seen.
        watcher.isRotate = !rotate;
        // At 90 degrees the head is equally far from both targets and must move in either case.
        watcher.head!.LocalRotation = Engine.Mathematics.Rotation.Euler(0f, 90f, 0f);
        Step(1);
        watcher.currentTurn = to;
        Step(1);
        Assert.Equal(1, watcher.Turns);
        Step(30);
        // After 31 frames, about 0.52 s, the flag must be unchanged; after 51, about 0.85 s, it
        // must have flipped.
        Assert.Equal(!rotate, watcher.isRotate);

        Step(20);
        Assert.Equal(1, watcher.Turns);
        Assert.Equal(rotate, watcher.isRotate);
        var angle = Engine.Mathematics.Rotation.ToEuler(watcher.head.LocalRotation).Y;
        // The second remainder handles rounding up to a full circle: -0.2 becomes 359.8, rounds to
        // 360 and ends as 0.
        Assert.Equal(yaw, MathF.Round((angle + 360f) % 360f) % 360f, 0);
    }
}
