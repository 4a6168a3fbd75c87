/*
 * Maps each sound name to functions that synthesize its samples, one function per variation;
 * AudioContent turns the position in the array into the clip's path and calls the function on that
 * clip's first load. A recipe creates its own Synth, adds layers that mix into one buffer, and
 * finishes with Build. Build scales the loudest sample to the given peak, so the volumes inside a
 * recipe set only the balance between its layers. Times are in seconds, and whatever a layer has
 * beyond the synth's length is dropped. Echo repeats only what is already in the buffer, so it
 * comes after the layers. Samples are cached per path, so a recipe has to give the same result on
 * every call, hence the fixed seeds.
 */
using Brackwell;
using static Harrowfield.Content.Synth;

namespace Harrowfield.Content;

/// <summary>
/// The recipes of the game's sound effects: one or more variations per <see cref="eSoundName"/>, made in code.
/// A sound with several variations gets one of them at random when played.
/// </summary>
public static class GameSounds
{
    /// <summary>Each sound's variations, as functions that synthesize the samples.</summary>
    public static IReadOnlyDictionary<eSoundName, Func<float[]>[]> Recipes { get; } = new Dictionary<eSoundName, Func<float[]>[]>
    {
        [eSoundName.Victory] = [Victory],
        [eSoundName.CandyCrack] = [() => new Synth(0.3f, 11).Noise(0, 0.06f, 1f, 12000f, 4000f).Tone(Wave.Sine, 0, 0.2f, 180f, 60f, 0.6f).Build()],
        [eSoundName.CandyCrackling] = [Crackle(12, 0.7f), Crackle(13, 0.7f)],
        [eSoundName.CandySelect] = [() => new Synth(0.12f).Tone(Wave.Sine, 0, 0.11f, 880f, 1320f, 0.7f).Build(0.6f)],
        [eSoundName.FootStep] = [Step(21, 450f), Step(22, 380f), Step(23, 520f)],
        [eSoundName.GlassBridgeCharacterDead] = [() => new Synth(1.1f).Tone(Wave.Saw, 0, 1.0f, 620f, 140f, 0.6f, 0.02f, 0.3f, 7f, 0.04f).Build()],
        [eSoundName.GlassBridgeCharacterOhno] = [() => Voice(0.6f, (420f, 400f, 0.25f), (330f, 290f, 0.3f))],
        [eSoundName.GlassBridgeCharacterWooho] = [() => Voice(0.75f, (300f, 520f, 0.3f), (480f, 800f, 0.4f))],
        [eSoundName.GlassBreak] = [GlassBreak(31), GlassBreak(32)],
        [eSoundName.GlassBridgeJump] = [() => new Synth(0.35f, 33).Noise(0, 0.32f, 0.8f, 500f, 3500f, 0.05f, 0.1f).Build(0.6f)],
        [eSoundName.LavaSizzle] = [() => new Synth(1.3f, 34).Noise(0, 1.25f, 0.6f, 5000f, 3000f, 0.1f, 0.4f).Noise(0.2f, 0.9f, 0.3f, 9000f, 9000f, 0.2f, 0.4f).Build(0.5f)],
        [eSoundName.GreenLightActive] = [() => Chime(0.6f, 76f, 83f)],
        [eSoundName.MarbelGunshoot] = [() => new Synth(0.3f, 41).Noise(0, 0.08f, 0.9f, 7000f, 2000f).Tone(Wave.Sine, 0, 0.2f, 200f, 80f, 0.8f, 0.001f, 0.15f).Build()],
        [eSoundName.MarbelSandImpact] = [() => new Synth(0.3f, 42).Tone(Wave.Sine, 0, 0.12f, 120f, 70f, 0.7f).Noise(0, 0.25f, 0.5f, 1500f, 600f, 0.002f, 0.2f).Build(0.6f)],
        [eSoundName.MarbelSandRolling] = [() => Rumble(43, 1.0f, 300f)],
        [eSoundName.RedLightActive] = [() => Chime(0.6f, 71f, 64f)],
        [eSoundName.RLGLCharacterDead] = [() => new Synth(0.55f).Tone(Wave.Saw, 0, 0.5f, 520f, 200f, 0.6f, 0.01f, 0.2f, 9f, 0.05f).Build()],
        [eSoundName.RLGLGunshoot] = [Gunshot(51, 0.55f, 1f), Gunshot(52, 0.55f, 0.9f)],
        [eSoundName.RLGLStinger] = [() => Stinger(Wave.Saw, 1.0f, 57f, 58f, 64f)],
        [eSoundName.TugRopeCreak] = [() => new Synth(0.65f).Tone(Wave.Square, 0, 0.6f, 95f, 115f, 0.5f, 0.05f, 0.2f, 23f, 0.15f).Build(0.5f)],
        [eSoundName.CountDown] = [() => new Synth(0.18f).Tone(Wave.Square, 0, 0.15f, 880f, 880f, 0.6f, 0.002f, 0.03f).Build(0.5f)],
        [eSoundName.GreenLight] = [() => new Synth(0.6f).Melody(Wave.Triangle, 0, 240f, 0.7f, (79f, 1f), (84f, 1f)).Build()],
        [eSoundName.RedLight] = [() => new Synth(0.6f).Melody(Wave.Square, 0, 240f, 0.6f, (72f, 1f), (66f, 1f)).Build()],
        [eSoundName.UI_Button_In] = [() => Click(1200f, 61)],
        [eSoundName.UI_Button_Out] = [() => Click(800f, 62)],
        [eSoundName.UI_GetCash] = [() => new Synth(0.3f).Melody(Wave.Square, 0, 600f, 0.5f, (83f, 0.5f), (88f, 1.5f)).Build(0.6f)],
        [eSoundName.UI_NewSkin] = [() => Sparkle(0.9f, 63, 72f)],
        [eSoundName.UI_NewReward] = [() => new Synth(0.7f).Melody(Wave.Triangle, 0, 480f, 0.6f, (72f, 1f), (76f, 1f), (79f, 1f), (84f, 2f)).Echo(0.09f, 0.3f).Build()],
        [eSoundName.UI_Spin] = [Ratchet],
        [eSoundName.UI_GetCashDone] = [() => new Synth(0.6f, 64).Noise(0, 0.08f, 0.5f, 6000f, 3000f).Tone(Wave.Sine, 0.05f, 0.5f, 2093f, 2093f, 0.5f, 0.002f, 0.4f).Tone(Wave.Sine, 0.05f, 0.5f, 2637f, 2637f, 0.3f, 0.002f, 0.4f).Build()],
        [eSoundName.TugCharacterGrunt] = [Grunt(71, 150f), Grunt(72, 125f)],
        [eSoundName.Ingame_SniperMode_Scope] = [() => new Synth(0.3f, 73).Tone(Wave.Sine, 0, 0.28f, 300f, 900f, 0.4f, 0.02f, 0.05f).Noise(0, 0.28f, 0.1f, 2000f, 4000f).Build(0.5f)],
        [eSoundName.Ingame_SniperMode_Shoot] = [() => new Synth(0.9f, 74).Noise(0, 0.12f, 1f, 9000f, 1500f).Tone(Wave.Sine, 0, 0.35f, 110f, 40f, 0.9f, 0.001f, 0.3f).Echo(0.18f, 0.35f).Build(0.9f)],
        [eSoundName.Ingame_SniperMode_Shoot2] = [() => new Synth(0.22f, 75).Noise(0, 0.18f, 0.8f, 2500f, 800f, 0.001f, 0.12f).Build(0.6f)],
        [eSoundName.Ingame_SniperMode_Reload] = [Reload],
        [eSoundName.Ingame_HideNseek_fallingbarrel] = [() => Bounces(81, 1.1f, 90f, 5, 0.3f)],
        [eSoundName.Ingame_RedLight_Stinger] = [() => Stinger(Wave.Square, 1.2f, 45f, 48f, 51f)],
        [eSoundName.Ingame_Seeker_Footstep] = [Step(82, 260f), Step(83, 220f)],
        [eSoundName.Ingame_HideNseek_Laugh] = [() => Laugh(0.85f, 260f, 4)],
        [eSoundName.Ingame_HideNseek_Laugh23] = [() => Laugh(0.65f, 420f, 5)],
        [eSoundName.Ingame_Battleroyale_Alarm_warning] = [Siren],
        [eSoundName.Ingame_Battleroyale_Armor_sfx] = [() => Metal(0.45f, 91, 523f, 1390f, 2210f)],
        [eSoundName.Ingame_Battleroyale_Axe_sfx] = [() => new Synth(0.45f, 92).Noise(0, 0.2f, 0.6f, 800f, 2500f, 0.05f, 0.05f).Tone(Wave.Sine, 0.2f, 0.2f, 130f, 60f, 0.9f, 0.001f, 0.15f).Noise(0.2f, 0.1f, 0.6f, 3000f, 800f).Build()],
        [eSoundName.Ingame_Battleroyale_Box_open] = [() => new Synth(0.6f, 93).Tone(Wave.Square, 0, 0.25f, 180f, 300f, 0.4f, 0.02f, 0.05f, 30f, 0.1f).Tone(Wave.Sine, 0.25f, 0.3f, 1568f, 2093f, 0.5f, 0.002f, 0.2f).Build(0.6f)],
        [eSoundName.Ingame_Battleroyale_Change_item] = [() => new Synth(0.28f, 94).Noise(0, 0.03f, 0.8f, 7000f, 7000f).Noise(0.12f, 0.04f, 0.8f, 5000f, 5000f).Tone(Wave.Square, 0.12f, 0.05f, 400f, 300f, 0.3f).Build(0.6f)],
        [eSoundName.Ingame_Battleroyale_Handgun_shot_sfx] = [Gunshot(95, 0.3f, 0.8f)],
        [eSoundName.Ingame_Battleroyale_knife_sfx] = [() => new Synth(0.22f, 96).Noise(0, 0.18f, 0.8f, 3000f, 9000f, 0.03f, 0.06f).Build(0.6f)],
        [eSoundName.Ingame_Battleroyale_medkit_sfx] = [() => new Synth(0.7f).Melody(Wave.Sine, 0, 400f, 0.6f, (72f, 1f), (79f, 1f), (84f, 2f)).Tone(Wave.Sine, 0, 0.6f, 1047f, 1568f, 0.2f, 0.1f, 0.2f).Build(0.6f)],
        [eSoundName.Ingame_Battleroyale_Melee_weapons] = [() => new Synth(0.28f, 97).Noise(0, 0.15f, 0.6f, 600f, 2000f, 0.04f, 0.04f).Tone(Wave.Sine, 0.14f, 0.12f, 160f, 80f, 0.8f).Build()],
        [eSoundName.Ingame_Battleroyale_Rifle_autofire] = [Autofire],
        [eSoundName.Ingame_Battleroyale_Sword_sfx] = [() => new Synth(0.45f, 98).Noise(0, 0.2f, 0.5f, 2000f, 7000f, 0.04f, 0.05f).Tone(Wave.Sine, 0.1f, 0.35f, 1850f, 1800f, 0.4f, 0.002f, 0.3f).Tone(Wave.Sine, 0.1f, 0.35f, 2775f, 2760f, 0.2f, 0.002f, 0.3f).Build(0.7f)],
        [eSoundName.Ingame_Battleroyale_Win_voice_sfx] = [() => new Synth(1.6f, 99).Noise(0, 1.5f, 0.35f, 1800f, 2500f, 0.2f, 0.6f).Melody(Wave.Saw, 0.1f, 300f, 0.35f, (67f, 1f), (72f, 1f), (76f, 1f), (79f, 4f)).Build()],
        [eSoundName.Ingame_Run_member_up_sfx] = [() => new Synth(0.22f).Tone(Wave.Triangle, 0, 0.2f, 600f, 1200f, 0.7f).Build(0.6f)],
        [eSoundName.Ingame_Run_member_down_sfx] = [() => new Synth(0.28f).Tone(Wave.Square, 0, 0.25f, 600f, 250f, 0.5f).Build(0.5f)],
        [eSoundName.Ingame_Run_Jump_sfx] = [() => new Synth(0.32f).Tone(Wave.Sine, 0, 0.3f, 200f, 620f, 0.7f, 0.005f, 0.1f, 14f, 0.05f).Build(0.6f)],
        [eSoundName.Ingame_Run_impact_sfx] = [() => new Synth(0.35f, 101).Kick(0, 0.9f).Noise(0, 0.25f, 0.6f, 3000f, 500f).Build()],
        [eSoundName.Ingame_Run_punch_impact_sfx] = [() => new Synth(0.17f, 102).Noise(0, 0.06f, 0.8f, 1800f, 600f).Tone(Wave.Sine, 0, 0.14f, 110f, 70f, 0.9f).Build()],
        [eSoundName.Ingame_lose] = [() => new Synth(1.8f).Melody(Wave.Saw, 0, 100f, 0.5f, (67f, 0.7f), (66f, 0.7f), (65f, 0.7f), (64f, 1.6f)).Build(0.7f)],
        [eSoundName.Player_death_count] = [() => new Synth(0.45f).Tone(Wave.Sine, 0, 0.42f, 196f, 194f, 0.8f, 0.002f, 0.35f).Tone(Wave.Sine, 0, 0.3f, 588f, 585f, 0.25f, 0.002f, 0.25f).Build()],
        [eSoundName.Claim_skin] = [() => Sparkle(0.75f, 103, 79f)],
        [eSoundName.Player_death] = [() => new Synth(0.65f, 104).Kick(0, 0.8f).Tone(Wave.Saw, 0.05f, 0.55f, 300f, 90f, 0.4f, 0.01f, 0.3f).Build()],
        [eSoundName.Claim_money] = [CoinCascade],
        [eSoundName.Big_band_prize] = [BigBand],
        [eSoundName.Scoring_a_point] = [() => new Synth(0.45f).Tone(Wave.Sine, 0, 0.42f, 1319f, 1319f, 0.7f, 0.002f, 0.35f).Tone(Wave.Sine, 0, 0.3f, 2637f, 2637f, 0.2f, 0.002f, 0.25f).Build()],
        [eSoundName.Ball_drop] = [() => Bounces(105, 0.9f, 160f, 4, 0.22f)],
        [eSoundName.Run_vocal] = [() => new Synth(0.28f, 106).Tone(Wave.Saw, 0, 0.25f, 230f, 180f, 0.6f, 0.01f, 0.1f, 6f, 0.03f).Noise(0, 0.1f, 0.2f, 3000f, 2000f).Build(0.6f)],
    };

