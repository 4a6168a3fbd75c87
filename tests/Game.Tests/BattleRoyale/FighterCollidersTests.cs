/*
 * Asks the round's fighter list and the physics world the same overlap questions throughout a
 * sixteen-fighter round, and requires the same colliders in the same order. The questions vary in
 * centre, reach and layer mask. Alongside this the test adds up how often the round itself was
 * answered by the list and how often the list handed the question on to the world.
 */
using System.Numerics;
using Engine.Physics;
using Harrowfield;
using static Harrowfield.GameController;

namespace Game.Tests.BattleRoyale;

/// <summary>The round's fighter list answers its overlaps exactly as the physics world does.</summary>
[Collection("Engine")]
public sealed class FighterCollidersTests
{
    /// <summary>The reaches the round asks about: the weapons' sight, the pickup search, the win check, and beyond the arena.</summary>
    private static readonly float[] Radii = [0f, 0.5f, 2.2f, 2.8f, 7f, 14f, 20f, 50f, 300f];

    [Fact]
    public void Through_a_whole_round_of_sixteen_every_overlap_from_every_fighter_gives_the_worlds_colliders_in_the_worlds_order()
    {
        var (game, round) = BattleRoyalePlay.Start(seed: 3, fighters: 16, level: BattleRoyalePlay.ShortLevel);
        using var _ = game;
        var fighters = round.Fighters;
        Assert.Equal(16, fighters.Colliders.Count);
        // One mask takes characters alone, the other adds the weapons layer.
        var masks = new[] { BattleRoyaleLayers.CharacterMask, BattleRoyaleLayers.CharacterMask | (1 << BattleRoyaleLayers.Weapons) };
        var fast = new List<Collider>();
        var world = new List<Collider>();
        var (decided, handed) = (0, 0);
        for (var frame = 0; frame < 60 * 85 && !round._isEndGame; frame++)
        {
            // The counters are read right before and after the step, so the test's own overlaps
            // further down do not enter the totals.
            var (d0, h0) = (fighters.Decided, fighters.Handed);
            var unasked = round.listPlayerAI.Sum(a => a.SightsUnasked);
            game.Step();
            // A sight the list answers without an overlap stays off the world too.
            decided += fighters.Decided - d0 + (round.listPlayerAI.Sum(a => a.SightsUnasked) - unasked);
            handed += fighters.Handed - h0;
            // Fifteen lights, the player and the zone make 17 centres; the origin stands in until
            // the zone exists. With nine radii and two masks that is 306 comparisons a frame.
            var centres = round.listPlayerAI.Select(a => a.spotLight!.Transform.Position)
                .Append(round.Player!.Transform.Position)
                .Append(round.zoneObj?.Transform.Position ?? Vector3.Zero);
            foreach (var centre in centres)
            {
                foreach (var radius in Radii)
                {
                    foreach (var mask in masks)
                    {
                        // Adds 0 to 0.078 depending on the frame, so that the edge of the sphere
                        // shifts slightly: on frame 5 a radius of 2.2 becomes 2.265.
                        var shaken = radius + (frame % 7 * 0.013f);
                        fighters.OverlapSphere(centre, shaken, fast, mask);
                        Physics.OverlapSphere(centre, shaken, world, mask);
                        // SequenceEqual also compares the order, which matters to a caller that
                        // takes the first match or fills a limited buffer.
                        Assert.True(world.SequenceEqual(fast), $"frame {frame}, at {centre} within {shaken}: {string.Join(",", world.Select(c => c.Name))} vs {string.Join(",", fast.Select(c => c.Name))}");
                    }
                }
            }
        }

        Assert.True(round.Shrinks >= 1 || round.game_STATE is Game_STATE.Lose or Game_STATE.Victory, "the round ended neither by the zone nor by a fall");
        // A fallen fighter changes layer, so without one the masks would have been tested on
        // unchanged layers alone.
        Assert.True(round.listPlayerAI.Count(a => a.isDie) >= 1, "nobody fell, so the layer changes were never met");
        // The round's own overlaps mostly stay off the world.
        Assert.True(decided > handed * 5, $"decided {decided}, handed to the world {handed}");
    }
}
