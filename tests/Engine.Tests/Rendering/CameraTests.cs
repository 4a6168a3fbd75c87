/*
 * Checks the camera's mapping between world and screen, the limits on its field of view, and that
 * the mapping keeps up when the camera or its parent moves. Setup starts a loop and returns a
 * camera in a tilted pose. The tests project points with WorldToScreenPoint and compare the result
 * with the screen centre, with the ray that leads back, or with a second camera in the same place.
 */
using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class CameraTests
{
    /// <summary>
    /// The position is off the origin and the rotation mixes pitch and yaw, so a swapped axis or a
    /// wrong sign is likely to show. The loop is not returned; code that needs it finds it through
    /// statics.
    /// </summary>
    private static Camera Setup(bool orthographic)
    {
        EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        var o = new SceneObject("cam");
        o.Transform.Position = new Vector3(0f, 5f, -10f);
        o.Transform.Rotation = Rotation.Euler(20f, 15f, 0f);
        var camera = o.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.FieldOfView = 50f;
        return camera;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_point_straight_ahead_is_mid_screen_and_rays_lead_back_to_points(bool orthographic)
    {
        var camera = Setup(orthographic);
        // The doubled name is needed: inside an Engine namespace, Input alone means the namespace
        // Engine.Input and not the class.
        var size = Input.Input.System.ScreenSize;
        var ahead = camera.Transform.Position + (camera.Transform.Forward * 7f);
        var screen = camera.WorldToScreenPoint(ahead);
        Assert.True(Vector2.Distance(size / 2f, new Vector2(screen.X, screen.Y)) < 0.01f, $"{screen}");
        // Z of a screen point is the depth along the view direction in world units, here the 7
        // that was stepped forward.
        Assert.Equal(7f, screen.Z, 3);

        var target = new Vector3(3f, 1f, 4f);
        var p = camera.WorldToScreenPoint(target);
        var (origin, direction) = camera.ScreenPointToRay(new Vector2(p.X, p.Y));
        // Projects the target onto the ray, which relies on a direction of length 1. If the ray
        // passes through the target, this closest point is the target itself.
        var closest = origin + (direction * Vector3.Dot(target - origin, direction));
        Assert.True(Vector3.Distance(target, closest) < 0.01f, $"ray misses by {Vector3.Distance(target, closest)}");
    }

    [Fact]
    public void Up_and_right_on_screen_follow_the_world()
    {
        var camera = Setup(false);
        // Without rotation the camera looks along +Z, so one unit of world X or Y moves the point
        // along one screen axis.
        camera.Transform.Rotation = Quaternion.Identity;
        var centre = camera.WorldToScreenPoint(camera.Transform.Position + new Vector3(0f, 0f, 10f));
        var right = camera.WorldToScreenPoint(camera.Transform.Position + new Vector3(1f, 0f, 10f));
        var up = camera.WorldToScreenPoint(camera.Transform.Position + new Vector3(0f, 1f, 10f));
        Assert.True(right.X > centre.X);
        Assert.True(up.Y < centre.Y, "screen Y grows downwards");
    }

    /// <summary>
    /// NaN is ignored and leaves the earlier value, 0 is raised to 1, 500 is lowered to 179, and 35
    /// is taken as it is.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 60f)]
    [InlineData(0f, 1f)]
    [InlineData(500f, 179f)]
    [InlineData(35f, 35f)]
    public void Field_of_view_stays_usable(float set, float expected)
    {
        var camera = Setup(false);
        // Gives the NaN case a known earlier value that differs from the 50 of Setup.
        camera.FieldOfView = 60f;
        camera.FieldOfView = set;
        Assert.Equal(expected, camera.FieldOfView);
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("turned")]
    [InlineData("carried by its parent")]
    [InlineData("parent turned while the camera was already moved")]
    public void After_the_camera_moves_a_point_lands_where_a_new_camera_in_its_place_puts_it(string how)
    {
        var camera = Setup(orthographic: false);
        var rig = new SceneObject("rig");
        camera.Transform.SetParent(rig.Transform, worldPositionStays: true);
        var target = new Vector3(3f, 1f, 4f);
        // Projecting before the move matters: if the camera held on to its view from this call,
        // the later projection would come out wrong.
        var before = camera.WorldToScreenPoint(target);
        switch (how)
        {
            case "moved":
                camera.Transform.Position += new Vector3(1f, 0f, 2f);
                break;
            case "turned":
                camera.Transform.Rotation = Rotation.Euler(10f, -25f, 0f);
                break;
            case "carried by its parent":
                rig.Transform.Position = new Vector3(0f, 2f, 1f);
                break;
            default:
                // Two changes without a projection between them: the camera's own offset, then a
                // turn of the parent that swings this offset round.
                camera.Transform.LocalPosition += Vector3.UnitX;
                rig.Transform.Rotation = Rotation.Euler(0f, 30f, 0f);
                break;
        }

        // Has no parent and has projected nothing before, so its answer depends only on the world
        // pose and field of view copied to it.
        var fresh = new SceneObject("fresh").AddComponent<Camera>();
        fresh.FieldOfView = camera.FieldOfView;
        fresh.Transform.Position = camera.Transform.Position;
        fresh.Transform.Rotation = camera.Transform.Rotation;
        var after = camera.WorldToScreenPoint(target);
        var expected = fresh.WorldToScreenPoint(target);
        // Guards the test itself: if the move hardly shifted the point, an outdated projection
        // would pass the next check.
        Assert.True(Vector3.Distance(before, expected) > 1f, $"{how}: the move should shift the point on the screen");
        Assert.True(Vector3.Distance(expected, after) < 0.01f, $"{how}: {after}, a camera in its place gives {expected}");
    }
}
