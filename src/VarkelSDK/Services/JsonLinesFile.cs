using System.Text;
using Engine;

namespace VarkelSDK.Services;

/// <summary>
/// Appends one JSON object per line to a file in the data folder. A write that fails is logged once per file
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
                File.AppendAllText(Path, jsonLine + "\n", new UTF8Encoding(false));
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
