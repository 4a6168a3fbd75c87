/*
 * Turns the bytes of a font file into the few numbers needed to measure text. Load reads the file
 * and hands it to Parse, which finds the tables, copies out the metrics and has ReadCmap build the
 * character-to-glyph map. The constructor then works out the ASCII advances ahead of time.
 * Measuring goes from codepoint to glyph to advance, and dividing by UnitsPerEm makes the result
 * independent of font size. Nothing changes in a face once it is built.
 */
using System.Buffers.Binary;

namespace Engine.UI;

/// <summary>
/// The metrics of one TrueType face, read from the font file's own tables (head, hhea, hmtx, cmap), so text is
/// measured the same way headless and in the window. The file's bytes are kept for the backend to rasterise.
/// Sizes are em sizes: a 40 unit font has an em square 40 units tall.
/// </summary>
public sealed class FontFace
{
    /// <summary>
    /// Indexed by glyph number, in font units. It may be shorter than the number of glyphs;
    /// AdvanceUnits then uses the last entry.
    /// </summary>
    private readonly ushort[] advances;
    private readonly Dictionary<int, ushort> glyphOf;
    /// <summary>
    /// Already divided by the em size, unlike the advances array.
    /// </summary>
    private readonly float[] asciiAdvance = new float[128];

    private FontFace(string name, byte[]? data, int unitsPerEm, int ascender, int descender, int lineGap,
        ushort[] advances, Dictionary<int, ushort> glyphOf)
    {
        Name = name;
        Data = data;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        this.advances = advances;
        this.glyphOf = glyphOf;
        // Has to come after advances and glyphOf are set, since AdvanceUnits reads both. In the
        // approximate face a space gives 300 / 1000 = 0.3 and any other character 550 / 1000 =
        // 0.55.
        for (var c = 0; c < 128; c++)
        {
            asciiAdvance[c] = AdvanceUnits(c) / (float)unitsPerEm;
        }
    }

    public string Name { get; }

    /// <summary>The font file; null for the built-in approximate face.</summary>
    public byte[]? Data { get; }

    /// <summary>
    /// Never zero: Parse rejects such a file, because the ratios and advances divide by this.
    /// </summary>
    public int UnitsPerEm { get; }

    public int Ascender { get; }

    /// <summary>Below the baseline, negative.</summary>
    public int Descender { get; }

    public int LineGap { get; }

    /// <summary>Ascender over the em size.</summary>
    public float AscentRatio => Ascender / (float)UnitsPerEm;

    /// <summary>Descender over the em size (negative).</summary>
    public float DescentRatio => Descender / (float)UnitsPerEm;

    /// <summary>The distance between baselines over the em size.</summary>
    public float LineHeightRatio => (Ascender - Descender + LineGap) / (float)UnitsPerEm;

    /// <summary>
    /// Missing file bytes are what mark the approximate face. HasGlyph then accepts every
    /// character, although the map holds only the space.
    /// </summary>
    public bool IsApproximate => Data == null;

    /// <summary>Approximate metrics (every glyph about half an em wide) for when no font file can be read.</summary>
    public static FontFace Approximate { get; } = new("approximate", null, 1000, 800, -200, 0, [550, 300],
        new Dictionary<int, ushort> { [' '] = 1 });

    /// <summary>Whether the face has a glyph of its own for a character.</summary>
    public bool HasGlyph(int codepoint) => IsApproximate || glyphOf.ContainsKey(codepoint);

    /// <summary>How far the pen moves after a character, as a fraction of the em size.</summary>
    public float Advance(int codepoint) =>
        codepoint is >= 0 and < 128 ? asciiAdvance[codepoint] : AdvanceUnits(codepoint) / (float)UnitsPerEm;

