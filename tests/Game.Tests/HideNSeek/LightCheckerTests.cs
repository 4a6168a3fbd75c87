/*
 * Checks what the seeker's light can see. Two tests build a lone light far from the yard with
 * Catcher, place a Target before it and ask SightTest directly, so the round's own contestants
 * cannot disturb the answer. The last test uses the light in a real hunt and keeps putting the
 * player in front of the seeker until it is caught.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Tests.Play;
using Harrowfield;
using Harrowfield.Content;
using static Game.Tests.HideNSeek.HideNSeekPlay;

namespace Game.Tests.HideNSeek;

/// <summary>The seeker's light: who it sees, out to its range less one, and that a hider in front of it is caught at once.</summary>
[Collection("Engine")]
public sealed class LightCheckerTests
{
    /// <summary>Far off the yard, where no contestant stands.</summary>
    private static readonly Vector3 Spot = new(300f, 0f, 300f);

    /// <summary>
    /// The eye sits 1 unit above Spot and, being unrotated, looks along +Z. Range 5 and angle 60
    /// give the limits the rows below are built on: sight to 4 units and 30 degrees to either side.
    /// Both layer fields are bit masks, hence the shifts.
    /// </summary>
    private static (LightChecker Checker, Light Light) Catcher()
    {
        var catcher = new SceneObject("Catcher");
        catcher.Transform.Position = Spot;
        var eye = new SceneObject("Light", catcher.Transform);
        eye.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var light = eye.AddComponent<Light>();
        light.Type = LightType.Spot;
        light.Range = 5f;
        light.SpotAngle = 60f;
        var checker = eye.AddComponent<LightChecker>();
        checker.spotLight = light;
        checker.targetLayer = 1 << Layers.Character;
        checker.obstacleLayer = 1 << Layers.Obstacle;
        return (checker, light);
    }

    /// <summary>
    /// The tiny radius keeps the collider close to the tested point, so its size hardly shifts the
    /// distance or angle at which it is seen.
    /// </summary>
    private static SceneObject Target(Vector3 at)
    {
        var target = new SceneObject("Target") { Layer = Layers.Character };
        target.Transform.Position = at;
        target.AddComponent<SphereCollider>().Radius = 0.05f;
        return target;
    }

    /// <summary>
    /// With sight ending at 5 - 1 = 4, a target at 3.8 is seen and one at 4.5 is not, though the
    /// light itself reaches it. Half of 60 degrees is 30, so a bearing of 25 is seen and 40 is not.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, false, true)]
    [InlineData(3.8f, 0f, false, true)]
    [InlineData(5f, 0f, false, false)]
    [InlineData(4.5f, 0f, false, false)]
    [InlineData(3f, 25f, false, true)]
    [InlineData(3f, 40f, false, false)]
    [InlineData(3f, 180f, false, false)]
    [InlineData(3f, 0f, true, false)]
    public void The_light_sees_within_its_range_less_one_inside_half_its_angle_and_not_through_a_wall(float distance, float bearing, bool wall, bool seen)
    {
        using var game = TestGame.BootInto(HideNSeekScene.SceneName, 3);
        var (checker, _) = Catcher();
        var a = bearing * MathF.PI / 180f;
        // Bearing 0 is straight ahead on +Z and grows towards +X. The target is 0.1 below the eye,
        // which barely lengthens the line: 3.8 becomes about 3.801.
        var target = Target(Spot + (new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * distance) + new Vector3(0f, 0.9f, 0f));
        if (wall)
        {
            var block = new SceneObject("Wall") { Layer = Layers.Obstacle };
            // The block stands halfway and reaches from the ground to height 1. The line of sight
            // drops from 1 to 0.9 and crosses it at about 0.95, just under its top.
            block.Transform.Position = Spot + new Vector3(0f, 0.5f, distance * 0.5f);
            block.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 0.2f);
        }

        game.Step();
        Assert.Equal(seen, checker.SightTest() == target.Transform);
    }

    [Fact]
    public void A_checker_on_a_light_that_is_not_a_spot_light_sees_nothing_and_says_why_once()
    {
        using var game = TestGame.BootInto(HideNSeekScene.SceneName, 3);
        var (checker, light) = Catcher();
        light.Type = LightType.Directional;
        // Two units straight ahead is well within sight of a spot light, so the null result can
        // only come from the light's type.
        Target(Spot + new Vector3(0f, 0.9f, 2f));
        game.Step();
        Assert.Null(checker.SightTest());
        game.Step();
        // The checker has been through two frames and a direct call by now, yet only one error may
        // be logged.
        Assert.Single(game.Errors, e => e.Contains("spot light"));
    }

    [Fact]
    public void A_hider_who_steps_right_in_front_of_the_hunting_seeker_is_caught_by_its_light_before_the_cone_could()
    {
        var (game, round) = Start(seed: 3);
        using var _ = game;
        ChooseHide(game, round);
        var seeker = WaitForHunt(game, round);
        var player = round.Player!;
        Assert.NotNull(round.SeekerCone!.GetComponent<LightChecker>());
        var caught = false;
        for (var i = 0; i < 12 && !caught; i++)
        {
            // The place is worked out again each frame from where the seeker now stands and faces,
            // so its own movement cannot carry it away from the player. The light has 12 frames to
            // make the catch.
            var at = seeker.Transform.Position + (seeker.Transform.Forward * 1.2f);
            player.Transform.Position = at;

            game.Step();
            caught = player.isDie;
        }

        Assert.True(caught, "the light let a hider stand 1.2 units in front of the seeker");
        Assert.True(seeker.isVictory);
    }
}
