using System.Text;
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