    /// <summary>
    /// At 360 beats a minute a beat lasts 1/6 s. Both voices total 7 beats, about 1.17 s, which
    /// fits the 1.3 s buffer. The lower voice changes note after 3 beats, at 0.5 s, exactly when
    /// the lead reaches its long last note.
    /// </summary>
    private static float[] Victory() =>
        new Synth(1.3f).Melody(Wave.Square, 0, 360f, 0.35f, (72f, 1f), (76f, 1f), (79f, 1f), (84f, 4f))
            .Melody(Wave.Triangle, 0, 360f, 0.5f, (60f, 3f), (67f, 4f)).Build();

    /// <summary>
    /// Returns a function rather than samples, so filling the recipe table synthesizes nothing. The
    /// synth and the random generator are created inside that function; created outside, they would
    /// carry their state over and a second call would sound different.
    /// </summary>
    private static Func<float[]> Crackle(uint seed, float seconds) => () =>
    {
        var synth = new Synth(seconds, seed);
        var random = new Random((int)seed);
        for (var i = 0; i < 14; i++)
        {
            // The start is kept 0.05 s short of the end so that a 0.015 s burst fits: at 0.7 s the
            // latest one ends before 0.665 s. The position is drawn before the volume (0.4 to 1),
            // and swapping the two draws would change the sound.
            synth.Noise((float)random.NextDouble() * (seconds - 0.05f), 0.015f, 0.4f + ((float)random.NextDouble() * 0.6f), 9000f, 6000f, 0.001f, 0.01f);
        }

        return synth.Build(0.6f);
    };

