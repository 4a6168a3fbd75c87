using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>
/// A sound in memory: float samples in -1..1, interleaved by channel, at a sample rate. Clips are made in code
/// (<see cref="AudioSynth"/>) or read from WAV or Ogg Vorbis content.
/// </summary>
public sealed class AudioClip
{
    private static int nextId;

    private AudioClip(string name, float[] samples, int frequency, int channels)
    {
        Name = name;
        Samples = samples;
        Frequency = Math.Max(1, frequency);
        Channels = Math.Max(1, channels);
        Id = Interlocked.Increment(ref nextId);
    }

    public string Name { get; }

    public float[] Samples { get; }

    /// <summary>Samples per second per channel.</summary>
    public int Frequency { get; }

    public int Channels { get; }

    /// <summary>Unique per clip, for the backend's caches.</summary>
    public int Id { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Seconds at normal pitch.</summary>
    public float Length => FrameCount / (float)Frequency;

    public static AudioClip Create(string name, float[] samples, int frequency, int channels = 1) =>
        new(name, samples ?? [], frequency, channels);

    /// <summary>
    /// Reads a PCM (8, 16, 24 or 32 bit) or float WAV file. A missing or unreadable file logs an error and gives a
    /// short silent clip of the same name, so whoever plays it goes on quietly.
    /// </summary>
    public static AudioClip LoadWav(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        try
        {
            return ParseWav(name, File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Sound \"{path}\" could not be read ({e.Message}); it plays as silence.");
        }
        catch (FormatException e)
        {
            Log.Error($"Sound \"{path}\" is not a usable WAV file ({e.Message}); it plays as silence.");
        }

        return Silent(name);
    }

    /// <summary>Reads a WAV or an Ogg Vorbis file by its extension (see <see cref="LoadWav"/>, <see cref="LoadOgg"/>).</summary>
    public static AudioClip Load(string path) =>
        Path.GetExtension(path).Equals(".ogg", StringComparison.OrdinalIgnoreCase) ? LoadOgg(path) : LoadWav(path);

    /// <summary>
    /// Reads an Ogg Vorbis file. A missing or undecodable file logs an error and gives a short silent clip of the
    /// same name.
    /// </summary>
    public static AudioClip LoadOgg(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        try
        {
            using var reader = new NVorbis.VorbisReader(path);
            var channels = reader.Channels;
            var rate = reader.SampleRate;
            var samples = new List<float>((int)Math.Min(reader.TotalSamples * channels, 1 << 24));
            var buffer = new float[4096 * channels];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                for (var i = 0; i < read; i++)
                {
                    samples.Add(buffer[i]);
                }
            }

            return Create(name, samples.ToArray(), rate, channels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException
            or InvalidDataException or InvalidOperationException or IndexOutOfRangeException)
        {
            Log.Error($"Sound \"{path}\" could not be decoded as Ogg Vorbis ({e.Message}); it plays as silence.");
        }

        return Silent(name);
    }

    /// <summary>A silent clip (a tenth of a second by default).</summary>
    public static AudioClip Silent(string name, float seconds = 0.1f, int frequency = AudioSynth.DefaultSampleRate) =>
        new(name, new float[Math.Max(1, (int)(seconds * frequency))], frequency, 1);

    public static AudioClip ParseWav(string name, byte[] data)
    {
        ReadOnlySpan<byte> f = data;
        if (f.Length < 12 || !f[..4].SequenceEqual("RIFF"u8) || !f.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new FormatException("no RIFF/WAVE header");
        }

        int format = 0, channels = 0, rate = 0, bits = 0;
        var at = 12;
        while (at + 8 <= f.Length)
        {
            var id = f.Slice(at, 4);
            var size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(f[(at + 4)..]), (uint)(f.Length - at - 8));
            var body = f.Slice(at + 8, size);
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                if (format == 0xFFFE && size >= 26)
                {
                    format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels <= 0 || rate <= 0)
                {
                    throw new FormatException("data before format");
                }

                return Create(name, Decode(body, format, bits), rate, channels);
            }

            at += 8 + size + (size & 1);
        }

        throw new FormatException("no data chunk");
    }

    private static float[] Decode(ReadOnlySpan<byte> body, int format, int bits)
    {
        var bytes = bits / 8;
        if (bytes <= 0 || (format != 1 && format != 3) || (format == 3 && bits != 32))
        {
            throw new FormatException($"unsupported sample format {format}/{bits} bit");
        }

        var count = body.Length / bytes;
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            var s = body.Slice(i * bytes, bytes);
            samples[i] = format == 3
                ? BinaryPrimitives.ReadSingleLittleEndian(s)
                : bytes switch
                {
                    1 => (s[0] - 128) / 128f,
                    2 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                    3 => ((s[0] << 8) | (s[1] << 16) | (s[2] << 24)) / 2147483648f,
                    _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                };
        }

        return samples;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
