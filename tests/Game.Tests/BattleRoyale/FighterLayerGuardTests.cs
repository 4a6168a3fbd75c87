using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using Harrowfield;
using Harrowfield.Content;

namespace Game.Tests.BattleRoyale;

/// <summary>
/// The AI's sight and the player's win check go through the round's fighter list only while nothing else stands on
/// the fighters' layer: a collider that joins it after the spawn is met as the world's overlap meets it.
/// </summary>
[Collection("Engine")]
public sealed class FighterLayerGuardTests
{
    [Theory]
    [InlineData("collider added", "sight")]
    [InlineData("layer changed", "sight")]
    [InlineData("collider added", "win check")]
    [InlineData("layer changed", "win check")]
    public void A_collider_that_joins_the_fighters_layer_after_the_spawn_is_met(string join, string check)
    {
        var (game, round) = BattleRoyalePlay.Start(seed: 3, fighters: 16);
        using var _ = game;
        var mask = BattleRoyaleLayers.CharacterMask;
        Assert.Same(round.Fighters, round.FightersAlone(mask));

        // Where the stranger stands: just ahead of a light that sees nobody now, or 2 units from the player, whom
        // nobody stands within 5 of yet (the fighters start 12 apart on their ring).
        var player = round.Player!;
        var ai = round.listPlayerAI.First(a => !a.isDie && Sees(a) == null);
        var spot = check == "sight"
            ? Flat(ai.spotLight!.Transform.Position) + (Vector3.Normalize(Flat(ai.spotLight.Transform.Forward)) * 1.5f)
            : Flat(player.Transform.Position) + (Vector3.Normalize(-Flat(player.Transform.Position)) * 2f);
        Assert.True(player.SettledByBoxes(out var nearbyBefore) && !nearbyBefore, "someone stood near the player already");

        var stranger = new SceneObject("Stranger") { Layer = join == "collider added" ? Layers.Character : 0 };
        stranger.Transform.Position = spot + new Vector3(0f, 1f, 0f);
        if (join == "collider added")
        {
            Assert.NotNull(round.FightersAlone(mask)); // the object alone is nothing the overlap finds
            stranger.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 2f, 0.6f);
        }
        else
        {
            stranger.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 2f, 0.6f);
            Assert.NotNull(round.FightersAlone(mask)); // not on the layer yet
            stranger.Layer = Layers.Character;
        }

        Assert.Null(round.FightersAlone(mask));
        if (check == "sight")
        {
            Assert.Same(stranger.Transform, Sees(ai));
            Assert.Same(stranger.Transform, ai.CheckLightSight());
        }
        else
        {
            var settled = player.SettledByBoxes(out var nearby);
            Assert.True(!settled || nearby, "the boxes settled the win check with nobody near while the stranger stood 2 away");
        }

        SceneObject.Destroy(stranger);
        game.Step();
        Assert.Same(round.Fighters, round.FightersAlone(mask));
    }

    /// <summary>What the AI's light sees through the world's own overlap.</summary>
    private static Transform? Sees(PlayerAIbattleRoyale ai) =>
        SpotSight.Find(ai.spotLight!, ai.spotLight!.Range, ai.targetLayer, ai.obstacleLayer, ai.SceneObject, new List<Collider>());

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