    /// <summary>
    /// Variations differ by noise seed and cut-off, while the low thump under them is the same. The
    /// cut-off slides down to 60% of its start, for example from 450 to 270 Hz, so a lower value
    /// gives a duller step.
    /// </summary>
    private static Func<float[]> Step(uint seed, float cutoff) => () =>
        new Synth(0.12f, seed).Noise(0, 0.09f, 1f, cutoff, cutoff * 0.6f, 0.002f, 0.07f).Tone(Wave.Sine, 0, 0.06f, 90f, 60f, 0.4f).Build(0.5f);

    /// <summary>
    /// Lays the syllables end to end, each sliding from one frequency to another in hertz, not
    /// notes. Their lengths should add up to no more than the total: 0.3 + 0.4 s fits in 0.75 s,
    /// and an excess would be cut off.
    /// </summary>
    private static float[] Voice(float seconds, params (float From, float To, float Length)[] syllables)
    {
        var synth = new Synth(seconds);
        var at = 0f;
        foreach (var (from, to, length) in syllables)
        {
            // The quiet saw runs at twice the triangle's frequency. It shares the timing and
            // vibrato, so it stays exactly an octave above through the slide.
            synth.Tone(Wave.Triangle, at, length, from, to, 0.7f, 0.03f, 0.08f, 6f, 0.03f)
                .Tone(Wave.Saw, at, length, from * 2f, to * 2f, 0.15f, 0.03f, 0.08f, 6f, 0.03f);
            // The fade-out lies inside a tone's length, so the next syllable can start here
            // without overlapping the last.
            at += length;
        }

        return synth.Build(0.7f);
    }

