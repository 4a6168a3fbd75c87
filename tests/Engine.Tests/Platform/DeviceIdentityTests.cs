/*
 * Checks how the identifier kept in a data folder is created, read back and recovered, by booting
 * the engine on temporary folders and reading Device.UniqueIdentifier. A second Boot on the same
 * folder stands for a restart, so a value that survives it must have come from disk. Tests that
 * need stored content write IdFile before they call Boot.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>
/// Tests of one xUnit collection run one after another, which matters here because each Boot
/// changes the engine behind static members such as Device.
/// </summary>
[Collection("Engine")]
public sealed class DeviceIdentityTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly TempFolder other = new();

    public void Dispose()
    {
        data.Dispose();
        other.Dispose();
    }

    private static void Boot(string folder) =>
        EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false, DataDirectory = folder });

    private string IdFile => data.File(DeviceIdentity.FileName);

    [Fact]
    public void The_identifier_is_made_once_and_stable_across_restarts()
    {
        Boot(data.Path);
        var first = Device.UniqueIdentifier;
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, Device.UniqueIdentifier);

        Boot(data.Path);
        Assert.Equal(first, Device.UniqueIdentifier);
        Assert.Equal([DeviceIdentity.FileName], data.Files());
    }

    [Fact]
    public void Two_data_folders_have_different_identifiers_even_with_the_same_seed()
    {
        // Both boots use Seed = 1, so an identifier drawn from the seeded random numbers would
        // come out equal and fail the last assertion.
        Boot(data.Path);
        var a = Device.UniqueIdentifier;
        Boot(other.Path);
        var b = Device.UniqueIdentifier;
        Assert.NotEqual(a, b);
    }

    /// <summary>
    /// Outer white space and a leading byte order mark are dropped, and the rest is kept as it
    /// stands: "  ABCDEF0123  \r\n" gives "ABCDEF0123", although a new identifier would be 32
    /// lowercase digits.
    /// </summary>
    [Theory]
    [InlineData("not-hex but readable", "not-hex but readable")]
    [InlineData("0123456789abcdef\n", "0123456789abcdef")]
    [InlineData("  ABCDEF0123  \r\n", "ABCDEF0123")]
    [InlineData("\uFEFFfeedbeef", "feedbeef")]
    public void A_readable_stored_identifier_is_never_replaced(string stored, string expected)
    {
        File.WriteAllText(IdFile, stored);
        Boot(data.Path);
        Assert.Equal(expected, Device.UniqueIdentifier);
        Boot(data.Path);
        Assert.Equal(expected, Device.UniqueIdentifier);
    }

    public static TheoryData<string, byte[]> UnreadableIds => new()
    {
        { "empty", [] },
        { "blank", "   \n"u8.ToArray() },
        { "invalid utf-8", [0xC3, 0x28, 0xFF, 0xFE] },
        { "binary", [0x01, 0x02, 0x00, 0x41] },
    };

    [Theory]
    [MemberData(nameof(UnreadableIds))]
    public void An_unreadable_identifier_is_logged_kept_aside_and_made_anew(string what, byte[] stored)
    {
        _ = what;
        File.WriteAllBytes(IdFile, stored);
        using var log = new LogRecorder();
        Boot(data.Path);
        var made = Device.UniqueIdentifier;

        Assert.Matches("^[0-9a-f]{32}$", made);
        Assert.Contains(log.Errors, e => e.Contains(DeviceIdentity.FileName));
        // Bytes are compared, not text, because a row such as C3 28 FF FE would not survive
        // decoding.
        Assert.Equal(stored, File.ReadAllBytes(IdFile + ".corrupt"));
        Boot(data.Path);
        Assert.Equal(made, Device.UniqueIdentifier);
    }
}
