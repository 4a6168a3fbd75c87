/*
 * Checks RayFan, a ray caster that is set up once per frame for one apex, against plain RaycastAll
 * calls on the live red light scene. The test waits for the first red light, then on each frame
 * repeats the rays the cone last cast through both and demands equal hit lists. Two closing
 * thresholds make sure that enough frames and characters were compared for the agreement to mean
 * something.
 */
using System.Numerics;
using Engine.Physics;
using Game.Tests.Play;
using Harrowfield;
using Harrowfield.Content;
using static Harrowfield.GameController;

namespace Game.Tests.RedLight;

/// <summary>The watcher's cone over the running crowd sees with its ray fan exactly what plain ray casts see.</summary>
[Collection("Engine")]
public sealed class RedLightConeTests
{
    [Fact]
    public void Through_the_first_red_every_ray_of_the_cone_meets_in_its_fan_what_a_plain_cast_meets()
    {
        using var game = TestGame.BootInto(RedArlertScene.SceneName, seed: 3);
        var round = GameRLGLcontroller.GameRLGLInstance!;
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.StartGame, 10f), "the intro did not end in StartGame");
        var gauge = SliderRLGLController.Instance!;
        var cone = gauge.fieldOfView!;
        Assert.True(game.RunUntil(() => cone.SceneObject.ActiveSelf, 10f), "no red light came");

        var fan = new RayFan();
        var ours = new List<RaycastHit>();
        var plain = new List<RaycastHit>();
        var frames = 0;
        var characters = 0;
        // Ends after 150 frames or when the cone is switched off, whichever comes first.
        for (; frames < 150 && cone.SceneObject.ActiveSelf; frames++)
        {
            // Step before reading: the pose and LastRays must come from the same frame, and the
            // fan has to be begun again because the cone may have moved or turned.
            game.Step();
            var apex = cone.Transform.Position;
            var turn = cone.Transform.Rotation;
            fan.Begin(apex, turn, cone.ViewRadius);
            foreach (var ray in cone.LastRays)
            {
                // Angles are in degrees around the up axis, measured from the cone's forward: 0
                // gives (0, 0, 1) and 90 gives (1, 0, 0) before the cone's own rotation is
                // applied.
                var a = ray.Angle * MathF.PI / 180f;
                var direction = Vector3.Transform(new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)), turn);
                fan.Cast(direction, ours);
                Engine.Physics.Physics.RaycastAll(apex, direction, plain, cone.ViewRadius);
                // SequenceEqual compares hit by hit in order, so the fan must agree on the sorting
                // as well as on what was hit.
                Assert.True(plain.SequenceEqual(ours),
                    $"frame {frames}, ray at {ray.Angle} degrees: plain [{Names(plain)}], fan [{Names(ours)}]");
                characters += plain.Count(h => h.SceneObject.Layer == Layers.Character);
            }
        }

        Assert.True(frames > 60, $"the red light lasted {frames} frames");
        // The sum runs over rays and frames, so one runner crossed by 20 rays in a frame counts 20
        // times.
        Assert.True(characters > 1000, $"the rays met only {characters} characters: the crowd was not in the cone");
        Assert.Empty(game.Errors);
    }

    private static string Names(List<RaycastHit> hits) => string.Join(", ", hits.Select(h => $"{h.Collider.Name} {h.Distance}"));
}