    /// <summary>
    /// A long noise burst carries the smash, and eight short sine tones scattered over its first
    /// half second are the shards. The latest shard ends before 0.75 s, inside the 0.9 s buffer.
    /// </summary>
    private static Func<float[]> GlassBreak(uint seed) => () =>
    {
        var synth = new Synth(0.9f, seed).Noise(0, 0.7f, 0.9f, 11000f, 3000f, 0.001f, 0.5f);
        var random = new Random((int)seed);
        for (var i = 0; i < 8; i++)
        {
            // Passed as both start and end frequency, so a shard holds its pitch, somewhere from
            // 2500 up to 6000 Hz. This draw comes before the one for the start time, and that
            // order is part of the sound.
            var hz = 2500f + ((float)random.NextDouble() * 3500f);
            synth.Tone(Wave.Sine, (float)random.NextDouble() * 0.5f, 0.25f, hz, hz, 0.25f, 0.001f, 0.2f);
        }

        return synth.Build();
    };

    /// <summary>
    /// The second note enters before the first has ended: over 0.6 s they cover 0 to 0.3 and 0.15
    /// to 0.6. A faint triangle an octave higher (12 semitones) glides from one note to the other,
    /// so the order of the notes decides whether the chime rises (76 to 83) or falls (71 to 64).
    /// </summary>
    private static float[] Chime(float seconds, float firstNote, float secondNote) =>
        new Synth(seconds).Tone(Wave.Sine, 0, seconds * 0.5f, Note(firstNote), Note(firstNote), 0.7f, 0.002f, seconds * 0.4f)
            .Tone(Wave.Sine, seconds * 0.25f, seconds * 0.75f, Note(secondNote), Note(secondNote), 0.7f, 0.002f, seconds * 0.6f)
            .Tone(Wave.Triangle, 0, seconds, Note(firstNote + 12f), Note(secondNote + 12f), 0.15f, 0.002f, seconds * 0.6f)
            .Build();

