/*
 * Plays tweens on a real EngineLoop and compares the resulting position, rotation, scale or colour
 * with values worked out by hand. A test builds scene objects, starts tweens through
 * extension-style Do calls, advances the loop, then reads the target back. Run(n) advances n
 * frames of 1/60 s, so Run(30) finishes a 0.5 s tween and Run(15) stops it halfway. Midpoint
 * checks set a linear ease where the expected value depends on it, while checks of the end alone
 * can leave the default. The shared "Engine" collection keeps xUnit from running these classes in
 * parallel, which matters because the Tweens registry is static.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

[Collection("Engine")]
public sealed class TransformTweenTests
{
    /// <summary>
    /// xUnit constructs the class once per test case, so this initializer gives each case its own
    /// loop before the body creates objects or tweens.
    /// </summary>
    private readonly EngineLoop loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });

    /// <summary>
    /// Deriving from Component lets it be attached to a scene object. It starts opaque white, so a
    /// tween to blue lowers R while B has to stay at 1.
    /// </summary>
    private sealed class Tint : Component, IColorTarget
    {
        public Color Color { get; set; } = new(1f, 1f, 1f, 1f);
    }

    /// <summary>
    /// Compares by distance, so the tolerance bounds the combined error of the three axes and not
    /// each one. A NaN component makes the comparison false and so fails the assertion.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The position is always in the parent's space: (0, 1, 1) under a parent at (1, 0, 0) is (1,
    /// 1, 1) in the world.
    /// </summary>
    private static Transform NewTransform(Vector3 position, Transform? parent = null)
    {
        var t = new SceneObject("t", parent).Transform;
        t.LocalPosition = position;
        return t;
    }

    /// <summary>
    /// Single-axis rows expect the other two axes to keep their start values. In the world the
    /// start is (1, 1, 1), so moveX to 5 gives (5, 1, 1); localMoveX starts from local (0, 1, 1)
    /// and gives (4, 1, 1).
    /// </summary>
    [Theory]
    [InlineData("move", 5f, 2f, 2f)]
    [InlineData("localMove", 4f, 2f, 2f)]
    [InlineData("moveX", 5f, 1f, 1f)]
    [InlineData("moveY", 1f, 6f, 1f)]
    [InlineData("moveZ", 1f, 1f, 7f)]
    [InlineData("localMoveX", 4f, 1f, 1f)]
    public void Moves_reach_their_end_in_world_or_local_space(string kind, float x, float y, float z)
    {
        // The parent sits at (1, 0, 0), so local (4, ..) is world (5, ..).
        var parent = NewTransform(new Vector3(1f, 0f, 0f));
        var t = NewTransform(new Vector3(0f, 1f, 1f), parent);
        // The default arm serves localMoveX, so a new row needs its own arm or it will silently
        // run that tween.
        Tweener tween = kind switch
        {
            "move" => t.DoMove(new Vector3(5f, 2f, 2f), 0.5f),
            "localMove" => t.DoLocalMove(new Vector3(4f, 2f, 2f), 0.5f),
            "moveX" => t.DoMoveX(5f, 0.5f),
            "moveY" => t.DoMoveY(6f, 0.5f),
            "moveZ" => t.DoMoveZ(7f, 0.5f),
            _ => t.DoLocalMoveX(4f, 0.5f),
        };
        loop.Run(30);
        // The kind's name picks the space to read, so local kinds must keep the "local" prefix.
        // Reading the wrong space would be off by the parent's 1 in X.
        var actual = kind.StartsWith("local", StringComparison.Ordinal) ? t.LocalPosition : t.Position;
        Near(new Vector3(x, y, z), actual);
        // Lookups such as DoKill and IsTweening go by target, so the tween must carry the
        // transform itself.
        Assert.Same(t, tween.Target);
    }

    [Fact]
    public void Scale_tweens_reach_their_end()
    {
        var t = NewTransform(Vector3.Zero);
        // The scale starts at 1, so halfway to 3 is 1 + 2 * 0.5 = 2 on each axis.
        t.DoScale(3f, 0.5f).SetEase(Ease.Linear);
        loop.Run(15);
        Near(new Vector3(2f), t.LocalScale);
        loop.Run(15);
        Near(new Vector3(3f), t.LocalScale);
    }

    /// <summary>
    /// The last number is the yaw at half time. Fast goes from 0 to 350 by turning -10, so it is at
    /// -5, the same as 355. FastBeyond360 turns the full 350 and is at 175; for 720 it has made one
    /// whole turn, which is yaw 0 again.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Fast, 350f, 355f)]
    [InlineData(RotateMode.Fast, 90f, 45f)]
    [InlineData(RotateMode.FastBeyond360, 350f, 175f)]
    [InlineData(RotateMode.FastBeyond360, 720f, 0f)]
    public void Rotations_take_the_short_way_unless_told_otherwise(RotateMode mode, float endYaw, float midYaw)
    {
        var t = NewTransform(Vector3.Zero);
        t.DoRotate(new Vector3(0f, endYaw, 0f), 1f, mode).SetEase(Ease.Linear);
        loop.Run(30);
        // Measuring the angle between rotations makes -5 and 355 equal. The end pose alone could
        // not tell the modes apart, as both finish on the same orientation.
        Assert.Equal(0f, Rotation.Angle(Rotation.Euler(0f, midYaw, 0f), t.Rotation), 1);
        loop.Run(30);
        Assert.Equal(0f, Rotation.Angle(Rotation.Euler(0f, endYaw, 0f), t.Rotation), 1);
    }

    [Fact]
    public void Local_rotation_and_look_at_turn_the_transform()
    {
        var parent = NewTransform(Vector3.Zero);
        parent.LocalRotation = Rotation.Euler(0f, 90f, 0f);
        var child = NewTransform(Vector3.Zero, parent);
        // A local yaw of 90 under a parent already turned by 90 must give a world yaw of 180,
        // which tells a local end value from a world one.
        child.DoLocalRotate(new Vector3(0f, 90f, 0f), 0.5f);
        var looker = NewTransform(new Vector3(0f, 0f, 0f));
        looker.DoLookAt(new Vector3(-5f, 0f, 0f), 0.5f);
        loop.Run(30);
        Assert.Equal(0f, Rotation.Angle(Rotation.Euler(0f, 90f, 0f), child.LocalRotation), 1);
        Assert.Equal(0f, Rotation.Angle(Rotation.Euler(0f, 180f, 0f), child.Rotation), 1);
        Near(new Vector3(-1f, 0f, 0f), looker.Forward);
    }

    [Theory]
    [InlineData(PathType.Linear)]
    [InlineData(PathType.CatmullRom)]
    public void A_path_passes_through_every_waypoint_and_ends_on_the_last(PathType type)
    {
        var t = NewTransform(Vector3.Zero);
        var waypoints = new[] { Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(1f, 1f, 0f), new Vector3(2f, 1f, 0f) };
        // The path is 3 units long and takes 1 s, and its first waypoint is the start position
        // itself.
        t.DoPath(waypoints, 1f, type).SetEase(Ease.Linear);
        var closest = new float[waypoints.Length];
        // Starting from MaxValue lets the first distance replace it; a zero-filled array would
        // count each waypoint as reached.
        Array.Fill(closest, float.MaxValue);
        for (var f = 0; f < 600; f++)
        {
            // Fine steps are needed for the 0.02 limit below. On the straight path one step covers
            // 3 / 600 = 0.005 units, whereas at 60 frames per second it would cover 0.05 and could
            // jump past a waypoint by up to 0.025.
            loop.Step(1f / 600f);
            for (var i = 0; i < waypoints.Length; i++)
            {
                closest[i] = MathF.Min(closest[i], Vector3.Distance(waypoints[i], t.Position));
            }
        }

        Near(waypoints[^1], t.Position);
        foreach (var d in closest)
        {
            Assert.True(d < 0.02f, $"{type} missed a waypoint by {d}");
        }
    }

    [Fact]
    public void A_linear_path_moves_at_an_even_speed()
    {
        var t = NewTransform(Vector3.Zero);
        // The transform's own position is the path's start, so the legs are 1 and 3 units long, 4
        // in all. A quarter of the time covers 1 unit and reaches the first waypoint; half covers
        // 2 and is 1 unit up the second leg. Giving each leg equal time would still be at (1, 0,
        // 0) at the half.
        t.DoPath([new Vector3(1f, 0f, 0f), new Vector3(1f, 3f, 0f)], 1f).SetEase(Ease.Linear);
        loop.Run(15);
        Near(new Vector3(1f, 0f, 0f), t.Position);
        loop.Run(15);
        Near(new Vector3(1f, 1f, 0f), t.Position);
    }

    [Fact]
    public void A_jump_rises_by_its_power_and_lands_on_the_end()
    {
        var t = NewTransform(Vector3.Zero);
        // With one jump the arc peaks at half time: height 2 at z = 2, then back to height 0 at z
        // = 4.
        t.DoJump(new Vector3(0f, 0f, 4f), 2f, 1, 1f).SetEase(Ease.Flash);
        loop.Run(30);
        Near(new Vector3(0f, 2f, 2f), t.Position);
        loop.Run(30);
        Near(new Vector3(0f, 0f, 4f), t.Position);
    }

    [Fact]
    public void Punch_and_shake_go_out_and_come_back_to_the_start()
    {
        var puncher = NewTransform(Vector3.Zero);
        var shaker = NewTransform(new Vector3(5f, 5f, 5f));
        puncher.DoPunchScale(new Vector3(0.2f), 0.1f, 1, 0f);
        shaker.DoShakePosition(0.5f, new Vector3(1f, 2f, 0.5f));
        var maxScale = 0f;
        var minScale = float.MaxValue;
        var shakeMoved = false;
        // 40 frames outlast both the 0.1 s punch and the 0.5 s shake, so the final checks see
        // settled values.
        for (var f = 0; f < 40; f++)
        {
            loop.Step(1f / 60f);
            maxScale = MathF.Max(maxScale, puncher.LocalScale.X);
            minScale = MathF.Min(minScale, puncher.LocalScale.X);
            var offset = shaker.LocalPosition - new Vector3(5f);
            // Each axis has its own strength (1, 2 and 0.5), and the extra 0.0001 allows for
            // rounding.
            Assert.InRange(MathF.Abs(offset.X), 0f, 1.0001f);
            Assert.InRange(MathF.Abs(offset.Y), 0f, 2.0001f);
            Assert.InRange(MathF.Abs(offset.Z), 0f, 0.5001f);
            // Without this flag a shake that never moved would pass the range checks and the final
            // position check.
            shakeMoved |= offset.Length() > 0.1f;
        }

        // The punch lasts only about six frames, so sampling can miss the exact peak of 1.2; hence
        // the lower bound of 1.15.
        Assert.InRange(maxScale, 1.15f, 1.2001f);
        Assert.True(minScale >= 1f - 1e-5f);
        Assert.True(shakeMoved);
        Near(Vector3.One, puncher.LocalScale);
        Near(new Vector3(5f), shaker.LocalPosition);
    }

    [Fact]
    public void Colour_and_fade_tweens_drive_a_colour_target()
    {
        var tint = new SceneObject("tint").AddComponent<Tint>();
        tint.DoColor(new Color(0f, 0f, 1f, 1f), 0.5f).SetEase(Ease.Linear);
        loop.Run(15);
        Assert.Equal(0.5f, tint.Color.R, 3);
        Assert.Equal(1f, tint.Color.B, 3);
        // Killing the colour tween freezes R at 0.5 and leaves the fade alone on the target. R
        // still being 0.5 afterwards shows that the fade writes only alpha.
        Assert.Equal(1, tint.DoKill());
        tint.DoFade(0f, 0.5f).SetEase(Ease.Linear);
        loop.Run(15);
        Assert.Equal(0.5f, tint.Color.R, 3);
        Assert.Equal(0.5f, tint.Color.A, 3);
        loop.Run(15);
        Assert.Equal(0f, tint.Color.A);
    }

    [Fact]
    public void A_colour_target_that_is_not_a_component_is_tweened_without_a_link()
    {
        // The target belongs to no scene object, so the tween has to run without an owner to
        // follow and still land on its end.
        var plain = new PlainTint();
        plain.DoColor(Color.Black, 0.5f);
        loop.Run(30);
        Assert.Equal(Color.Black, plain.Color);
    }

    [Theory]
    [InlineData("localRotateBeyond")]
    [InlineData("rotateQuaternion")]
    [InlineData("localPath")]
    [InlineData("localJump")]
    [InlineData("punchPosition")]
    [InlineData("punchRotation")]
    [InlineData("shakeScale")]
    [InlineData("shakeRotation")]
    [InlineData("scaleVector")]
    [InlineData("localMoveYZ")]
    public void Every_transform_tween_ends_where_it_should(string kind)
    {
        // The parent's offset of 10 in X makes local and world positions differ, so a local tween
        // that wrote world values would miss its end.
        var parent = NewTransform(new Vector3(10f, 0f, 0f));
        var t = NewTransform(new Vector3(1f, 1f, 1f), parent);
        t.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        var startRotation = t.LocalRotation;
        // Each case stores its check as a delegate because the transform must be read after the
        // loop has run, not when the tween is made.
        Action check;
        switch (kind)
        {
            case "localRotateBeyond":
                // The start yaw is 30, so 390 asks for one full extra turn that ends on the
                // starting orientation.
                t.DoLocalRotate(new Vector3(0f, 390f, 0f), 0.5f, RotateMode.FastBeyond360);
                check = () => Assert.Equal(0f, Rotation.Angle(Rotation.Euler(0f, 30f, 0f), t.LocalRotation), 1);
                break;
            case "rotateQuaternion":
                t.DoRotateQuaternion(Rotation.Euler(0f, -90f, 0f), 0.5f);
                check = () => Assert.Equal(0f, Rotation.Angle(Rotation.Euler(0f, -90f, 0f), t.Rotation), 1);
                break;
            case "localPath":
                t.DoLocalPath([new Vector3(2f, 1f, 1f), new Vector3(2f, 3f, 1f)], 0.5f, PathType.CatmullRom);
                check = () => Near(new Vector3(2f, 3f, 1f), t.LocalPosition);
                break;
            case "localJump":
                t.DoLocalJump(new Vector3(1f, 1f, 5f), 1f, 2, 0.5f);
                check = () => Near(new Vector3(1f, 1f, 5f), t.LocalPosition);
                break;
            case "punchPosition":
                t.DoPunchPosition(new Vector3(0f, 2f, 0f), 0.5f);
                check = () => Near(new Vector3(1f, 1f, 1f), t.LocalPosition);
                break;
            case "punchRotation":
                t.DoPunchRotation(new Vector3(0f, 0f, 20f), 0.5f);
                check = () => Assert.Equal(0f, Rotation.Angle(startRotation, t.LocalRotation), 1);
                break;
            case "shakeScale":
                t.DoShakeScale(0.5f, new Vector3(0.3f));
                check = () => Near(Vector3.One, t.LocalScale);
                break;
            case "shakeRotation":
                t.DoShakeRotation(0.5f, new Vector3(0f, 0f, 15f));
                check = () => Assert.Equal(0f, Rotation.Angle(startRotation, t.LocalRotation), 1);
                break;
            case "scaleVector":
                t.DoScale(new Vector3(1f, 2f, 3f), 0.5f);
                check = () => Near(new Vector3(1f, 2f, 3f), t.LocalScale);
                break;
            default:
                // Two tweens share one position and each must write only its own axis; otherwise
                // the later one would undo the earlier and (1, 4, -4) could not be reached.
                t.DoLocalMoveY(4f, 0.5f);
                t.DoLocalMoveZ(-4f, 0.5f);
                check = () => Near(new Vector3(1f, 4f, -4f), t.LocalPosition);
                break;
        }

        // At frame 10 of 30 the tween must still be playing, which rules out one that jumped
        // straight to its end. At frame 30 it must have finished and left the registry.
        loop.Run(10);
        Assert.True(Tweens.IsTweening(t, playingOnly: true));
        loop.Run(20);
        check();
        Assert.False(Tweens.IsTweening(t));
    }

    [Fact]
    public void A_speed_based_rotation_turns_at_its_rate()
    {
        var t = NewTransform(Vector3.Zero);
        // With SetSpeedBased the 100 is degrees per second, so 50 degrees take 0.5 s and 15 frames
        // turn 0.25 * 100 = 25. The duration is read after the loop has run because it depends on
        // the start value.
        var tween = t.DoRotate(new Vector3(0f, 0f, 50f), 100f).SetSpeedBased().SetEase(Ease.Linear);
        loop.Run(15);
        Assert.Equal(0.5f, tween.Duration(), 2);
        Assert.Equal(25f, Rotation.Angle(Quaternion.Identity, t.Rotation), 1);
    }

    [Fact]
    public void A_flat_shake_moves_only_in_its_plane_and_settles()
    {
        var anchored = new Vector2(3f, 4f);
        var nanSeen = false;
        Tweens.Shake(() => anchored, v => anchored = v, 0.5f, new Vector2(10f, 5f), 12, 45f);
        var farthest = 0f;
        for (var f = 0; f < 31; f++)
        {
            loop.Step(1f / 60f);
            farthest = MathF.Max(farthest, Vector2.Distance(anchored, new Vector2(3f, 4f)));
            // NaN is tracked on each frame because the settled value at the end would not reveal
            // one that appeared midway.
            nanSeen |= float.IsNaN(anchored.X);
        }

        Assert.False(nanSeen);
        Assert.True(farthest > 1f);
        Assert.Equal(3f, anchored.X, 3);
        Assert.Equal(4f, anchored.Y, 3);
    }

    private sealed class PlainTint : IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }
}
