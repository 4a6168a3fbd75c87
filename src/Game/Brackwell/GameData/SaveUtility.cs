using System.Buffers;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Engine;
using Engine.Platform;

namespace Brackwell;

/// <summary>
/// The codec of one save key. A key's file is named after the key's UTF-8 name combined by exclusive or with the
/// device identifier's UTF-8 bytes (byte i with identifier byte i mod its length), written as the decimal digits of
/// every byte with no separator, followed by ".dat". The file holds the compact JSON {"value":...} combined the same
/// way, and nothing else. Files are written whole to a temporary file that then replaces the old one, so a crash
/// mid-write leaves the previous value in place. A save is made on every change (the play time once a second), so
/// the file names and the identifier's bytes are worked out once per folder and identifier, and the value's text is
/// made in a buffer kept for the next save.
/// </summary>
public static class SaveUtility
{
    /// <summary>Extension of the save files.</summary>
    public const string FileExtension = ".dat";

    /// <summary>Suffix of the temporary file a write goes to before it replaces the save file.</summary>
    public const string TempSuffix = ".tmp";

    private const string FallbackDeviceId = "harrowfield-device";

    private static string sDeviceUDID = string.Empty;

    /// <summary>The UTF-8 bytes of <see cref="sDeviceUDID"/>, which every file's content is combined with.</summary>
    private static byte[] sDeviceUDIDBytes = [];

    /// <summary>Keys whose file exists but could not be read this run; they are not written until the next launch.</summary>
    private static readonly HashSet<eData> heldKeys = new();

    /// <summary>The key files of the folder and identifier last used; replaced whole when either changes.</summary>
    private static KeyFiles? keyFiles;

    /// <summary>The value's text of the last save on this thread, and the writer that made it.</summary>
    [ThreadStatic] private static ArrayBufferWriter<byte>? valueBuffer;

    [ThreadStatic] private static Utf8JsonWriter? valueWriter;

    static SaveUtility()
    {
        EngineLoop.Created += _ =>
        {
            sDeviceUDID = string.Empty;
            sDeviceUDIDBytes = [];
            keyFiles = null;
            heldKeys.Clear();
        };
    }

    /// <summary>Whether the key's file could not be read this run, so that the key is not saved until the next launch.</summary>
    public static bool IsHeld(eData key) => heldKeys.Contains(key);

    /// <summary>
    /// The options of the plain-record JSON form: public fields, enumerations as numbers, compact. The save types'
    /// metadata comes from <see cref="SaveJsonContext"/>; any other type is described by reflection, as before.
    /// </summary>
    public static JsonSerializerOptions JsonOptions { get; } = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(SaveJsonContext.Default, new DefaultJsonTypeInfoResolver()),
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

            sDeviceUDIDBytes = Encoding.UTF8.GetBytes(id);
            sDeviceUDID = id;
        }

        return sDeviceUDID;
    }

    /// <summary>The text's UTF-8 bytes combined with the identifier bytes.</summary>
    public static byte[] ToByte(string text) => ToByte(Encoding.UTF8.GetBytes(text));

    /// <summary>Combines the bytes with the identifier bytes in place and returns them (its own inverse).</summary>
    public static byte[] ToByte(byte[] bytes)
    {
        ToByte(bytes.AsSpan());
        return bytes;
    }

    /// <inheritdoc cref="ToByte(byte[])"/>
    private static Span<byte> ToByte(Span<byte> bytes)
    {
        GetUDID();
        Combine(bytes, sDeviceUDIDBytes);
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
    public static string GetPath(eData key) => CurrentKeyFiles().PathOf(key);

    /// <summary>
    /// The key files for the storage folder and identifier in use. Both stay the same for a whole run (a new engine
    /// loop drops them), so the check is by reference and costs no look at the disk; the folder is made when the
    /// files are first worked out, and a write remakes it should it go missing later.
    /// </summary>
    private static KeyFiles CurrentKeyFiles()
    {
        var files = keyFiles;
        if (files != null && ReferenceEquals(files.FolderPath, SavePlatform.DataFolderPath()) && ReferenceEquals(files.DeviceId, GetUDID()))
        {
            return files;
        }

        var folder = SavePlatform.PersistentDataPath();
        files = new KeyFiles(folder, GetUDID());
        keyFiles = files;
        return files;
    }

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
    public static string ToJson<T>(T value) => Encoding.UTF8.GetString(WriteJson(value));

    /// <summary>
    /// The UTF-8 bytes of <see cref="ToJson{T}"/> in this thread's buffer, valid until the thread's next call (the
    /// caller may change them in place).
    /// </summary>
    private static Span<byte> WriteJson<T>(T value)
    {
        var buffer = valueBuffer ??= new ArrayBufferWriter<byte>(64);
        buffer.ResetWrittenCount();
        var writer = valueWriter ??= new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JsonOptions.Encoder });
        // A value that failed to serialize last time left the writer mid-object: start afresh.
        writer.Reset(buffer);
        writer.WriteStartObject();
        writer.WritePropertyName("value");
        JsonSerializer.Serialize(writer, value, JsonOptions);
        writer.WriteEndObject();
        writer.Flush();
        return MemoryMarshal.AsMemory(buffer.WrittenMemory).Span;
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
            WriteFile(GetPath(key), ToByte(WriteJson(value)));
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

    private static void WriteFile(string path, ReadOnlySpan<byte> bytes) =>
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

    private static void Combine(Span<byte> bytes, byte[] id)
    {
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] ^= id[i % id.Length];
        }
    }

    /// <summary>The save file paths of one storage folder and device identifier, each key's made once.</summary>
    private sealed class KeyFiles
    {
        private readonly string?[] paths = new string?[(int)Enum.GetValues<eData>().Max() + 1];

        public KeyFiles(string folderPath, string deviceId)
        {
            FolderPath = folderPath;
            DeviceId = deviceId;
        }

        public string FolderPath { get; }

        public string DeviceId { get; }

        public string PathOf(eData key)
        {
            var index = (int)key;
            if ((uint)index >= (uint)paths.Length)
            {
                return MakePath(key);
            }

            // Threads that meet here make the same text; either may be kept.
            return paths[index] ??= MakePath(key);
        }

        private string MakePath(eData key) => Path.Combine(FolderPath, FileName(key.ToString(), DeviceId));
    }
}