    /// <summary>
    /// Eight noise bursts start every eighth of the duration but last a sixth of it, so neighbours
    /// overlap and the sound has no gaps: over 1 s, one starts each 0.125 s and lasts about 0.167
    /// s.
    /// </summary>
    private static float[] Rumble(uint seed, float seconds, float cutoff)
    {
        var synth = new Synth(seconds, seed);
        for (var i = 0; i < 8; i++)
        {
            // The odd bursts play at full volume and the even ones at 0.6, which gives the rolling
            // its unevenness.
            synth.Noise(i * seconds / 8f, seconds / 6f, 0.6f + (0.4f * (i % 2)), cutoff, cutoff * 1.3f, 0.03f, 0.05f);
        }

        return synth.Build(0.5f);
    }

    /// <summary>
    /// Both layers are sized as fractions of the duration, so a shorter shot keeps its shape.
    /// Loudness scales noise and tone together, leaving their balance at 1 to 0.8. The echo reads
    /// samples it has already echoed, so repeats follow every 0.11 s at 0.25, then about 0.06 of
    /// the level.
    /// </summary>
    private static Func<float[]> Gunshot(uint seed, float seconds, float loudness) => () =>
        new Synth(seconds, seed).Noise(0, seconds * 0.3f, loudness, 8000f, 1000f, 0.001f, seconds * 0.25f)
            .Tone(Wave.Sine, 0, seconds * 0.5f, 160f, 50f, loudness * 0.8f, 0.001f, seconds * 0.4f)
            .Echo(0.11f, 0.25f).Build(0.9f);

