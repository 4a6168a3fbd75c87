/*
 * Checks that the lock on a data folder admits one holder at a time, and that a refusal returns
 * null with a message for the player instead of throwing.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

[Collection("Engine")]
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_second_game_on_the_same_folder_is_turned_away_until_the_first_lets_go()
    {
        using (var first = DataFolderLock.Take(data.Path, out var problem))
        {
            Assert.NotNull(first);
            Assert.Null(problem);

            // The first lock is still held here, and a second take is refused even within the same
            // process.
            Assert.Null(DataFolderLock.Take(data.Path, out problem));
            Assert.StartsWith("Another game is already running on the data folder " + data.Path, problem);
        }

        // Leaving the block above disposed the first lock, which is what frees the folder.
        using var again = DataFolderLock.Take(data.Path, out _);
        Assert.NotNull(again);
        Assert.Equal([DataFolderLock.FileName], data.Files());
    }

    [Fact]
    public void A_folder_that_cannot_be_made_or_written_is_reported_in_one_line()
    {
        var file = data.File("not-a-folder");
        File.WriteAllText(file, "");
        // A plain file stands where the parent folder should be, so no directory can be made
        // beneath it.
        Assert.Null(DataFolderLock.Take(Path.Combine(file, "data"), out var problem));
        Assert.StartsWith("The data folder " + Path.Combine(file, "data") + " cannot be made", problem);
        Assert.DoesNotContain('\n', problem!);

        // Even the superuser may not make files here.
        if (OperatingSystem.IsLinux() && Directory.Exists("/sys/kernel"))
        {
            Assert.Null(DataFolderLock.Take("/sys/kernel", out problem));
            Assert.StartsWith("The data folder /sys/kernel cannot be written", problem);
        }
    }
}
