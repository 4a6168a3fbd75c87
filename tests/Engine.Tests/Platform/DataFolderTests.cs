/*
 * Checks where the data folder is placed, when it is made on disk and which file names it accepts.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

[Collection("Engine")]
public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void The_data_directory_option_places_the_folder_and_it_is_made_on_first_use()
    {
        var folder = Path.Combine(data.Path, "nested", "save");
        EngineLoop.Create(new EngineOptions { LogToConsole = false, DataDirectory = folder });
        // Must come before PersistentDataPath is read: creating the loop leaves the disk alone,
        // and reading that path makes the folder, missing parents included.
        Assert.False(Directory.Exists(folder));
        Assert.Equal(Path.GetFullPath(folder), Storage.PersistentDataPath);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void Without_the_option_the_folder_is_under_the_users_local_data()
    {
        EngineLoop.Create(new EngineOptions { LogToConsole = false });
        // DoNotVerify gives the path even when that directory does not exist, as on a bare build
        // machine.
        var expected = Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "Harrowfield");
        Assert.Equal(Path.GetFullPath(expected), Storage.DataFolder.Path);
    }

    [Theory]
    [InlineData("../escape.dat")]
    [InlineData("sub/file.dat")]
    [InlineData("..")]
    [InlineData("")]
    public void Data_file_names_are_plain_names(string name)
    {
        // ThrowsAny also accepts types derived from ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => new DataFolder(data.Path).GetFilePath(name));
    }
}
