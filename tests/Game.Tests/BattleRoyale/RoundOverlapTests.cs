using System.Numerics;
using Engine.Physics;
using Harrowfield;
using static Harrowfield.GameController;

namespace Game.Tests.BattleRoyale;

/// <summary>
/// Through a whole battle royale round, sphere overlaps that decide plainly placed colliders by their boxes give the
/// colliders, in the order, that testing every collider's shape gives.
/// </summary>
[Collection("Engine")]
public sealed class RoundOverlapTests
{
    /// <summary>The reaches the round asks about: the weapons' sight, the pickup search, the win check, and beyond the arena.</summary>
    private static readonly float[] Radii = [0f, 0.5f, 2.2f, 2.8f, 7f, 14f, 20f, 50f, 300f];

    [Fact]
    public void Through_a_whole_round_of_sixteen_every_overlap_from_every_fighter_gives_what_testing_every_shape_gives()
    {
        var (game, round) = BattleRoyalePlay.Start(seed: 3, fighters: 16, level: BattleRoyalePlay.ShortLevel);
        using var _ = game;
        var physics = PhysicsSystem.ForCurrentLoop()!;
        var masks = new[] { BattleRoyaleLayers.CharacterMask, BattleRoyaleLayers.CharacterMask | (1 << BattleRoyaleLayers.Weapons), LayerMask.AllLayers };
        var byBoxes = new List<Collider>();
        var exact = new List<Collider>();
        var (decided, tested) = (0L, 0L);
        for (var frame = 0; frame < 60 * 85 && !round._isEndGame; frame++)
        {
            game.Step();
            var centres = round.listPlayerAI.Select(a => a.spotLight!.Transform.Position)
                .Append(round.Player!.Transform.Position)
                .Append(round.zoneObj?.Transform.Position ?? Vector3.Zero);
            foreach (var centre in centres)
            {
                foreach (var radius in Radii)
                {
                    foreach (var mask in masks)
                    {
                        var shaken = radius + (frame % 7 * 0.013f);
                        var (d0, t0) = (physics.OverlapsDecidedByBox, physics.OverlapsTestedExactly);
                        Physics.OverlapSphere(centre, shaken, byBoxes, mask);
                        decided += physics.OverlapsDecidedByBox - d0;
                        tested += physics.OverlapsTestedExactly - t0;
                        physics.OverlapByBoxes = false;
                        Physics.OverlapSphere(centre, shaken, exact, mask);
                        physics.OverlapByBoxes = true;
                        Assert.True(exact.SequenceEqual(byBoxes), $"frame {frame}, at {centre} within {shaken}: {string.Join(",", exact.Select(c => c.Name))} vs {string.Join(",", byBoxes.Select(c => c.Name))}");
                    }
                }
            }
        }

        Assert.True(round.Shrinks >= 1 || round.game_STATE is Game_STATE.Lose or Game_STATE.Victory, "the round ended neither by the zone nor by a fall");
        Assert.True(round.listPlayerAI.Count(a => a.isDie) >= 1, "nobody fell, so the layer changes were never met");
        // Most of the round's colliders are plainly inside or outside a sphere, so their boxes decide.
        Assert.True(decided > tested * 5, $"decided by boxes {decided}, shapes tested {tested}");
    }
}
