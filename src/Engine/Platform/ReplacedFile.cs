using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>
/// Keeps the file that a rename replaces from being freed inside the rename. On Linux a replaced file is freed the
/// moment its last name goes, and freeing its blocks on a drive that discards freed blocks waits on the disk: most
/// of a save's time on a busy disk. A reference held across the rename moves that work to the reference's release,
/// which a pool thread makes. The reference is a path-only descriptor: nothing is read or locked, and a pipe or a
/// device at the name is not opened. What stands on the disk after the rename, and when, does not change.
/// </summary>
internal static class ReplacedFile
{
    // The same numbers on every Linux architecture.
    private const int PathOnly = 0x200000;
    private const int CloseOnExec = 0x80000;

    /// <summary>A reference to the file at <paramref name="path"/>, or -1 when there is none (or off Linux).</summary>
    public static int Hold(string path) => OperatingSystem.IsLinux() ? Open(path, PathOnly | CloseOnExec) : -1;

    /// <summary>Lets go of a reference from <see cref="Hold"/> on a pool thread, which frees the file if it was replaced.</summary>
    public static void Release(int reference)
    {
        if (reference >= 0)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static r => Close(r), reference, preferLocal: false);
        }
    }

    [DllImport("libc", EntryPoint = "open")]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int descriptor);
}
