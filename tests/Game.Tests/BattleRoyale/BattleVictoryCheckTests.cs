/*
 * Checks the player's quick win check against a full overlap query while the player chases rivals
 * through a round. SettledByBoxes either settles the matter, and its answer is compared with the
 * world, or declines, and the frame is just counted. The final counts require that it settles most
 * frames and that close fighters were really met.
 */
using System.Numerics;
using Engine.Physics;
using Harrowfield;

namespace Game.Tests.BattleRoyale;

/// <summary>The player's win check settled from the fighters' boxes agrees with the overlap of the physics world.</summary>
[Collection("Engine")]
public sealed class BattleVictoryCheckTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void Through_a_whole_round_the_win_check_from_the_boxes_says_what_the_worlds_overlap_says(int seed)
    {
        var (game, round) = BattleRoyalePlay.Start(seed: seed, fighters: 16, level: BattleRoyalePlay.ShortLevel);
        using var _ = game;
        var player = round.Player!;
        var world = new List<Collider>();
        var (settled, asked, close) = (0, 0, 0);
        for (var frame = 0; frame < 60 * 85 && !round._isEndGame && !player.isDie && !player.isVictory; frame++)
        {
            // The player walks at the nearest living fighter, so others come close and go.
            var chased = round.listPlayerAI.Where(a => !a.isDie).OrderBy(a => Vector3.Distance(a.Transform.Position, player.Transform.Position)).FirstOrDefault();
            // Works in cycles of 240 frames: 180 of chasing, then 60 with the stick released. The
            // stick is pressed anew on frame 0 of each cycle, so distances both shrink and grow.
            if (chased != null && frame % 240 < 180)
            {
                BattleRoyalePlay.Push(game, round, chased.Transform.Position - player.Transform.Position, frame % 240 == 0);
            }
            else
            {
                game.Input.Release();
                game.Step();
            }

            if (!player.SettledByBoxes(out var nearby))
            {
                asked++;
                continue;
            }

            settled++;
            Physics.OverlapSphere(player.Transform.Position, player.radiusCharacter, world, player.characterLayer);
            // The overlap also picks up the player's own collider, so it takes more than one to
            // mean that another fighter is near.
            Assert.True(world.Count > 1, $"frame {frame}: the boxes say another fighter is near, the world finds {world.Count}");
            // With nobody left after the filters the distance becomes float.MaxValue, which reads
            // as not nearby.
            var nearest = world.Where(c => c.SceneObject != player.SceneObject)
                .Select(c => Vector3.Distance(c.Transform.Position, player.Transform.Position))
                .Where(d => d > 0f)
                .DefaultIfEmpty(float.MaxValue)
                .Min();
            // The comparison with the distance binds tighter than the equality, so this reads as
            // nearby == (nearest < limit).
            Assert.True(nearby == nearest < MainCharacterBattleRoyale.NearbyEmojiDistance, $"frame {frame}: nearby {nearby}, the world's nearest {nearest}");
            close += nearby ? 1 : 0;
        }

        // With 100 frames declined, at least 501 must have been settled.
        Assert.True(settled > asked * 5, $"settled {settled}, asked {asked}");
        Assert.True(close > 10, $"only {close} frames with a fighter close by");
    }
}
