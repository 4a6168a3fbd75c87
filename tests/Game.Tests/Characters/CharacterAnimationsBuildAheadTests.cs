using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Harrowfield.Content;

namespace Game.Tests.Characters;

/// <summary>
/// The contestant controller is built ahead on a worker while the services start; what it holds must not depend on
/// the thread that builds it (its culture, its engine loop), or a fresh launch would animate differently from a
/// scene whose first model built it on the game's thread.
/// </summary>
public sealed class CharacterAnimationsBuildAheadTests
{
    public static TheoryData<string> Cultures => new() { "", "de-DE", "tr-TR", "ar-SA" };

    [Theory]
    [MemberData(nameof(Cultures))]
    public void A_controller_built_on_a_worker_is_the_one_built_on_the_game_thread(string culture)
    {
        AnimatorController? fromWorker = null;
        var worker = new Thread(() =>
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            fromWorker = CharacterAnimations.BuildContestant();
        });
        worker.Start();
        worker.Join();
        var here = CharacterAnimations.BuildContestant();

        Assert.Equal(Fingerprint(here), Fingerprint(fromWorker!));
    }

    [Fact]
    public void Building_ahead_gives_every_model_the_same_shared_controller()
    {
        CharacterAnimations.BuildAhead();
        var first = CharacterAnimations.Contestant;
        CharacterAnimations.BuildAhead();

        Assert.Same(first, CharacterAnimations.Contestant);
        Assert.Equal(Fingerprint(CharacterAnimations.BuildContestant()), Fingerprint(first));
    }

    /// <summary>Layers, states, transitions and each clip's curves sampled across its length, bit for bit.</summary>
    private static List<string> Fingerprint(AnimatorController controller)
    {
        var lines = new List<string>();
        foreach (var layer in controller.Layers)
        {
            lines.Add($"layer {layer.Name} {Bits(layer.DefaultWeight)} {layer.DefaultState?.Name}");
            foreach (var state in layer.States)
            {
                lines.Add($"state {state.Name} {Bits(state.Speed)} {state.Transitions.Count}");
                if (state.Motion is { } clip)
                {
                    lines.Add($"clip {clip.Name} {Bits(clip.Length)} {clip.Loop} {clip.Events.Count}");
                    foreach (var curve in clip.Curves)
                    {
                        for (var i = 0; i <= 8; i++)
                        {
                            var position = Vector3.Zero;
                            var q = curve.Sample(clip.Length * i / 8f, ref position);
                            lines.Add($"{curve.Bone} {curve.KeyCount} {Bits(q.X)} {Bits(q.Y)} {Bits(q.Z)} {Bits(q.W)} {Bits(position.X)} {Bits(position.Y)} {Bits(position.Z)}");
                        }
                    }
                }
            }

            foreach (var transition in layer.AnyStateTransitions)
            {
                lines.Add($"any {transition.Destination.Name} {Bits(transition.Duration)} {transition.Conditions.Count}");
            }
        }

        return lines;
    }

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
}
