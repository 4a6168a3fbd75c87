using System.Text;
using System.Text.Json;
using Engine;
using Engine.Platform;

namespace Brackwell;

/// <summary>
/// Works out the device identifier from the save files themselves, for when its own file is lost or damaged.
/// Every save file's content starts with the same known text, {"value":, so combining its first bytes with that
/// text gives the identifier's first bytes; the file names (each key name combined with the identifier, as
/// digits) then give the rest one byte at a time, since every name has to come out as one of the keys. A
/// candidate counts only when it names every file of its group as a key and every file then reads back as a
/// saved value. Files written under other identifiers (copied from another device) form groups of their own;
/// the largest group wins.
/// </summary>
public static class SaveIdentifierRecovery
{
    private static readonly byte[] KnownStart = Encoding.UTF8.GetBytes("{\"value\":");
    private static readonly string[] Digits = Enumerable.Range(0, 256).Select(b => b.ToString()).ToArray();

    /// <summary>Save files larger than this are not read to work the identifier out.</summary>
    private const int LargestFileRead = 1 << 20;

    /// <summary>Makes the device identifier ask the save files whenever its own file is lost or damaged.</summary>
    public static void Install() => DeviceIdentity.Witness ??= Witness;

    /// <summary>
    /// The identifier the save files in <paramref name="folder"/> were written under: <paramref name="stored"/>
    /// when any of them fits it, another one worked out from them, or null when there are none (or it cannot be
    /// worked out, which is logged).
    /// </summary>
    public static string? Witness(string folder, string? stored)
    {
        var files = SaveFiles(folder);
        if (files.Count == 0)
        {
            return null;
        }

        var keys = KeyNames();
        if (stored is { Length: > 0 } && Fits(stored, keys, files))
        {
            return stored;
        }

        var groups = files
            .Select(f => (File: f, Content: ReadStart(f.Path)))
            .Where(f => f.Content != null && f.Content.Length > KnownStart.Length)
            .GroupBy(f => Convert.ToHexString(Combine(f.Content!.AsSpan(0, KnownStart.Length), KnownStart)))
            .OrderByDescending(g => g.Count())
            .ThenByDescending(g => g.Max(f => f.File.Written));
        foreach (var group in groups)
        {
            var found = Solve(group.Select(f => new SaveFile(f.File.Digits, f.Content!)).ToList(), keys);
            if (found != null)
            {
                Log.Info($"The device identifier was worked out from {group.Count()} save files");
                return found;
            }
        }

        Log.Error($"The data folder {folder} holds {files.Count} save files, but the identifier they were written under could not be worked out; they are left as they are");
        return null;
    }

    private static byte[][] KeyNames() =>
        Enum.GetValues<eData>().Where(k => k != eData.None).Select(k => Encoding.UTF8.GetBytes(k.ToString())).ToArray();

    private static bool Fits(string id, byte[][] keys, List<(string Path, string Digits, DateTime Written)> files)
    {
        var names = files.Select(f => f.Digits).ToHashSet(StringComparer.Ordinal);
        var idBytes = Encoding.UTF8.GetBytes(id);
        return keys.Any(k => names.Contains(Encode(k, idBytes)));
    }

