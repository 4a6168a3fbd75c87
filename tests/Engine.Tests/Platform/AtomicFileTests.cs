using System.Diagnostics;
using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>
/// The replacing write holds the file it replaces across the rename and lets go of it on a pool thread; whatever
/// stands at the name, the write must end as a plain rename would, and nothing may stay held.
/// </summary>
public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>The descriptors of this process that point into the test's folder (a replaced file reads "(deleted)").</summary>
    private string[] HeldInFolder() =>
        new DirectoryInfo("/proc/self/fd").GetFileSystemInfos()
            .Select(fd =>
            {
                try
                {
                    return fd.LinkTarget ?? string.Empty;
                }
                catch (IOException)
                {
                    return string.Empty;
                }
            })
            .Where(target => target.StartsWith(folder.Path + "/", StringComparison.Ordinal))
            .ToArray();

    /// <summary>Waits for the pool to let go of what the writes held; true once nothing in the folder is held.</summary>
    private bool AllLetGo()
    {
        var clock = Stopwatch.StartNew();
        while (HeldInFolder().Length > 0)
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(30))
            {
                return false;
            }

            Thread.Sleep(1);
        }

        return true;
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("a file")]
    [InlineData("a pipe")]
    [InlineData("a link to a file elsewhere")]
    public async Task The_write_replaces_whatever_stands_at_the_name_and_holds_nothing_after(string standing)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var path = folder.File("save.dat");
        var elsewhere = folder.File("elsewhere.txt");
        File.WriteAllText(elsewhere, "keep me");
        switch (standing)
        {
            case "a file":
                File.WriteAllBytes(path, [9, 9, 9, 9]);
                break;
            case "a pipe":
                using (var mkfifo = Process.Start("mkfifo", path))
                {
                    await mkfifo.WaitForExitAsync();
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                break;
            case "a link to a file elsewhere":
                File.CreateSymbolicLink(path, elsewhere);
                break;
        }

        // A pipe opened for reading would wait for a writer for ever: the write must not.
        await Task.Run(() => AtomicFile.WriteAllBytes(path, [1, 2, 3], flushToDisk: false)).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal("keep me", File.ReadAllText(elsewhere));
        Assert.Equal(["elsewhere.txt", "save.dat"], folder.Files());
        Assert.True(AllLetGo(), string.Join(", ", HeldInFolder()));
    }

    [Fact]
    public void Many_writes_over_one_file_keep_the_last_and_let_go_of_every_replaced_one()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var path = folder.File("play.dat");
        for (var i = 0; i < 200; i++)
        {
            AtomicFile.WriteAllBytes(path, BitConverter.GetBytes(i), flushToDisk: i % 50 == 0);
        }

        Assert.Equal(BitConverter.GetBytes(199), File.ReadAllBytes(path));
        Assert.Equal(["play.dat"], folder.Files());
        Assert.True(AllLetGo(), string.Join(", ", HeldInFolder()));
    }

    [Fact]
    public void A_folder_at_the_name_fails_the_write_and_leaves_neither_a_temporary_file_nor_a_hold()
    {
        var path = folder.File("save.dat");
        Directory.CreateDirectory(path);

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(path, [1], flushToDisk: false));

        Assert.Empty(folder.Files());
        Assert.True(Directory.Exists(path));
        Assert.True(!OperatingSystem.IsLinux() || AllLetGo(), string.Join(", ", HeldInFolder()));
    }
}
