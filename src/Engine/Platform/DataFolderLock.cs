namespace Engine.Platform;

/// <summary>
/// One game per data folder. Before a run touches its data folder, the host makes sure the folder can be made,
/// listed and written, and takes the folder's lock file, held open and locked for the whole run, so that a
/// second game on the same folder (which would make a second device identifier and race the first one's writes)
/// is turned away instead.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "harrowfield.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream)
    {
        this.stream = stream;
    }

    /// <summary>
    /// Checks the folder and takes its lock; null with the reason, in one line, in <paramref name="problem"/>
    /// when the folder cannot be used or another game holds it.
    /// </summary>
    public static DataFolderLock? Take(string folder, out string? problem)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"The data folder {folder} cannot be made: {e.Message}";
            return null;
        }

        try
        {
            using var entries = Directory.EnumerateFileSystemEntries(folder).GetEnumerator();
            _ = entries.MoveNext();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"The data folder {folder} cannot be listed: {e.Message}";
            return null;
        }

        var path = Path.Combine(folder, FileName);
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            problem = $"Another game is already running on the data folder {folder}; only one may use it at a time ({e.Message})";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"The data folder {folder} cannot be written: {e.Message}";
            return null;
        }

        var probe = Path.Combine(folder, FileName + "." + Guid.NewGuid().ToString("N") + AtomicFile.TempSuffix);
        try
        {
            stream.SetLength(0);
            stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            stream.Flush();
            using (var written = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                written.WriteByte(1);
            }

            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stream.Dispose();
            problem = $"The data folder {folder} cannot be written: {e.Message}";
            return null;
        }

        problem = null;
        return new DataFolderLock(stream);
    }

    // The lock is taken by another open of the file: "would block" on Unix, a sharing or lock violation on Windows.
    private static bool IsHeldByAnother(IOException e) => (e.HResult & 0xFFFF) is 11 or 32 or 33;

    /// <summary>Lets the folder go for the next game.</summary>
    public void Dispose() => stream.Dispose();
}
