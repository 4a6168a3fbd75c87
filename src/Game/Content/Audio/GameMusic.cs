using Brackwell;
using static Harrowfield.Content.Synth;

namespace Harrowfield.Content;

/// <summary>
/// The recipes of the game's music loops, one per <see cref="eMusicName"/>: each a few bars in its own key,
/// tempo and instruments, made to repeat without a seam.
/// </summary>
public static class GameMusic
{
    public static IReadOnlyDictionary<eMusicName, Func<float[]>> Recipes { get; } = new Dictionary<eMusicName, Func<float[]>>
    {
        // Music box over a soft pad, C major: the sweet, careful candy round.
        [eMusicName.BGMCandyLoop] = () => Loop(100f, 8, (s, b) =>
        {
            Arpeggio(s, b, Wave.Sine, 0.35f, [72f, 76f, 79f, 84f, 77f, 81f, 84f, 89f, 79f, 83f, 86f, 91f, 72f, 76f, 79f, 84f]);
            Pad(s, b, Wave.Triangle, 0.15f, [48f, 53f, 55f, 48f]);
        }),

        // Tense pulse with a playground xylophone motif, A minor: red light green light.
        [eMusicName.BGMRLGLLoop] = () => Loop(120f, 8, (s, b) =>
        {
            s.Melody(Wave.Triangle, 0, 120f, 0.4f, (76f, 1f), (76f, 0.5f), (74f, 0.5f), (72f, 1f), (74f, 1f),
                (76f, 1f), (79f, 0.5f), (76f, 0.5f), (74f, 2f));
            Bass(s, b, Wave.Square, 0.25f, [45f, 45f, 41f, 43f]);
            Drums(s, b, kickEvery: 2, hats: true);
        }),

        // Bright and relaxed, G major: the home screen and menus.
        [eMusicName.BGM_UI] = () => Loop(90f, 8, (s, b) =>
        {
            s.Melody(Wave.Triangle, 0, 90f, 0.35f, (79f, 1.5f), (78f, 0.5f), (76f, 1f), (74f, 1f),
                (71f, 1f), (74f, 1f), (76f, 2f));
            Pad(s, b, Wave.Sine, 0.2f, [55f, 52f, 48f, 50f]);
        }),

        // A low drone under high staccato notes, D minor: the glass bridge.
        [eMusicName.BGM_GlassBridge] = () => Loop(84f, 8, (s, b) =>
        {
            s.Tone(Wave.Saw, 0, s.Seconds, Note(38f), Note(38f), 0.12f, 0.3f, 0.3f, 0.3f, 0.01f);
            Arpeggio(s, b, Wave.Sine, 0.25f, [86f, -1f, 89f, -1f, 88f, -1f, 86f, 81f, 86f, -1f, 89f, -1f, 93f, -1f, 92f, -1f]);
        }),

        // Playful plucks, F major: the marble throwball pit.
        [eMusicName.BGM_Marble] = () => Loop(110f, 8, (s, b) =>
        {
            Arpeggio(s, b, Wave.Square, 0.22f, [65f, 69f, 72f, 69f, 70f, 74f, 77f, 74f, 72f, 76f, 79f, 76f, 65f, 72f, 77f, 72f]);
            Bass(s, b, Wave.Triangle, 0.35f, [41f, 46f, 48f, 41f]);
            Drums(s, b, kickEvery: 4, hats: false);
        }),

        // Driving drums and a grinding bass, E minor: the tug of war.
        [eMusicName.BGM_Tug] = () => Loop(130f, 8, (s, b) =>
        {
            Bass(s, b, Wave.Saw, 0.3f, [40f, 40f, 43f, 38f]);
            s.Melody(Wave.Square, 0, 130f, 0.2f, (64f, 2f), (67f, 1f), (66f, 1f), (64f, 2f), (62f, 2f));
            Drums(s, b, kickEvery: 1, hats: true);
        }),

        // Sneaky chromatic pizzicato, C minor: hide and seek.
        [eMusicName.BGM_HideNSeek] = () => Loop(95f, 8, (s, b) =>
        {
            Arpeggio(s, b, Wave.Triangle, 0.3f, [60f, -1f, 61f, -1f, 63f, -1f, 62f, -1f, 60f, -1f, 59f, -1f, 60f, 67f, -1f, -1f]);
            Bass(s, b, Wave.Sine, 0.35f, [36f, 36f, 35f, 36f]);
        }),

        // Fast saw bass and four-on-the-floor, B minor: battle royale.
        [eMusicName.BGM_Battleroyale] = () => Loop(140f, 8, (s, b) =>
        {
            Arpeggio(s, b, Wave.Saw, 0.2f, [47f, 47f, 59f, 47f, 50f, 50f, 62f, 50f, 45f, 45f, 57f, 45f, 42f, 42f, 54f, 54f]);
            s.Melody(Wave.Square, 0, 140f, 0.18f, (71f, 2f), (74f, 2f), (73f, 2f), (66f, 2f));
            Drums(s, b, kickEvery: 1, hats: true);
        }),

        // Upbeat square lead, A major: the Sprintway run.
        [eMusicName.BGM_Sprintway] = () => Loop(150f, 8, (s, b) =>
        {
            s.Melody(Wave.Square, 0, 150f, 0.25f, (69f, 0.5f), (73f, 0.5f), (76f, 1f), (73f, 0.5f), (76f, 0.5f),
                (81f, 1f), (80f, 1f), (78f, 1f), (76f, 2f));
            Bass(s, b, Wave.Triangle, 0.35f, [45f, 50f, 52f, 45f]);
            Drums(s, b, kickEvery: 1, hats: true);
        }),
    };

