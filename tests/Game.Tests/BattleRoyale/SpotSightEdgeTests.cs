using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Tests.Play;
using Harrowfield;
using Harrowfield.Content;

namespace Game.Tests.BattleRoyale;

/// <summary>
/// A light's sight through a list of every collider on its layers says what the world's overlap says for colliders
/// on the edge of its reach, where only the collider's shape, not its box, decides whether the overlap meets it.
/// </summary>
[Collection("Engine")]
public sealed class SpotSightEdgeTests
{
    private const float Range = 5f;

    [Theory]
    [InlineData(0.02f, 4.9f)]
    [InlineData(0.02f, 5.01f)]
    [InlineData(0.02f, 5.03f)]
    [InlineData(0.02f, 5.1f)]
    [InlineData(0.02f, 5.25f)]
    [InlineData(0.3f, 4.75f)]
    [InlineData(0.3f, 5.2f)]
    [InlineData(0.3f, 5.35f)]
    public void A_small_fighter_on_the_edge_of_the_reach_is_seen_as_the_world_sees_it(float size, float distance)
    {
        using var game = TestGame.Bare(seed: 1);
        var lightObject = new SceneObject("Light");
        lightObject.Transform.Position = new Vector3(0f, 1f, 0f);
        var light = lightObject.AddComponent<Light>();
        light.Type = LightType.Spot;
        light.Range = Range;
        light.SpotAngle = 60f;
        var fighter = new SceneObject("Fighter") { Layer = Layers.Character };
        fighter.Transform.Position = new Vector3(0f, 1f, distance);
        var colliders = new List<Collider> { fighter.AddComponent<SphereCollider>() };
        ((SphereCollider)colliders[0]).Radius = size;
        game.Step();

        var mask = 1 << Layers.Character;
        var fromList = SpotSight.Find(light, Range, mask, 0, null, new List<Collider>(), 32, colliders);
        var fromWorld = SpotSight.Find(light, Range, mask, 0, null, new List<Collider>(), 32);
        Assert.Equal(distance - size <= Range, fromWorld != null);
        Assert.Same(fromWorld, fromList);
    }
}
