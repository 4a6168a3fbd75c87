/*
 * Makes the clips straight from the recipe tables, with no scene running, and checks the float
 * samples. GameSounds maps a sound name to an array of makers, one per variation, while GameMusic
 * maps a music name to a single maker. AssertAudible judges one clip by itself; Fingerprint
 * reduces a clip to a short string so that clips can be compared with one another. Two further
 * tests guard the table built from the recipes and the exact bits of the samples.
 */
using Brackwell;
using Harrowfield.Content;

namespace Game.Tests.Audio;

public sealed class AudioContentTests
{
    /// <summary>
    /// None is left out because it stands for no sound. The rest comes from the enum, so a newly
    /// added name becomes a test case at once and fails until it has a recipe.
    /// </summary>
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
        // A sound enters with its first variation alone; its others are compared among themselves
        // in Variations_of_one_sound_differ.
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
    public void The_table_names_every_recipe_once_in_name_order_with_a_path_per_variation()
    {
        var table = AudioContent.BuildTable();

        Assert.Equal(GameMusic.Recipes.Keys.Order().Select(k => (k.ToString(), AudioContent.MusicPath(k))),
            table.musicTracksSerializers.Select(s => (s.key, Assert.Single(s.track.resourcePaths))));
        // Paths are joined into one string because an array inside a tuple would be compared by
        // reference.
        Assert.Equal(GameSounds.Recipes.OrderBy(r => r.Key).Select(r => (r.Key.ToString(), string.Join("|", Enumerable.Range(0, r.Value.Length).Select(i => AudioContent.SoundPath(r.Key, i))))),
            table.soundTracksSerializers.Select(s => (s.key, string.Join("|", s.track.resourcePaths))));
        Assert.Equal([eSoundName.FootStep, eSoundName.UI_Button_In, eSoundName.UI_Button_Out],
            table.soundTracksSerializers.Where(s => s.isFrequently).Select(s => Enum.Parse<eSoundName>(s.key)).Order());
    }

    [Fact]
    public void Every_clip_is_made_bit_for_bit_as_before()
    {
        // A hash of every sample of every clip, in name order: a shortcut in the synthesizer must leave each one
        // exactly as it was.
        var hash = 14695981039346656037UL;
        // Each step depends on the hash so far, so order counts as well as content. Raw bits are
        // mixed in, so even 0 and -0 differ, and the product is meant to wrap at 64 bits.
        void Add(float[] samples)
        {
            foreach (var s in samples)
            {
                hash = (hash ^ BitConverter.SingleToUInt32Bits(s)) * 1099511628211UL;
            }
        }

        // Sorting fixes the order, which a dictionary does not promise and the hash depends on.
        foreach (var (_, variations) in GameSounds.Recipes.OrderBy(r => r.Key))
        {
            foreach (var make in variations)
            {
                Add(make());
            }
        }

        foreach (var (_, make) in GameMusic.Recipes.OrderBy(r => r.Key))
        {
            Add(make());
        }

        Assert.Equal("f9eecf4eee58a67e", hash.ToString("x16"));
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

    /// <summary>
    /// The empty check comes first because Average throws on an empty sequence. An rms of 0.01 is
    /// 40 dB below full scale.
    /// </summary>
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
        // Zero counts as not negative: 0.2, 0, -0.1, 0 gives two crossings, into and out of -0.1.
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
