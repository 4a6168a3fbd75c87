/*
 * Sets up a fighter, a camera starting at z -5 behind it and a row of box walls, then runs frames
 * and reads where the camera ends up. Rig builds the scene; the tests choose the walls or move the
 * fighter. The last test keeps the wall out of the way and checks instead how the view turns with
 * the direction of walking.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Tests.Play;
using Harrowfield;
using Harrowfield.Content;

namespace Game.Tests.BattleRoyale;

/// <summary>The battle camera behind a fighter: seeing through thin walls, pulling in before thick ones, hiding the body.</summary>
[Collection("Engine")]
public sealed class BattleCameraTests
{
    /// <summary>
    /// wallZ is the face of the first wall nearest the fighter, and walls holds thicknesses along
    /// z, with gaps of 0.6. Rig(-2.4, 0.2, 0.2) gives walls from -2.4 to -2.6 and from -3.2 to
    /// -3.4, both between fighter and camera.
    /// </summary>
    private static (TestGame Game, CameraBattleRoyale Cam, Transform Fighter) Rig(float wallZ, params float[] walls)
    {
        var game = TestGame.Bare(seed: 1);
        var fighter = new SceneObject("Fighter");
        var body = ScenePrimitives.Part("Body", fighter.Transform, PrimitiveType.Capsule, new Vector3(0f, 1f, 0f), Vector3.One, new Material(Color.White));
        _ = body;
        fighter.AddComponent<MainCharacterBattleRoyale>();
        var z = wallZ;
        for (var i = 0; i < walls.Length; i++)
        {
            var wall = new SceneObject("Wall" + i) { Layer = Layers.Obstacle };
            wall.Transform.Position = new Vector3(0f, 1f, z - (walls[i] / 2f));
            wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 4f, walls[i]);
            z -= walls[i] + 0.6f;
        }

        var camObject = new SceneObject("Camera");
        camObject.Transform.Position = new Vector3(0f, 1f, -5f);
        var cam = camObject.AddComponent<CameraBattleRoyale>();
        cam._cam = camObject.AddComponent<Camera>();
        cam.collisionLayer = 1 << Layers.Obstacle;
        cam.offsetVector = new Vector3(0f, 1f, 0f);
        cam.alignOnSlopes = false;
        game.Step();
        cam.statecam = CameraBattleRoyale.STATECAM.ViewMainChar;
        return (game, cam, fighter.Transform);
    }

    [Theory]
    [InlineData(0.2f, -5f)]
    [InlineData(0.4f, -1.9f)]
    public void A_wall_of_0_2_behind_the_fighter_is_seen_through_and_one_of_0_4_pulls_the_camera_in_front_of_it(float wall, float cameraZ)
    {
        var (game, cam, _) = Rig(-2.4f, wall);
        using var _ = game;
        game.Run(0.5f);
        // The near face is at -2.4, so the pulled-in camera stops 0.5 in front of it.
        Assert.Equal(cameraZ, cam.Transform.Position.Z, 1);
    }

    [Fact]
    public void Two_walls_of_0_2_pull_the_camera_in_front_of_the_nearer_one()
    {
        // Each wall alone would be seen through; together they block like a thick one, and the
        // camera goes in front of the first rather than into the gap.
        var (game, cam, _) = Rig(-2.4f, 0.2f, 0.2f);
        using var _ = game;
        game.Run(0.5f);
        Assert.Equal(-1.9f, cam.Transform.Position.Z, 1);
    }

    [Fact]
    public void A_wall_right_behind_the_fighter_pulls_the_camera_so_close_that_the_body_hides()
    {
        var (game, cam, fighter) = Rig(-0.6f, 1f);
        using var _ = game;
        game.Run(0.2f);
        Assert.True(cam.Distance <= cam.collisionDistance);
        Assert.All(fighter.SceneObject.GetComponentsInChildren<MeshRenderer>(true), r => Assert.False(r.Enabled));
    }

    [Fact]
    public void Stepping_straight_back_turns_the_camera_round_and_stepping_forward_turns_it_back()
    {
        // The wall at -40 is far beyond the camera and the walk is just 1 unit long, so no wall
        // affects the view.
        var (game, cam, fighter) = Rig(-40f, 0.2f);
        using var _ = game;
        fighter.Rotation = Rotation.Euler(0f, 0f, 0f);
        for (var i = 0; i < 10; i++)
        {
            fighter.Position -= new Vector3(0f, 0f, 0.1f);
            game.Step();
        }

        Assert.True(cam.lookBackwards);
        game.Step();
        Assert.True(cam.lookBackwards, "standing still keeps the view");
        for (var i = 0; i < 10; i++)
        {
            fighter.Position += new Vector3(0f, 0f, 0.1f);
            game.Step();
        }

        Assert.False(cam.lookBackwards);
    }
}
