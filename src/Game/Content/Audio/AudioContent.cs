using System.Collections.Concurrent;
using Brackwell;
using Engine.Audio;
using Engine.Platform;

namespace Harrowfield.Content;

/// <summary>
/// The built-in audio content: "AudioTable" naming, for every music and sound name, clips at "Audio/Music/" +
/// name and "Audio/Sound/" + name + "_" + variation, each synthesized on its first load.
/// </summary>
public static class AudioContent
{
    public const string MusicFolder = "Audio/Music/";
    public const string SoundFolder = "Audio/Sound/";

    public static string MusicPath(eMusicName name) => MusicFolder + name;

    public static string SoundPath(eSoundName name, int variation) => SoundFolder + name + "_" + variation;

    public static AudioTable BuildTable()
    {
        // In name order. The names are walked as the enumeration lists them (by value, none negative, no two
        // alike) rather than by sorting the recipes: a sort over the recipe pairs had the runtime compile its sorter
        // for them when the table was first built, in the first frames of a round.
        var table = new AudioTable { name = AudioTable.ResourceName };
        foreach (eMusicName name in Enum.GetValues(typeof(eMusicName)))
        {
            if (GameMusic.Recipes.ContainsKey(name))
            {
                table.musicTracksSerializers.Add(new SerializerMusic { key = name.ToString(), track = new TrackAudio { resourcePaths = [MusicPath(name)] } });
            }
        }

        foreach (eSoundName name in Enum.GetValues(typeof(eSoundName)))
        {
            if (!GameSounds.Recipes.TryGetValue(name, out var variations))
            {
                continue;
            }

            var paths = new List<string>(variations.Length);
            for (var i = 0; i < variations.Length; i++)
            {
                paths.Add(SoundPath(name, i));
            }

            table.soundTracksSerializers.Add(new SerializerSound
            {
                key = name.ToString(),
                track = new TrackAudio { resourcePaths = paths },
                isFrequently = name is eSoundName.FootStep or eSoundName.UI_Button_In or eSoundName.UI_Button_Out,
            });
        }

        return table;
    }

    // The samples of each recipe, made once a process: a recipe always makes the same samples (its noise has a
    // seed of its own), so a game loop started after another (a test, a benchmark round) shares them; nothing
    // writes to a clip's samples.
    private static readonly ConcurrentDictionary<string, Lazy<float[]>> Made = new(StringComparer.Ordinal);

    private static float[] Synthesised(string path, Func<float[]> make) =>
        Made.GetOrAdd(path, _ => new Lazy<float[]>(make)).Value;

    /// <summary>Registers the table and every clip; names already registered are kept.</summary>
    public static void Register(ResourceStore store)
    {
        if (!store.Exists(AudioTable.ResourceName))
        {
            store.Register(AudioTable.ResourceName, () => BuildTable());
        }

        foreach (var (name, make) in GameMusic.Recipes)
        {
            var path = MusicPath(name);
            if (!store.Exists(path))
            {
                store.Register(path, () => AudioClip.Create(name.ToString(), Synthesised(path, make), Synth.SampleRate));
            }
        }

        foreach (var (name, variations) in GameSounds.Recipes)
        {
            for (var i = 0; i < variations.Length; i++)
            {
                var path = SoundPath(name, i);
                var make = variations[i];
                if (!store.Exists(path))
                {
                    store.Register(path, () => AudioClip.Create(path[SoundFolder.Length..], Synthesised(path, make), Synth.SampleRate));
                }
            }
        }
    }
}
