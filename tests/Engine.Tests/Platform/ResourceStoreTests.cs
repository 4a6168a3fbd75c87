/*
 * Checks how named resources are found, refused, cached and replaced by registered ones. The
 * constructor runs before each test case: it starts a new engine loop, fills a content folder
 * inside a temp folder and points the store at it. The tests then go through the static Resources
 * calls, which read that store, and some capture the log to check what was reported. Loop and
 * store are reached through statics, so the class shares the "Engine" collection, whose classes
 * xUnit does not run in parallel with each other.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

[Collection("Engine")]
public sealed class ResourceStoreTests : IDisposable
{
    private readonly TempFolder root = new();
    private readonly string content;

    public ResourceStoreTests()
    {
        // Creating a loop also drops earlier registrations, so a case does not see assets
        // registered by the one before it.
        EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false, DataDirectory = root.File("data") });
        content = root.File("Content");
        Directory.CreateDirectory(Path.Combine(content, "Tables"));
        // The record below takes "key" and "clips" into fields and "Volume" into a property, so
        // one file covers both kinds of member.
        File.WriteAllText(Path.Combine(content, "Tables", "AudioTable.json"), """{ "key": "Lobby", "clips": ["a", "b"], "Volume": 0.5 }""");
        File.WriteAllText(Path.Combine(content, "names.txt"), "Ann\nBo");
        File.WriteAllBytes(Path.Combine(content, "blob.bytes"), [1, 2, 3]);
        // Lies one level above the content folder, so "../secret.txt" leads to a real file and a
        // null result cannot be put down to the file being missing.
        File.WriteAllText(root.File("secret.txt"), "outside");
        Resources.Store.ContentRoot = content;
    }

    public void Dispose() => root.Dispose();

    public sealed class AudioTableRecord
    {
        public string key = "";
        public List<string> clips = new();

        public float Volume { get; set; }
    }

    /// <summary>
    /// Covers parent steps, rooted and drive paths, both slash kinds, a null character and blank
    /// names. "Tables/../../secret.txt" goes down one folder and up two, ending beside the content
    /// folder. "./names" would stay inside, yet it is refused too: dot and empty segments are not
    /// tidied up first.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("../secret.txt")]
    [InlineData("Tables/../../secret.txt")]
    [InlineData("Tables/..")]
    [InlineData("..\\secret.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("\\secret.txt")]
    [InlineData("C:/Windows/win.ini")]
    [InlineData("C:secret.txt")]
    [InlineData("./names")]
    [InlineData("Tables//AudioTable")]
    [InlineData("names\0.txt")]
    [InlineData("")]
    [InlineData("   ")]
    public void Names_that_could_leave_the_content_folder_are_refused(string name)
    {
        // Must exist before the calls below, since it has to catch the errors they log.
        using var log = new LogRecorder();
        Assert.False(ResourceStore.IsSafeName(name));
        Assert.False(Resources.Exists(name));
        Assert.Null(Resources.LoadText(name));
        Assert.Contains(log.Errors, e => e.Contains("refused"));
    }

    /// <summary>
    /// A name may leave out the extension, and a backslash works as a folder separator, so
    /// "Tables\AudioTable.json" and "Tables/AudioTable" give the same text.
    /// </summary>
    [Theory]
    [InlineData("names", "Ann\nBo")]
    [InlineData("names.txt", "Ann\nBo")]
    [InlineData("Tables/AudioTable", """{ "key": "Lobby", "clips": ["a", "b"], "Volume": 0.5 }""")]
    [InlineData("Tables\\AudioTable.json", """{ "key": "Lobby", "clips": ["a", "b"], "Volume": 0.5 }""")]
    public void Shipped_text_is_found_with_or_without_its_extension(string name, string expected)
    {
        Assert.True(Resources.Exists(name));
        Assert.Equal(expected, Resources.LoadText(name));
    }

    [Fact]
    public void Shipped_files_load_as_bytes_and_as_records()
    {
        Assert.Equal([1, 2, 3], Resources.LoadBytes("blob"));
        var table = Resources.Load<AudioTableRecord>("Tables/AudioTable");
        Assert.NotNull(table);
        Assert.Equal("Lobby", table.key);
        Assert.Equal(["a", "b"], table.clips);
        Assert.Equal(0.5f, table.Volume);
        // A second load returns the same object, so callers share one record and a change made by
        // one is seen by the others.
        Assert.Same(table, Resources.Load<AudioTableRecord>("Tables/AudioTable"));
    }

    [Fact]
    public void Registered_assets_come_before_files_and_factories_run_once()
    {
        var made = 0;
        // names.txt exists with other text, so reading "registered" back proves that the
        // registration wins over the file.
        Resources.Register("names", "registered");
        Resources.Register("PoolingTable", () =>
        {
            made++;
            return new AudioTableRecord { key = "pool" };
        });

        Assert.Equal("registered", Resources.LoadText("names"));
        // Neither registering the factory nor loading another name has run it.
        Assert.Equal(0, made);
        Assert.True(Resources.Exists("PoolingTable"));
        var first = Resources.Load<AudioTableRecord>("PoolingTable");
        Assert.Same(first, Resources.Load<AudioTableRecord>("PoolingTable"));
        // The counter covers the Exists call and both loads: together they ran the factory once,
        // and its result was kept.
        Assert.Equal(1, made);
    }

    [Fact]
    public void Missing_wrong_type_and_failing_resources_are_logged_and_load_as_null()
    {
        using var log = new LogRecorder();
        Resources.Register("text", "just text");
        Resources.Register("broken", () => throw new InvalidOperationException("no template"));
        // Written after the content root was set, so the lookup must not depend on a listing taken
        // at that moment.
        File.WriteAllText(Path.Combine(content, "bad.json"), "{ not json");

        Assert.Null(Resources.LoadText("CanvasPrefTable"));
        Assert.Null(Resources.Load<AudioTableRecord>("text"));
        Assert.Null(Resources.Load<AudioTableRecord>("broken"));
        Assert.Null(Resources.Load<AudioTableRecord>("bad"));
        Assert.False(Resources.Exists("CanvasPrefTable"));

        // All four failures returned null or would look alike to a caller, so the log has to tell
        // them apart: each line must name the resource, and the wrong-type one must also name the
        // type that was found, String.
        var lines = log.Lines.Select(l => l.Message).ToArray();
        Assert.Contains(lines, l => l.Contains("not found") && l.Contains("CanvasPrefTable"));
        Assert.Contains(lines, l => l.Contains("\"text\"") && l.Contains("String"));
        Assert.Contains(lines, l => l.Contains("\"broken\"") && l.Contains("no template"));
        Assert.Contains(lines, l => l.Contains("\"bad\"") && l.Contains("could not be read"));
    }

    [Fact]
    public void A_new_loop_starts_without_the_old_registrations()
    {
        // No content file has this name, so only the registration could make it exist after the
        // second Create.
        Resources.Register("VarkelSettings", new AudioTableRecord());
        EngineLoop.Create(new EngineOptions { LogToConsole = false, DataDirectory = root.File("data") });
        Assert.False(Resources.Exists("VarkelSettings"));
    }
}
