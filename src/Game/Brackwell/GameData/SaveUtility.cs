using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine;
using Engine.Platform;

namespace Brackwell;

/// <summary>
/// The codec of one save key. A key's file is named after the key's UTF-8 name combined by exclusive or with the
/// device identifier's UTF-8 bytes (byte i with identifier byte i mod its length), written as the decimal digits of
/// every byte with no separator, followed by ".dat". The file holds the compact JSON {"value":...} combined the same
/// way, and nothing else. Files are written whole to a temporary file that then replaces the old one, so a crash
/// mid-write leaves the previous value in place.
/// </summary>
public static class SaveUtility
{
    /// <summary>Extension of the save files.</summary>
    public const string FileExtension = ".dat";

    /// <summary>Suffix of the temporary file a write goes to before it replaces the save file.</summary>
    public const string TempSuffix = ".tmp";

    private const string FallbackDeviceId = "harrowfield-device";

    private static string sDeviceUDID = string.Empty;

    /// <summary>Keys whose file exists but could not be read this run; they are not written until the next launch.</summary>
    private static readonly HashSet<eData> heldKeys = new();

    static SaveUtility()
    {
        EngineLoop.Created += _ =>
        {
            sDeviceUDID = string.Empty;
            heldKeys.Clear();
        };
    }

    /// <summary>Whether the key's file could not be read this run, so that the key is not saved until the next launch.</summary>
    public static bool IsHeld(eData key) => heldKeys.Contains(key);

    /// <summary>The options of the plain-record JSON form: public fields, enumerations as numbers, compact.</summary>
    public static JsonSerializerOptions JsonOptions { get; } = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Called between the temporary write and the replace; lets tests stand in for a crash there.</summary>
    internal static Action<string>? BeforeReplace { get; set; }

    /// <summary>Reads a save file in place of the disk; lets tests stand in for a file that cannot be read.</summary>
    internal static Func<string, byte[]>? ReadOverride { get; set; }

    /// <summary>The device identifier, fetched from the platform once per run.</summary>
    public static string GetUDID()
    {
        if (sDeviceUDID.Length == 0)
        {
            var id = SavePlatform.DeviceUniqueIdentifier();
            if (string.IsNullOrEmpty(id))
            {
                Log.Error("The device has no unique identifier; save files use a fixed one instead.");
                id = FallbackDeviceId;
            }

            sDeviceUDID = id;
        }

        return sDeviceUDID;
    }

    /// <summary>The text's UTF-8 bytes combined with the identifier bytes.</summary>
    public static byte[] ToByte(string text) => ToByte(Encoding.UTF8.GetBytes(text));

    /// <summary>Combines the bytes with the identifier bytes in place and returns them (its own inverse).</summary>
    public static byte[] ToByte(byte[] bytes)
    {
        Combine(bytes, Encoding.UTF8.GetBytes(GetUDID()));
        return bytes;
    }

    /// <summary>Combines the bytes in place, then decodes them as UTF-8.</summary>
    public static string ByteToString(byte[] bytes) => Encoding.UTF8.GetString(ToByte(bytes));

    /// <summary>The decimal digits of every byte, one after another.</summary>
    public static string ByteString(byte[] bytes)
    {
        var builder = new StringBuilder(bytes.Length * 3);
        foreach (var b in bytes)
        {
            builder.Append(b);
        }

        return builder.ToString();
    }

    /// <summary>The save file name of a key name for a device identifier.</summary>
    public static string FileName(string keyName, string deviceId)
    {
        var bytes = Encoding.UTF8.GetBytes(keyName);
        Combine(bytes, Encoding.UTF8.GetBytes(deviceId));
        return ByteString(bytes) + FileExtension;
    }

    /// <summary>The full path of a key's save file on this device.</summary>
    public static string GetPath(eData key) =>
        Path.Combine(SavePlatform.PersistentDataPath(), FileName(key.ToString(), GetUDID()));

    /// <summary>
    /// The groups of key names that map to one file name for this identifier (the digits have no separator, so
    /// names of different lengths can meet).
    /// </summary>
    public static List<(string FileName, List<string> Keys)> FindFileNameCollisions(IEnumerable<string> keyNames, string deviceId)
    {
        var byName = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var key in keyNames)
        {
            var name = FileName(key, deviceId);
            if (!byName.TryGetValue(name, out var keys))
            {
                keys = new List<string>();
                byName.Add(name, keys);
            }

            keys.Add(key);
        }

