using Brackwell;
using Harrowfield.Content;

namespace Game.Tests.Audio;

public sealed class AudioContentTests
{
    public static TheoryData<eSoundName> Sounds => new(Enum.GetValues<eSoundName>().Where(n => n != eSoundName.None));

    public static TheoryData<eMusicName> Music => new(Enum.GetValues<eMusicName>().Where(n => n != eMusicName.None));

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Every_sound_has_audible_clips(eSoundName name)
    {
        Assert.True(GameSounds.Recipes.TryGetValue(name, out var variations), $"{name} has no recipe");
        Assert.NotEmpty(variations);
        foreach (var make in variations)
        {
            AssertAudible(make(), maxSeconds: 2.5f);
        }
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Every_music_name_has_an_audible_loop(eMusicName name)
    {
        Assert.True(GameMusic.Recipes.TryGetValue(name, out var make), $"{name} has no recipe");
        var samples = make();

        AssertAudible(samples, maxSeconds: 12f);
        Assert.True(samples.Length / (float)Synth.SampleRate >= 3f, "a loop lasts a few bars");
    }

    [Fact]
    public void No_two_names_sound_the_same()
    {
        var clips = GameSounds.Recipes.Select(r => (Name: r.Key.ToString(), Samples: r.Value[0]()))
            .Concat(GameMusic.Recipes.Select(r => (Name: r.Key.ToString(), Samples: r.Value())))
            .ToList();

        var fingerprints = clips.GroupBy(c => Fingerprint(c.Samples)).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g.Select(c => c.Name)));

        Assert.Empty(fingerprints);
    }

    [Fact]
    public void Clips_are_the_same_on_every_run()
    {
        var first = GameSounds.Recipes[eSoundName.GlassBreak][0]();
        var second = GameSounds.Recipes[eSoundName.GlassBreak][0]();

        Assert.Equal(first, second);
    }

    [Fact]
    public void Variations_of_one_sound_differ()
    {
        foreach (var (name, variations) in GameSounds.Recipes.Where(r => r.Value.Length > 1))
        {
            var distinct = variations.Select(v => Fingerprint(v())).Distinct().Count();
            Assert.True(distinct == variations.Length, $"{name} repeats a variation");
        }
    }

    private static void AssertAudible(float[] samples, float maxSeconds)
    {
        Assert.NotEmpty(samples);
        Assert.True(samples.Length / (float)Synth.SampleRate <= maxSeconds);
        Assert.All(samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
        var rms = MathF.Sqrt(samples.Average(s => s * s));
        Assert.True(rms > 0.01f, $"too quiet (rms {rms})");
    }

    // Length, loudness and how often the wave crosses zero (a rough brightness) tell clips apart.
    private static string Fingerprint(float[] samples)
    {
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] < 0f != samples[i] < 0f)
            {
                crossings++;
            }
        }

        var rms = MathF.Sqrt(samples.Average(s => s * s));
        return $"{samples.Length}/{rms:F3}/{crossings}";
    }
}