    /// <summary>
    /// The notes sound together as one chord, not in turn. Each swells for 60% of the duration,
    /// holds for 10% and fades over the last 30%, while its pitch creeps up by 1%.
    /// </summary>
    private static float[] Stinger(Wave wave, float seconds, params float[] notes)
    {
        var synth = new Synth(seconds);
        foreach (var note in notes)
        {
            synth.Tone(wave, 0, seconds, Note(note), Note(note) * 1.01f, 0.3f, seconds * 0.6f, seconds * 0.3f, 5f, 0.01f);
        }

        return synth.Build(0.7f);
    }

    /// <summary>
    /// The tone falls to 80% of its pitch, 1200 to 960 Hz for example, and 10 ms of noise gives it
    /// a sharp start.
    /// </summary>
    private static float[] Click(float hz, uint seed) =>
        new Synth(0.06f, seed).Tone(Wave.Sine, 0, 0.045f, hz, hz * 0.8f, 0.8f, 0.001f, 0.03f).Noise(0, 0.01f, 0.3f, 8000f, 8000f).Build(0.5f);

    private static float[] Sparkle(float seconds, uint seed, float baseNote)
    {
        var synth = new Synth(seconds, seed);
        // Semitones above the base note: a major chord climbing two octaves. The last one starts
        // at 0.36 s and ends at 0.66 s, so a duration below that would clip the run.
        float[] steps = [0f, 4f, 7f, 12f, 16f, 19f, 24f];
        for (var i = 0; i < steps.Length; i++)
        {
            var hz = Note(baseNote + steps[i]);
            synth.Tone(Wave.Sine, i * 0.06f, 0.3f, hz, hz, 0.4f, 0.002f, 0.25f);
        }

        // The echo follows the noise so that it repeats both the shimmer and the notes.
        return synth.Noise(0, seconds, 0.08f, 10000f, 10000f, 0.1f, 0.3f).Echo(0.07f, 0.3f).Build(0.7f);
    }

