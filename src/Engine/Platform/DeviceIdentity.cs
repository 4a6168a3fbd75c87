using System.Security.Cryptography;
using System.Text;

namespace Engine.Platform;

/// <summary>
/// The device's unique identifier: 32 lowercase hex digits made once from a strong random source, stored in the
/// data folder and read back on every later run. The player's save file names are derived from it, so it is never
/// silently replaced: when the file is missing, damaged or holds an identifier the save files were not written
/// under, the <see cref="Witness"/> (the save layer) works the identifier out from the save files, and it is
/// stored again. Only a folder with nothing to tell it gets a new one; a damaged file is set aside (".corrupt")
/// first. A file that exists but cannot be opened is left alone for this run.
/// </summary>
public sealed class DeviceIdentity
{
    public const string FileName = "device-id";

    private readonly object gate = new();
    private readonly DataFolder folder;
    private string? identifier;

    public DeviceIdentity(DataFolder folder)
    {
        this.folder = folder;
    }

    public string FilePath => Path.Combine(folder.Path, FileName);

    /// <summary>The identifier, read or made on first use and the same for the rest of the run.</summary>
    public string UniqueIdentifier
    {
        get
        {
            lock (gate)
            {
                return identifier ??= LoadOrCreate();
            }
        }
    }

    /// <summary>A new identifier: 16 random bytes as 32 lowercase hex digits.</summary>
    public static string Generate() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    /// <summary>
    /// Asks what else in the data folder was written under the identifier (the game's save files) which
    /// identifier that was. Given the folder's path and the stored identifier (null when there is none or it is
    /// damaged), it answers the identifier the folder's other files were written under: the stored one when they
    /// fit it, another one worked out from them, or null when they cannot tell (there are none). The game's save
    /// layer sets it once at start-up, so whoever asks for the identifier first (the save files or an
    /// outside-service stand-in) gets the same one.
    /// </summary>
    public static Func<string, string?, string?>? Witness { get; set; }

    private string LoadOrCreate()
    {
        var folderWitness = Witness;
        Func<string?, string?>? witness = folderWitness == null ? null : stored => folderWitness(folder.Path, stored);
        var path = FilePath;
        AtomicFile.DeleteLeftovers(path);
        var exists = File.Exists(path);
        string? stored = null;
        if (exists)
        {
            byte[] bytes;
            try
            {
                bytes = File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Replacing it would hide every save made under the stored identifier.
                var witnessed = witness?.Invoke(null);
                Log.Error($"Device identifier file {path} could not be read ({e.Message}); it is left untouched and " +
                          (witnessed != null ? "this run uses the identifier the save files were written under" : "this run uses a temporary identifier"));
                return witnessed ?? Generate();
            }

            stored = Decode(bytes);
        }

        var fromFiles = witness?.Invoke(stored);

        // A readable identifier that none of the saves were written under is taken for damaged only when the saves
        // tell one that this game made; otherwise they may be files copied from another device.
        if (stored != null && (fromFiles == null || fromFiles == stored || !IsMade(fromFiles)))
        {
            if (!IsHex(stored))
            {
                Log.Warning($"Device identifier in {path} is not in the usual form; it is kept as it is");
            }

            return stored;
        }

        if (fromFiles != null)
        {
            var what = !exists ? "missing" : stored == null ? "empty or unreadable" : "not the one the save files were written under";
            Log.Error($"Device identifier file {path} is {what}; the identifier was worked out from the save files and stored again");
            if (exists && AtomicFile.KeepAside(path) == null)
            {
                return fromFiles;
            }

            Store(path, fromFiles);
            return fromFiles;
        }

        if (exists)
        {
            Log.Error($"Device identifier file {path} is empty or unreadable; a new identifier is made");
            if (AtomicFile.KeepAside(path) == null)
            {
                return Generate();
            }
        }

        var made = Generate();
        Store(path, made);
        return made;
    }

    private static void Store(string path, string id)
    {
        try
        {
            AtomicFile.WriteAllText(path, id);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Device identifier could not be stored in {path}: {e.Message}");
        }
    }

    private static string? Decode(byte[] bytes)
    {
        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes).Trim();
        }
        catch (DecoderFallbackException)
        {
            return null;
        }

        if (text.Length > 0 && text[0] == '\uFEFF')
        {
            text = text[1..].Trim();
        }

        return text.Length == 0 || text.Any(char.IsControl) ? null : text;
    }

    private static bool IsHex(string text) => text.All(char.IsAsciiHexDigit);

    /// <summary>Whether the text has the form of the identifiers <see cref="Generate"/> makes.</summary>
    private static bool IsMade(string text) => text.Length == 32 && text.All(char.IsAsciiHexDigitLower);
}
