/*
 * Drives a camera rig both by direct calls to CameraFollow and through the engine loop, and
 * compares where it ends up with hand-worked positions. Rig builds the scene, TestCamera supplies
 * the physics-step follow, and stepping the loop lets that follow or a timed move run. xUnit
 * creates the class anew per test, so no test inherits another's loop.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Harrowfield;

namespace Game.Tests.Characters;

[Collection("Engine")]
public sealed class CameraBaseTests : IDisposable
{
    private readonly SaveFolder app = new();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Follows only while isFollow is set and a Target is given; a test that leaves Target null
    /// moves the rig by its own calls alone.
    /// </summary>
    private sealed class TestCamera : CameraBase
    {
        public Transform? Target { get; set; }

        protected override void FixedUpdate()
        {
            if (isFollow && Target != null)
            {
                CameraFollow(Target, new Vector3(0f, 6f, -8f), new Vector3(30f, 0f, 0f));
            }
        }
    }

    private static (TestCamera Rig, Transform Target) Rig(Vector3 rigAt, float smooth = 0.125f)
    {
        var rig = new SceneObject("Camera Rig").AddComponent<TestCamera>();
        rig.Transform.Position = rigAt;
        rig._cam = new SceneObject("Main Camera", rig.Transform).AddComponent<Camera>();
        rig.smoothSpeed = smooth;
        var target = new SceneObject("Target").Transform;
        return (rig, target);
    }

    /// <summary>
    /// The rig starts 8 units off. A share of 0.125 leaves 8 * 0.875 = 7, then 6.125; 0.5 leaves 4,
    /// 2, 1. A share of 3 acts as 1 and -1 acts as 0.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 1, 7f)]
    [InlineData(0.125f, 2, 6.125f)]
    [InlineData(3f, 1, 0f)]
    [InlineData(-1f, 3, 8f)]
    [InlineData(0.5f, 3, 1f)]
    public void Each_follow_step_closes_its_share_of_the_distance(float smooth, int calls, float remaining)
    {
        var (rig, target) = Rig(new Vector3(8f, 6f, -8f), smooth);
        for (var i = 0; i < calls; i++)
        {
            rig.CameraFollow(target, new Vector3(0f, 6f, -8f), Vector3.Zero);
        }

        Assert.Equal(remaining, Vector3.Distance(rig.Transform.Position, new Vector3(0f, 6f, -8f)), 3);
    }

    [Fact]
    public void Following_in_the_physics_step_converges_on_a_moving_target_without_jumps()
    {
        var (rig, target) = Rig(new Vector3(20f, 20f, -40f));
        rig.Target = target;
        rig.isFollow = true;
        var last = rig.Transform.Position;
        var biggest = 0f;
        for (var i = 0; i < 240; i++)
        {
            target.Position += new Vector3(0f, 0f, 2f / 60f);
            app.Loop.Step(1f / 60f);
            biggest = MathF.Max(biggest, Vector3.Distance(last, rig.Transform.Position));
            last = rig.Transform.Position;
        }

        var wanted = target.Position + new Vector3(0f, 6f, -8f);
        Assert.True(Vector3.Distance(rig.Transform.Position, wanted) < 0.5f);
        // The rig starts about 40.2 from its wanted place, so the first follow step covers about
        // 5; two such steps in one frame would pass 7.
        Assert.True(biggest < 7f);
        Assert.Equal(30f, rig.Transform.EulerAngles.X, 0);
    }

    [Fact]
    public void A_timed_move_stops_the_follow_and_ends_at_the_view()
    {
        var (rig, target) = Rig(Vector3.Zero);
        rig.isFollow = true;
        target.Position = new Vector3(0f, 0f, 10f);
        rig.CameraMovement(target, new Vector3(0f, 3f, -4f), new Vector3(20f, 180f, 0f), 1f);
        // 90 frames are 1.5 seconds, which outlasts the one-second move. The end point is the
        // target's (0, 0, 10) plus the offset (0, 3, -4).
        for (var i = 0; i < 90; i++)
        {
            app.Loop.Step(1f / 60f);
        }

        Assert.False(rig.isFollow);
        Assert.Equal(new Vector3(0f, 3f, 6f), rig.Transform.Position);
        Assert.Equal(180f, rig.Transform.EulerAngles.Y, 1);
    }
}