    /// <summary>Reads a TrueType file; a missing or broken file logs an error and gives the approximate face.</summary>
    public static FontFace Load(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Font \"{path}\" could not be read ({e.Message}); text uses approximate metrics.");
            return Approximate;
        }

        // Parse mostly relies on span slicing to catch truncated tables and bad offsets, so the
        // range exceptions are expected here beside its own FormatException.
        try
        {
            return Parse(Path.GetFileNameWithoutExtension(path), data);
        }
        catch (Exception e) when (e is FormatException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            Log.Error($"Font \"{path}\" is not a usable TrueType file ({e.Message}); text uses approximate metrics.");
            return Approximate;
        }
    }

    /// <summary>
    /// Throws on unusable data instead of falling back as Load does. The array is kept without a
    /// copy, so a caller must not change it afterwards.
    /// </summary>
    public static FontFace Parse(string name, byte[] data)
    {
        ReadOnlySpan<byte> f = data;
        if (f.Length < 12)
        {
            throw new FormatException("too short");
        }

        var version = BinaryPrimitives.ReadUInt32BigEndian(f);
        if (version != 0x00010000 && version != 0x74727565)
        {
            throw new FormatException("not a TrueType outline font");
        }

        int numTables = BinaryPrimitives.ReadUInt16BigEndian(f[4..]);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1;
        // The table directory follows a 12-byte header in 16-byte records, with the tag at byte 0
        // and the offset from the start of the file at byte 8. Record 2, for example, starts at 12
        // + 32 = 44.
        for (var i = 0; i < numTables; i++)
        {
            var record = f.Slice(12 + (i * 16), 16);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            switch (tag)
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "hmtx": hmtx = offset; break;
                case "cmap": cmap = offset; break;
            }
        }

        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0)
        {
            throw new FormatException("a required table is missing");
        }

        int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(f[(head + 18)..]);
        int ascender = BinaryPrimitives.ReadInt16BigEndian(f[(hhea + 4)..]);
        int descender = BinaryPrimitives.ReadInt16BigEndian(f[(hhea + 6)..]);
        int lineGap = BinaryPrimitives.ReadInt16BigEndian(f[(hhea + 8)..]);
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(f[(hhea + 34)..]);
        // A zero em size would break every division by it, and an empty advance list would make
        // AdvanceUnits index -1.
        if (unitsPerEm == 0 || metrics == 0)
        {
            throw new FormatException("empty metrics");
        }

        var advances = new ushort[metrics];
        for (var i = 0; i < metrics; i++)
        {
            // Each entry is four bytes: the advance, then a side bearing that is skipped.
            advances[i] = BinaryPrimitives.ReadUInt16BigEndian(f[(hmtx + (i * 4))..]);
        }

        return new FontFace(name, data, unitsPerEm, ascender, descender, lineGap, advances, ReadCmap(f, cmap));
    }

    private static Dictionary<int, ushort> ReadCmap(ReadOnlySpan<byte> f, int cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(f[(cmap + 2)..]);
        var best = -1;
        var bestFormat = 0;
        for (var i = 0; i < count; i++)
        {
            var rec = f[(cmap + 4 + (i * 8))..];
            int platform = BinaryPrimitives.ReadUInt16BigEndian(rec);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(rec[2..]);
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            int format = BinaryPrimitives.ReadUInt16BigEndian(f[offset..]);
            // Format 12 wins wherever it stands in the list because it can reach characters above
            // 0xFFFF, which format 4 cannot. Between two of the same format the later one is kept.
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (unicode && (format == 12 || (format == 4 && bestFormat != 12)))
            {
                best = offset;
                bestFormat = format;
            }
        }

        if (best < 0)
        {
            throw new FormatException("no Unicode character map");
        }

        var map = new Dictionary<int, ushort>();
        if (bestFormat == 12)
        {
            var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(f[(best + 12)..]);
            for (var g = 0; g < groups; g++)
            {
                var rec = f[(best + 16 + (g * 12))..];
                var start = (int)BinaryPrimitives.ReadUInt32BigEndian(rec);
                var end = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
                var glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
                // Glyphs run in step with characters: with start 65 and glyph 36, character 67
                // gets 38. The upper limit keeps a huge range from filling the map, so characters
                // beyond it have no entry.
                for (var c = start; c <= end && c <= 0x1FFFF; c++)
                {
                    map[c] = (ushort)(glyph + (c - start));
                }
            }

            return map;
        }

        // The file stores twice the segment count, hence the halving.
        int segCount = BinaryPrimitives.ReadUInt16BigEndian(f[(best + 6)..]) / 2;
        var ends = best + 14;
        // The extra 2 skips a padding word after the end codes. With three segments and ends at
        // 14, starts is 22, deltas 28 and rangeOffsets 34.
        var starts = ends + (segCount * 2) + 2;
        var deltas = starts + (segCount * 2);
        var rangeOffsets = deltas + (segCount * 2);
        for (var s = 0; s < segCount; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(f[(ends + (s * 2))..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(f[(starts + (s * 2))..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(f[(deltas + (s * 2))..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(f[(rangeOffsets + (s * 2))..]);
            // 0xFFFF belongs to the closing segment and is not a character.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum wraps at 16 bits: 61440 + 5000 = 66440 becomes glyph 904.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts bytes from its own position in the file, so that
                    // position is added back. With rangeOffsets 34, segment 1, offset 4 and the
                    // third character, the glyph is at 34 + 2 + 4 + 4 = 44.
                    var at = rangeOffsets + (s * 2) + rangeOffset + ((c - start) * 2);
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(f[at..]);
                    // Zero means no glyph and must not be shifted, or delta would turn it into a
                    // real one.
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }

                // Leaving glyph 0 out lets HasGlyph answer false for the character.
                if (glyph != 0)
                {
                    map[c] = (ushort)glyph;
                }
            }
        }

        return map;
    }

    /// <summary>
    /// Unmapped characters take the width of glyph 0, so text with missing glyphs still measures.
    /// </summary>
    private int AdvanceUnits(int codepoint)
    {
        if (!glyphOf.TryGetValue(codepoint, out var glyph))
        {
            glyph = 0;
        }

        // Glyphs past the end share the last advance, as the format prescribes: with three
        // entries, glyph 7 uses entry 2.
        return advances[Math.Min(glyph, advances.Length - 1)];
    }
}
