using System.Security.Cryptography;
using System.Text;

namespace Engine.Platform;

/// <summary>
/// The device's unique identifier: 32 lowercase hex digits made once from a strong random source, stored in the
/// data folder and read back on every later run. The player's save file names are derived from it, so a stored
/// identifier that can be read is never replaced, even when it does not look like one of ours. Only an empty or
/// undecodable file is set aside (".corrupt") and replaced; a file that exists but cannot be opened is left alone
/// and this run uses an identifier of its own.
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

    private string LoadOrCreate()
    {
        var path = FilePath;
        AtomicFile.DeleteLeftovers(path);
        if (File.Exists(path))
        {
            byte[] bytes;
            try
            {
                bytes = File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Replacing it would hide every save made under the stored identifier.
                Log.Error($"Device identifier file {path} could not be read ({e.Message}); " +
                          "it is left untouched and this run uses a temporary identifier");
                return Generate();
            }

            var stored = Decode(bytes);
            if (stored != null)
            {
                if (!IsHex(stored))
                {
                    Log.Warning($"Device identifier in {path} is not in the usual form; it is kept as it is");
                }

                return stored;
            }

            Log.Error($"Device identifier file {path} is empty or unreadable; a new identifier is made");
            if (AtomicFile.KeepAside(path) == null)
            {
                return Generate();
            }
        }

        var made = Generate();
        try
        {
            AtomicFile.WriteAllText(path, made);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Device identifier could not be stored in {path}: {e.Message}");
        }

        return made;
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
}
