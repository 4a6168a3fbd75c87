/*
 * Compares two ways of finding what an AI fighter's light sees, on each frame of a played round.
 * SpotSight.Find is called twice with the same light and masks, once with the round's fighter list
 * and once without it, and both must name the same object. Counters then make sure that the round
 * gave the comparison enough to work on.
 */
using Engine.Physics;
using Harrowfield;

namespace Game.Tests.BattleRoyale;

/// <summary>An AI fighter's light sees with the round's fighter list exactly what it sees through the physics world.</summary>
[Collection("Engine")]
public sealed class BattleSightTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void Through_a_whole_round_every_lights_sight_from_the_fighter_list_is_the_worlds(int seed)
    {
        var (game, round) = BattleRoyalePlay.Start(seed: seed, fighters: 16, level: BattleRoyalePlay.ShortLevel);
        using var _ = game;
        var fast = new List<Collider>();
        var world = new List<Collider>();
        var (seen, skipped) = (0, 0);
        // At 60 frames a second this is at most 85 s, just short of the level's 90 s clock.
        for (var frame = 0; frame < 60 * 85 && !round._isEndGame; frame++)
        {
            game.Step();
            foreach (var ai in round.listPlayerAI)
            {
                var light = ai.spotLight!;
                // A wider and a narrower light as well, so fighters on the angle's and the reach's edges are met.
                foreach (var (range, angle) in new[] { (light.Range, light.SpotAngle), (light.Range * 1.7f, 150f), (light.Range * 0.6f, 20f) })
                {
                    // The light belongs to the running round, so its own range and angle are put
                    // back before the next frame; otherwise the test would change whom the rival
                    // sees.
                    var (oldRange, oldAngle) = (light.Range, light.SpotAngle);
                    light.Range = range;
                    light.SpotAngle = angle;
                    var fromList = SpotSight.Find(light, range, ai.targetLayer, ai.obstacleLayer, ai.SceneObject, fast, 32, round.Fighters);
                    var fromWorld = SpotSight.Find(light, range, ai.targetLayer, ai.obstacleLayer, ai.SceneObject, world, 32);
                    (light.Range, light.SpotAngle) = (oldRange, oldAngle);
                    Assert.True(fromList == fromWorld, $"frame {frame}, {ai.Name} ({range}, {angle}): {fromList?.Name ?? "none"} vs the world's {fromWorld?.Name ?? "none"}");
                    seen += fromWorld != null ? 1 : 0;
                    // Counts the sights where the list left its collider buffer empty although the
                    // world found several colliders, which is the shortcut the last assertion
                    // wants to see used.
                    skipped += fast.Count == 0 && world.Count > 1 ? 1 : 0;
                }
            }
        }

        Assert.True(round.listPlayerAI.Count(a => a.isDie) >= 1, "nobody fell, so the layer changes were never met");
        Assert.True(seen > 100, $"only {seen} sightings: the lights never met anyone");
        Assert.True(skipped > 100, $"only {skipped} sights went without the overlap while others stood within reach");
    }
}