    private static float[] Ratchet()
    {
        var synth = new Synth(1.6f, 65);
        var at = 0f;
        var gap = 0.04f;
        // Each gap is 9% longer than the one before (0.04, 0.0436, 0.0475 s and so on), so the
        // clicks slow down like a wheel coming to rest. Stopping at 1.5 s leaves the last click,
        // near 1.48 s, room to finish in the 1.6 s buffer.
        while (at < 1.5f)
        {
            synth.Noise(at, 0.012f, 0.8f, 6000f, 6000f, 0.001f, 0.008f).Tone(Wave.Square, at, 0.01f, 1500f, 1500f, 0.2f, 0.001f, 0.005f);
            at += gap;
            gap *= 1.09f;
        }

        return synth.Build(0.5f);
    }

    /// <summary>
    /// The pitch sags to three quarters, 150 to 112.5 Hz for example, with a fast 11 Hz wobble and
    /// low noise for roughness.
    /// </summary>
    private static Func<float[]> Grunt(uint seed, float hz) => () =>
        new Synth(0.32f, seed).Tone(Wave.Saw, 0, 0.3f, hz, hz * 0.75f, 0.6f, 0.01f, 0.1f, 11f, 0.04f)
            .Noise(0, 0.3f, 0.25f, 900f, 600f).Build(0.6f);

    /// <summary>
    /// Three events in time order: a click at 0, a brightening slide from 0.08 to 0.28 s, and after
    /// a short silence a heavier click at 0.35 s, where the noise and the square tone must start
    /// together.
    /// </summary>
    private static float[] Reload() =>
        new Synth(0.55f, 76).Noise(0, 0.02f, 0.9f, 7000f, 7000f).Noise(0.08f, 0.2f, 0.3f, 2500f, 4500f, 0.02f, 0.04f)
            .Noise(0.35f, 0.03f, 1f, 6000f, 6000f).Tone(Wave.Square, 0.35f, 0.03f, 500f, 350f, 0.3f).Build(0.6f);

    /// <summary>
    /// Every bounce has 0.7 times the volume of the last, and the gaps shrink by the same factor.
    /// With a first gap of 0.3 s the hits fall at 0, 0.3, 0.51, 0.657 and about 0.76 s.
    /// </summary>
    private static float[] Bounces(uint seed, float seconds, float hz, int count, float firstGap)
    {
        var synth = new Synth(seconds, seed);
        var at = 0f;
        var gap = firstGap;
        var volume = 1f;
        // The second condition ends the loop once a hit would start past the buffer, where it
        // would add nothing.
        for (var i = 0; i < count && at < seconds; i++)
        {
            synth.Tone(Wave.Sine, at, 0.12f, hz, hz * 0.6f, volume, 0.001f, 0.1f).Noise(at, 0.06f, volume * 0.4f, 1200f, 500f);
            at += gap;
            gap *= 0.7f;
            volume *= 0.7f;
        }

        return synth.Build(0.7f);
    }

    private static float[] Laugh(float seconds, float hz, int pulses)
    {
        var synth = new Synth(seconds);
        // The pulses share the duration equally and each sounds for 70% of its slot, which leaves
        // the pause between them: 0.85 s over 4 pulses gives slots of about 0.21 s.
        var length = seconds / pulses;
        for (var i = 0; i < pulses; i++)
        {
            // Each pulse starts 4% of the first pitch lower, so 260 Hz goes on to 249.6, 239.2 and
            // 228.8. The drop is linear and would reach zero at a 26th pulse.
            var pitch = hz * (1f - (0.04f * i));
            synth.Tone(Wave.Triangle, i * length, length * 0.7f, pitch * 1.1f, pitch, 0.7f, 0.01f, 0.05f, 8f, 0.03f)
                .Tone(Wave.Saw, i * length, length * 0.7f, pitch * 2.2f, pitch * 2f, 0.12f, 0.01f, 0.05f);
        }

        return synth.Build(0.6f);
    }

