using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Engine.Platform;

/// <summary>
/// Whole-file writes that never leave a half-written file behind: the bytes go to a temporary file in the same
/// folder, are flushed to disk, and the temporary file is then renamed over the target in one step.
/// </summary>
public static class AtomicFile
{
    /// <summary>Suffix of the temporary files; a leftover one (from a crash mid-write) can be removed safely.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>
    /// The first half of every temporary name this process makes, drawn once at random; the second half counts the
    /// writes. No two writes of one process share a name, another process draws its own tag, and the file is made
    /// new in any case, so two writers never share one; the name costs no draw from the system's random source.
    /// </summary>
    private static readonly string processTag = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));

    private static long tempCount;

    /// <summary>
    /// Called with the target's path after each write has replaced its file. Crash tests copy the folder here to
    /// see it exactly as a crash right after that write would leave it.
    /// </summary>
    public static Action<string>? Written { get; set; }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    /// <summary>
    /// Writes the file whole. The temporary file has a name of its own for every write and is created new (never
    /// opened when something, a link included, already stands at that name), so two writers never share one.
    /// <paramref name="flushToDisk"/> false skips the flush for files written very often; the rename still keeps
    /// the old file or the new one whole. <paramref name="beforeReplace"/> runs between the write and the rename.
    /// </summary>
    public static void WriteAllBytes(string path, byte[] bytes, bool flushToDisk = true, Action<string>? beforeReplace = null) =>
        WriteAllBytes(path, (ReadOnlySpan<byte>)bytes, flushToDisk, beforeReplace);

    /// <inheritdoc cref="WriteAllBytes(string, byte[], bool, Action{string})"/>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool flushToDisk = true, Action<string>? beforeReplace = null)
    {
        var temp = path + "." + processTag + Interlocked.Increment(ref tempCount).ToString("x16", CultureInfo.InvariantCulture) + TempSuffix;
        try
        {
            using (var file = CreateNew(path, temp))
            {
                RandomAccess.Write(file, bytes, 0);
                if (flushToDisk)
                {
                    RandomAccess.FlushToDisk(file);
                }
            }

            beforeReplace?.Invoke(path);
            var replaced = ReplacedFile.Hold(path);
            try
            {
                File.Move(temp, path, overwrite: true);
            }
            finally
            {
                ReplacedFile.Release(replaced);
            }
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        Written?.Invoke(path);
    }

    /// <summary>
    /// Creates the temporary file beside <paramref name="path"/>. The folder is looked at only when the file cannot be
    /// made: a missing one is made then, as the first write into it needs.
    /// </summary>
    private static SafeFileHandle CreateNew(string path, string temp)
    {
        try
        {
            return File.OpenHandle(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
        catch (DirectoryNotFoundException)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
            return File.OpenHandle(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
    }

    /// <summary>Removes temporary files a crashed write of <paramref name="path"/> may have left.</summary>
    public static void DeleteLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder == null || !Directory.Exists(folder))
        {
            return;
        }

        try
        {
            foreach (var leftover in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".*" + TempSuffix))
            {
                TryDelete(leftover);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not look for temporary files beside {path}: {e.Message}");
        }
    }

    /// <summary>
    /// Moves a bad file out of the way under a new name ending in ".corrupt" (numbered when such a copy exists
    /// already), so that nothing stored is lost. Returns the new path, or null when the move failed.
    /// </summary>
    public static string? KeepAside(string path) => SetAside(path, move: true);

    /// <summary>Like <see cref="KeepAside"/>, but leaves the file where it is and keeps a copy.</summary>
    public static string? CopyAside(string path) => SetAside(path, move: false);

    private static string? SetAside(string path, bool move)
    {
        try
        {
            var aside = path + ".corrupt";
            for (var i = 1; File.Exists(aside); i++)
            {
                aside = path + "." + i + ".corrupt";
            }

            if (move)
            {
                File.Move(path, aside);
            }
            else
            {
                File.Copy(path, aside);
            }

            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not {(move ? "move" : "copy")} {path} aside: {e.Message}");
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not delete the temporary file {path}: {e.Message}");
        }
    }
}