    /// <summary>The save files of the folder: names of digits only, ending in ".dat".</summary>
    private static List<(string Path, string Digits, DateTime Written)> SaveFiles(string folder)
    {
        var found = new List<(string, string, DateTime)>();
        if (!Directory.Exists(folder))
        {
            return found;
        }

        try
        {
            foreach (var path in Directory.EnumerateFiles(folder, "*" + SaveUtility.FileExtension))
            {
                var name = Path.GetFileName(path);
                if (!name.EndsWith(SaveUtility.FileExtension, StringComparison.Ordinal))
                {
                    continue;
                }

                var digits = name[..^SaveUtility.FileExtension.Length];
                if (digits.Length > 0 && digits.All(char.IsAsciiDigit))
                {
                    found.Add((path, digits, File.GetLastWriteTimeUtc(path)));
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The save files in {folder} could not be listed: {e.Message}");
        }

        return found;
    }

    private static byte[]? ReadStart(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            var bytes = new byte[Math.Min(stream.Length, LargestFileRead)];
            stream.ReadExactly(bytes);
            return stream.Length > LargestFileRead ? null : bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private sealed record SaveFile(string Digits, byte[] Content);

    /// <summary>One way a file's name may be read: as key <c>Key</c>, its digits matched up to <c>Offset</c>.</summary>
    private readonly record struct Reading(int Key, int Offset);

    private static string? Solve(List<SaveFile> files, byte[][] keys)
    {
        var start = Combine(files[0].Content.AsSpan(0, KnownStart.Length), KnownStart);

        // An identifier shorter than the known text repeats within it.
        for (var length = 1; length < start.Length; length++)
        {
            var repeats = true;
            for (var i = length; i < start.Length && repeats; i++)
            {
                repeats = start[i] == start[i % length];
            }

            if (repeats && Verify(start[..length], files, keys))
            {
                return Encoding.UTF8.GetString(start[..length]);
            }
        }

        var readings = new List<Reading>[files.Count];
        for (var f = 0; f < files.Count; f++)
        {
            readings[f] = new List<Reading>();
            for (var k = 0; k < keys.Length; k++)
            {
                var offset = 0;
                var matches = true;
                var known = Math.Min(keys[k].Length, start.Length);
                for (var i = 0; i < known && matches; i++)
                {
                    matches = Match(files[f].Digits, ref offset, keys[k][i] ^ start[i]);
                }

                if (matches && (keys[k].Length > start.Length || offset == files[f].Digits.Length))
                {
                    readings[f].Add(new Reading(k, offset));
                }
            }

            if (readings[f].Count == 0)
            {
                return null;
            }
        }

        var longestKey = keys.Max(k => k.Length);
        var id = new List<byte>(start);
        return Extend(id, readings, files, keys, longestKey);
    }

    private static string? Extend(List<byte> id, List<Reading>[] readings, List<SaveFile> files, byte[][] keys, int longestKey)
    {
        var candidate = id.ToArray();
        if (Verify(candidate, files, keys))
        {
            return Encoding.UTF8.GetString(candidate);
        }

        // Past the longest key, the names tell nothing more.
        var at = id.Count;
        if (at >= longestKey)
        {
            return null;
        }

        foreach (var b in CandidateBytes())
        {
            var next = new List<Reading>[readings.Length];
            var possible = true;
            for (var f = 0; f < readings.Length && possible; f++)
            {
                next[f] = new List<Reading>(readings[f].Count);
                foreach (var reading in readings[f])
                {
                    var key = keys[reading.Key];
                    if (key.Length <= at)
                    {
                        next[f].Add(reading);
                        continue;
                    }

                    var offset = reading.Offset;
                    if (Match(files[f].Digits, ref offset, key[at] ^ b) &&
                        (key.Length > at + 1 || offset == files[f].Digits.Length))
                    {
                        next[f].Add(new Reading(reading.Key, offset));
                    }
                }

                possible = next[f].Count > 0;
            }

            if (!possible)
            {
                continue;
            }

            id.Add(b);
            if (Extend(id, next, files, keys, longestKey) is { } found)
            {
                return found;
            }

            id.RemoveAt(id.Count - 1);
        }

        return null;
    }

    /// <summary>The bytes an identifier's text may hold, the hex digits of our own identifiers first.</summary>
    private static IEnumerable<byte> CandidateBytes()
    {
        const string hex = "0123456789abcdef";
        foreach (var c in hex)
        {
            yield return (byte)c;
        }

        for (var b = 0x20; b <= 0xFF; b++)
        {
            if (b != 0x7F && hex.IndexOf((char)b) < 0)
            {
                yield return (byte)b;
            }
        }
    }

    /// <summary>Whether every file is named after a key under the identifier and reads back as a saved value.</summary>
    private static bool Verify(byte[] id, List<SaveFile> files, byte[][] keys)
    {
        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(id);
        }
        catch (DecoderFallbackException)
        {
            return false;
        }

        if (text.Trim() != text || text.Any(char.IsControl))
        {
            return false;
        }

        var names = keys.Select(k => Encode(k, id)).ToHashSet(StringComparer.Ordinal);
        foreach (var file in files)
        {
            if (!names.Contains(file.Digits) || !ReadsBack(Combine(file.Content, id)))
            {
                return false;
            }
        }

        return true;
    }

    private static bool ReadsBack(byte[] content)
    {
        try
        {
            using var document = JsonDocument.Parse(content);
            return document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty("value", out _);
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static bool Match(string digits, ref int offset, int value)
    {
        var text = Digits[value];
        if (string.CompareOrdinal(digits, offset, text, 0, text.Length) != 0 || offset + text.Length > digits.Length)
        {
            return false;
        }

        offset += text.Length;
        return true;
    }

    private static string Encode(byte[] key, byte[] id) => SaveUtility.ByteString(Combine(key, id));

    private static byte[] Combine(ReadOnlySpan<byte> bytes, ReadOnlySpan<byte> id)
    {
        var result = bytes.ToArray();
        for (var i = 0; i < result.Length; i++)
        {
            result[i] ^= id[i % id.Length];
        }

        return result;
    }
}