    private static float[] Siren()
    {
        var synth = new Synth(1.25f);
        for (var i = 0; i < 4; i++)
        {
            // Even sweeps rise from 700 to 950 Hz and odd ones fall back, so each starts at the
            // pitch where the last ended. Four of 0.3 s take 1.2 s of the 1.25 s buffer.
            synth.Tone(Wave.Square, i * 0.3f, 0.3f, i % 2 == 0 ? 700f : 950f, i % 2 == 0 ? 950f : 700f, 0.5f, 0.01f, 0.02f);
        }

        return synth.Build(0.6f);
    }

    /// <summary>
    /// A 20 ms noise tick is the strike, and the partials, given in hertz, are the ring. They start
    /// to fade after a tenth of the duration, so a longer sound also rings longer.
    /// </summary>
    private static float[] Metal(float seconds, uint seed, params float[] partials)
    {
        var synth = new Synth(seconds, seed).Noise(0, 0.02f, 0.6f, 8000f, 8000f);
        foreach (var hz in partials)
        {
            synth.Tone(Wave.Sine, 0, seconds, hz, hz, 0.35f, 0.001f, seconds * 0.9f);
        }

        return synth.Build(0.7f);
    }

    private static float[] Autofire()
    {
        var synth = new Synth(0.65f, 97);
        for (var i = 0; i < 5; i++)
        {
            // All five shots draw on the one synth's running noise state, so their noise differs
            // from shot to shot. They start 0.1 s apart, and the last tone ends at 0.48 s, leaving
            // a short silence.
            synth.Noise(i * 0.1f, 0.07f, 0.9f, 7000f, 1500f, 0.001f, 0.05f).Tone(Wave.Sine, i * 0.1f, 0.08f, 150f, 70f, 0.6f);
        }

        return synth.Build(0.85f);
    }

    private static float[] CoinCascade()
    {
        var synth = new Synth(0.85f, 107);
        var random = new Random(107);
        for (var i = 0; i < 12; i++)
        {
            // The upper bound is exclusive, so the notes run from 84 to 91. Each lasts 0.12 s but
            // the next starts after 0.055 s, so the coins overlap.
            var note = 84f + random.Next(0, 8);
            synth.Tone(Wave.Square, i * 0.055f, 0.12f, Note(note), Note(note), 0.3f, 0.001f, 0.08f);
        }

        return synth.Build(0.6f);
    }

    private static float[] BigBand()
    {
        var synth = new Synth(2.1f, 108);
        // The three voices each total 8 beats of 0.25 s, 2 s in all, and change together at beats
        // 2 and 4. A changed length in one has to be matched in the others.
        synth.Melody(Wave.Saw, 0, 240f, 0.3f, (67f, 1f), (67f, 1f), (72f, 2f), (76f, 4f));
        synth.Melody(Wave.Square, 0, 240f, 0.2f, (60f, 1f), (60f, 1f), (64f, 2f), (67f, 4f));
        synth.Melody(Wave.Triangle, 0, 240f, 0.4f, (48f, 2f), (55f, 2f), (48f, 4f));
        for (var beat = 0; beat < 8; beat++)
        {
            // The 0.25 s step is one beat at the melodies' 240 beats a minute; a new tempo needs a
            // new step here and for the snare, which plays on every second beat.
            synth.Kick(beat * 0.25f, 0.5f);
            if (beat % 2 == 1)
            {
                synth.Snare(beat * 0.25f, 0.3f);
            }
        }

        // The cymbal-like noise enters at 1 s, which is beat 4, together with the final held
        // chord.
        return synth.Noise(1.0f, 1.0f, 0.3f, 9000f, 4000f, 0.01f, 0.8f).Build();
    }
}
