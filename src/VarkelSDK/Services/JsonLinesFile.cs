using System.Text;
using System.Text.Json;
using Engine;

namespace VarkelSDK.Services;

/// <summary>
/// Appends one JSON object per line to a file in the data folder; every record starts on a line of its own, also
/// after a last line that a crash cut off. A write that fails is logged once per file
/// and the records stay in memory; the caller is never interrupted.
/// </summary>
internal sealed class JsonLinesFile(string fileName)
{
    private readonly object gate = new();
    private bool warned;

    public string FileName { get; } = fileName;

    public string Path => PlatformAccess.DataFilePath(FileName);

    /// <summary>
    /// One record as a line of JSON: an object whose first member is "time" (round-trip format), then the
    /// members <paramref name="fields"/> writes.
    /// </summary>
    public static string Line(DateTime time, Action<Utf8JsonWriter> fields)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToString("O"));
            fields(json);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public void Append(string jsonLine)
    {
        lock (gate)
        {
            try
            {
                using var stream = new FileStream(Path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
                var line = jsonLine + "\n";
                if (stream.Length > 0)
                {
                    // A last line cut off by a crash would swallow this record: start it on a line of its own.
                    stream.Seek(-1, SeekOrigin.End);
                    if (stream.ReadByte() != '\n')
                    {
                        line = "\n" + line;
                    }
                }

                stream.Seek(0, SeekOrigin.End);
                stream.Write(new UTF8Encoding(false).GetBytes(line));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
            {
                if (!warned)
                {
                    warned = true;
                    Log.Warning($"Could not write {FileName}: {e.Message}; records are kept in memory only.");
                }
            }
        }
    }
}