        return byName.Where(p => p.Value.Count > 1).Select(p => (p.Key, p.Value)).ToList();
    }

    /// <summary>The compact JSON text {"value":...} of a value.</summary>
    public static string ToJson<T>(T value)
    {
        using var buffer = new MemoryStream(64);
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JsonOptions.Encoder }))
        {
            writer.WriteStartObject();
            writer.WritePropertyName("value");
            JsonSerializer.Serialize(writer, value, JsonOptions);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>
    /// Reads the member "value" of a wrapper object. Throws <see cref="JsonException"/> when the text is not such
    /// an object, lacks the member, or holds a value of the wrong type (a null list or dictionary included).
    /// </summary>
    public static T FromJson<T>(string json)
    {
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("The saved text is not a JSON object.");
        }

        if (!document.RootElement.TryGetProperty("value", out var element))
        {
            throw new JsonException("The saved object has no \"value\".");
        }

        var value = element.Deserialize<T>(JsonOptions);
        if (value is null && typeof(T) != typeof(string))
        {
            throw new JsonException($"The saved value is null where {typeof(T).Name} is stored.");
        }

        if (value is float number && !float.IsFinite(number))
        {
            // A number beyond the float range reads as infinity, which could never be saved again.
            throw new JsonException($"The saved number {element.GetRawText()} is out of the float range.");
        }

        return value!;
    }

    /// <summary>
    /// Writes one key's file with the value; a failure is logged with the key's name. A key whose file could not be
    /// read this run is not written: its file is kept for the next launch.
    /// </summary>
    public static void SaveData<T>(eData key, T value)
    {
        if (heldKeys.Contains(key))
        {
            return;
        }

        try
        {
            WriteFile(GetPath(key), ToByte(ToJson(value)));
        }
        catch (Exception e)
        {
            Log.Error(key + " : " + e.Message);
        }
    }

    /// <summary>
    /// Loads one key into the variable, which holds the key's default on entry. A missing file is created from the
    /// default; one whose content is bad (empty, truncated, not JSON, wrong type, a number out of range) is logged
    /// and rewritten with the default, which the variable keeps. A file that exists but cannot be read at all is
    /// logged and left as it is: the variable keeps its default and the key is not saved again this run.
    /// </summary>
    public static void LoadData<T>(eData key, ref T variable)
    {
        string path;
        try
        {
            path = GetPath(key);
        }
        catch (Exception e)
        {
            Log.Error(key + " : " + e.Message);
            return;
        }

        DeleteLeftover(path + TempSuffix);
        if (!File.Exists(path))
        {
            SaveData(key, variable);
            return;
        }

        byte[] bytes;
        try
        {
            bytes = ReadOverride?.Invoke(path) ?? File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The stored value may be fine: writing the default over it would lose it for good.
            heldKeys.Add(key);
            Log.Error(key + " : " + e.Message + " (the file is kept for the next launch; this run uses the default and does not save the key)");
            return;
        }

        try
        {
            variable = FromJson<T>(ByteToString(bytes));
        }
        catch (Exception e)
        {
            Log.Info(key.ToString());
            SaveData(key, variable);
            Log.Error(key + " : " + e.Message);
        }
    }

    private static void WriteFile(string path, byte[] bytes) =>
        // The temporary file (a new name each time, never followed through a link) is complete before it replaces
        // the old one in one rename, so a crash at any point leaves either the old file or the new one. No flush
        // to the disk: a save happens on every change (once a second for the play time) and must stay cheap.
        AtomicFile.WriteAllBytes(path, bytes, flushToDisk: false, beforeReplace: BeforeReplace);

    /// <summary>Removes the temporary file that an older build wrote under one fixed name beside the save file.</summary>
    private static void DeleteLeftover(string temp)
    {
        try
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not delete " + temp + ": " + e.Message);
        }
    }

    private static void Combine(byte[] bytes, byte[] id)
    {
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] ^= id[i % id.Length];
        }
    }
}
