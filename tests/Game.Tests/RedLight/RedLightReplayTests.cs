using System.Globalization;
using System.Text;
using Engine;
using Engine.Physics;
using Engine.Scenes;
using Game.Tests.Play;
using Harrowfield;
using Harrowfield.Content;

namespace Game.Tests.RedLight;

/// <summary>
/// One seed is one round: red light played twice in one test process, with another trial and its physics in
/// between and a busy machine the second time, goes the same way frame for frame, from the boot on.
/// </summary>
[Collection("Engine")]
public sealed class RedLightReplayTests
{
    [Fact]
    public void The_same_seed_plays_the_same_round_frame_for_frame_after_another_trial_and_on_a_busy_machine()
    {
        // The first run boots a cold process; the second a warm one, where worker threads end sooner.
        var first = Record(seed: 11, busy: false);
        using (var other = TestGame.BootInto(ThrowBallScene.SceneName, 4))
        {
            other.Run(6f);
        }

        var warm = Record(seed: 11, busy: false);
        var busy = Record(seed: 11, busy: true);

        Assert.Contains(first, f => f.Contains("Victory", StringComparison.Ordinal));
        foreach (var again in new[] { warm, busy })
        {
            for (var i = 0; i < Math.Min(first.Count, again.Count); i++)
            {
                Assert.True(first[i] == again[i], $"frame {i} differs:\n{first[i]}\n{again[i]}");
            }

            Assert.Equal(first.Count, again.Count);
        }
    }

    /// <summary>Every frame from the boot to the won round: the scene, the light, and every body's place and speed.</summary>
    private static List<string> Record(int seed, bool busy)
    {
        var frames = new List<string>();
        using var load = busy ? BusyMachine.Full() : null;
        using var game = TestGame.BootInto(RedArlertScene.SceneName, seed, beforeStart: g => g.Loop.AddSystem(new FrameRecorder(frames)));
        var round = GameRLGLcontroller.GameRLGLInstance!;
        Assert.True(game.RunUntil(() => round.game_STATE == GameController.Game_STATE.StartGame, 10f));
        Assert.True(new RedLightPlay(game, round).Play(), "the fair player did not win seed " + seed);
        game.Run(0.5f);
        return frames;
    }

    private sealed class FrameRecorder(List<string> frames) : EngineSystem
    {
        public override void EndOfFrame()
        {
            var line = new StringBuilder();
            line.Append(Time.FrameCount).Append(' ').Append(SceneManager.ActiveScene.Name);
            if (SceneObject.FindObjectOfType<GameRLGLcontroller>() is { } round)
            {
                var gauge = round.sliderRLGLController!;
                line.Append(' ').Append(round.game_STATE).Append(" clock ").Append(round.timeout)
                    .Append(gauge.isGreen ? " green " : " red ").Append(Exact(gauge.Value));
            }

            foreach (var body in SceneObject.FindObjectsOfType<Rigidbody>())
            {
                line.Append(" | ").Append(body.SceneObject.Name).Append(' ').Append(Exact(body.Position.X)).Append(',')
                    .Append(Exact(body.Position.Z)).Append(' ').Append(Exact(body.Velocity.X)).Append(',').Append(Exact(body.Velocity.Z));
            }

            frames.Add(line.ToString());
        }

        private static string Exact(float value) => value.ToString("R", CultureInfo.InvariantCulture);
    }
}