    /// <summary>Renders <paramref name="beats"/> beats at the tempo; the writer gets the synth and one beat's seconds.</summary>
    private static float[] Loop(float bpm, int beats, Action<Synth, float> write)
    {
        var beat = 60f / bpm;
        var synth = new Synth(beats * beat);
        write(synth, beat);
        return synth.Build(0.7f);
    }

    /// <summary>Eighth notes over the loop; a note below 0 is a rest.</summary>
    private static void Arpeggio(Synth synth, float beat, Wave wave, float volume, float[] notes)
    {
        var step = beat / 2f;
        for (var i = 0; i < notes.Length; i++)
        {
            if (notes[i] >= 0f)
            {
                var hz = Note(notes[i]);
                synth.Tone(wave, i * step, step * 0.9f, hz, hz, volume, 0.004f, step * 0.6f);
            }
        }
    }

    /// <summary>One held chord root (with its fifth) per two beats.</summary>
    private static void Pad(Synth synth, float beat, Wave wave, float volume, float[] roots)
    {
        for (var i = 0; i < roots.Length; i++)
        {
            synth.Tone(wave, i * beat * 2f, beat * 2f, Note(roots[i]), Note(roots[i]), volume, 0.1f, 0.2f)
                .Tone(wave, i * beat * 2f, beat * 2f, Note(roots[i] + 7f), Note(roots[i] + 7f), volume * 0.6f, 0.1f, 0.2f);
        }
    }

    /// <summary>Bass notes on every beat, one root per two beats.</summary>
    private static void Bass(Synth synth, float beat, Wave wave, float volume, float[] roots)
    {
        for (var i = 0; i < roots.Length * 2; i++)
        {
            var hz = Note(roots[i / 2]);
            synth.Tone(wave, i * beat, beat * 0.8f, hz, hz, volume, 0.005f, beat * 0.3f);
        }
    }

    private static void Drums(Synth synth, float beat, int kickEvery, bool hats)
    {
        var beats = (int)MathF.Round(synth.Seconds / beat);
        for (var i = 0; i < beats; i++)
        {
            if (i % kickEvery == 0)
            {
                synth.Kick(i * beat, 0.6f);
            }

            if (i % 2 == 1)
            {
                synth.Snare(i * beat, 0.3f);
            }

            if (hats)
            {
                synth.HiHat((i + 0.5f) * beat);
            }
        }
    }
}
