/*
 * Holds typed settings in a dictionary that mirrors one JSON file. Public operations take the
 * lock, load the file if that has not happened yet, and then work on the dictionary alone. A
 * change that alters something rewrites the whole file before the call returns. A failed write is
 * logged rather than thrown: the new value stays in memory and a flag marks the file as behind,
 * until a later change or Save writes it.
 */
using System.Globalization;
using System.Text.Json;

namespace Engine.Platform;

/// <summary>
/// The preferences store: a few typed values (int, float, text) by key, kept in one JSON file in the data folder.
/// The file is read once, when the store is first used, and written atomically after every change.
/// A value keeps its type: reading an int key as text (or the other way round) gives the caller's default.
/// A file that cannot be read is logged and moved aside (".corrupt"), and the store starts empty; when even the
/// move fails the store keeps its values in memory only, so the old file is never overwritten.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "preferences.json";

    /// <summary>
    /// Guards the dictionary and the three flags. The private load, set-aside, write and serialize
    /// methods take no lock themselves, so call them with it held.
    /// </summary>
    private readonly object gate = new();
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly DataFolder folder;
    private bool loaded;
    /// <summary>
    /// True while memory holds a change that has not reached the file; Save looks at this to decide
    /// whether to write.
    /// </summary>
    private bool dirty;
    /// <summary>
    /// Set when a bad file could not be moved away. Nothing clears it, so this instance writes no
    /// more.
    /// </summary>
    private bool writeBlocked;

    public PreferencesStore(DataFolder folder)
    {
        this.folder = folder;
    }

    /// <summary>The full path of the store's file.</summary>
    public string FilePath => Path.Combine(folder.Path, FileName);

    /// <summary>The keys held, in no particular order.</summary>
    public IReadOnlyCollection<string> Keys
    {
        get
        {
            lock (gate)
            {
                EnsureLoaded();
                // Copied under the lock, so the caller can walk the keys while other calls change
                // the store.
                return values.Keys.ToArray();
            }
        }
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    /// <summary>
    /// Null is stored as empty text, so a value of kind String has non-null Text, which GetString
    /// relies on.
    /// </summary>
    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? string.Empty));

    /// <summary>
    /// No conversion between kinds: after SetFloat("x", 1f), GetInt("x", 7) returns 7.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out var v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out var v) ? v.Text! : defaultValue;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            EnsureLoaded();
            return values.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            EnsureLoaded();
            // Removing an absent key leaves the file untouched.
            if (values.Remove(key))
            {
                Write();
            }
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            EnsureLoaded();
            // With no values and no file there is nothing to clear, and returning here avoids
            // creating a file. If a file exists it is rewritten as an empty object, not deleted.
            if (values.Count == 0 && !File.Exists(FilePath))
            {
                return;
            }

            values.Clear();
            Write();
        }
    }

    /// <summary>Writes the store now if an earlier write did not get through (every change is written at once).</summary>
    public void Save()
    {
        lock (gate)
        {
            EnsureLoaded();
            // Still set when writing is blocked, but Write then returns without touching the file.
            if (dirty)
            {
                Write();
            }
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            EnsureLoaded();
            // Setting an equal value costs no disk write, and does not retry an earlier failed one
            // either; Save does that. Equality includes the kind, so replacing int 1 with float 1
            // is a change.
            if (values.TryGetValue(key, out var old) && old.Equals(value))
            {
                return;
            }

            values[key] = value;
            Write();
        }
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            EnsureLoaded();
            // On a kind mismatch the out value still holds the stored entry, so callers must go by
            // the returned bool.
            return values.TryGetValue(key, out value) && value.Kind == kind;
        }
    }

    private void EnsureLoaded()
    {
        if (loaded)
        {
            return;
        }

        // Set before the work, so a load that fails is not tried again by the next call, which
        // would otherwise move files and log a second time.
        loaded = true;
        var path = FilePath;
        AtomicFile.DeleteLeftovers(path);
        if (!File.Exists(path))
        {
            return;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file {path} could not be read: {e.Message}");
            // The store goes on empty, and the next change would replace this file, so it has to
            // be out of the way first.
            SetAside(path, "unreadable");
            return;
        }

        JsonDocument document;
        try
        {
            // A file of zero bytes is not valid JSON either, so it takes the corrupt path and not
            // the path of a missing file.
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            Log.Error($"Preferences file {path} is corrupt: {e.Message}");
            SetAside(path, "corrupt");
            return;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Preferences file {path} is corrupt: it does not hold a JSON object");
                SetAside(path, "corrupt");
                return;
            }

            var bad = new List<string>();
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                // Bytes that are not UTF-8 inside a name or a text only show when it is read.
                string name;
                try
                {
                    name = entry.Name;
                }
                catch (InvalidOperationException)
                {
                    // The name itself cannot be read, so a fixed phrase stands for it in the log.
                    bad.Add("a name that is not valid text");
                    continue;
                }

                bool read;
                PreferenceValue value;
                try
                {
                    read = PreferenceValue.TryRead(entry.Value, out value);
                }
                catch (InvalidOperationException)
                {
                    read = false;
                    value = default;
                }

                if (read)
                {
                    // The indexer lets a repeated name through: the last readable entry wins,
                    // where Add would throw.
                    values[name] = value;
                }
                else
                {
                    bad.Add(name);
                }
            }

            // Loading does not rewrite the file, but the next change will, without the dropped
            // entries; the copy has to be made before that.
            if (bad.Count > 0)
            {
                // The readable entries stay; a copy of the whole file keeps the unreadable ones.
                var copy = AtomicFile.CopyAside(path);
                Log.Error($"Preferences file {path} holds unreadable entries ({string.Join(", ", bad)}); " +
                          (copy != null ? "they were dropped and the file was copied to " + copy : "they were dropped"));
            }
        }
    }

    /// <summary>
    /// Moves a bad file out of the way of later writes. A null result means it is still in place,
    /// so writing is blocked to keep its content.
    /// </summary>
    private void SetAside(string path, string what)
    {
        var aside = AtomicFile.KeepAside(path);
        if (aside != null)
        {
            Log.Error($"The {what} preferences file was kept as {aside}; starting with empty preferences");
        }
        else
        {
            writeBlocked = true;
            Log.Error($"The {what} preferences file stays where it is; preferences are kept in memory only this run");
        }
    }

    private void Write()
    {
        // Raised before anything can fail and lowered only after the write has returned, so a
        // blocked or failed write leaves it set.
        dirty = true;
        if (writeBlocked)
        {
            return;
        }

        try
        {
            folder.EnsureCreated();
            AtomicFile.WriteAllBytes(FilePath, Serialize());
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be written to {FilePath}: {e.Message}");
        }
    }

    /// <summary>
    /// Keys are sorted ordinally, so the same values give the same bytes whatever order they were
    /// added in.
    /// </summary>
    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                writer.WritePropertyName(key);
                values[key].Write(writer);
            }

            writer.WriteEndObject();
        }

        // The inner using has ended by now, which flushed the writer; taken earlier, the array
        // could lack the end of the JSON.
        return buffer.ToArray();
    }

    /// <summary>
    /// The file holds the kinds as words, not numbers, so the order here does not affect stored
    /// data. Int is zero, so a default PreferenceValue looks like a stored int 0; only the bool
    /// from the lookup tells them apart.
    /// </summary>
    private enum PreferenceKind
    {
        Int,
        Float,
        String,
    }

    /// <summary>One stored value with its type; written as {"type": "int"|"float"|"string", "value": ...}.</summary>
    private readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? Text)
    {
        /// <summary>
        /// The factories leave the fields of the other kinds at zero or null, which lets Equals
        /// compare all fields without looking at the kind first.
        /// </summary>
        public static PreferenceValue Of(int value) => new(PreferenceKind.Int, value, 0, null);

        public static PreferenceValue Of(float value) => new(PreferenceKind.Float, 0, value, null);

        public static PreferenceValue Of(string value) => new(PreferenceKind.String, 0, 0, value);

        // Floats compare by their bits, so that NaN equals NaN and 0 differs from -0.
        public bool Equals(PreferenceValue other) =>
            Kind == other.Kind && Int == other.Int && Text == other.Text &&
            BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float);

        /// <summary>
        /// Hashes the float by the same bits Equals compares, so equal values get equal hashes.
        /// </summary>
        public override int GetHashCode() => HashCode.Combine(Kind, Int, BitConverter.SingleToInt32Bits(Float), Text);

        public void Write(Utf8JsonWriter writer)
        {
            writer.WriteStartObject();
            switch (Kind)
            {
                case PreferenceKind.Int:
                    writer.WriteString("type", "int");
                    writer.WriteNumber("value", Int);
                    break;
                case PreferenceKind.Float:
                    writer.WriteString("type", "float");
                    if (float.IsFinite(Float))
                    {
                        // Written in the shortest form that reads back to the same float.
                        writer.WriteNumber("value", Float);
                    }
                    else
                    {
                        // JSON has no number for NaN or the infinities and WriteNumber throws on
                        // them, so they go out as text such as "NaN", which TryRead accepts for a
                        // float.
                        writer.WriteString("value", Float.ToString("R", CultureInfo.InvariantCulture));
                    }

                    break;
                default:
                    writer.WriteString("type", "string");
                    writer.WriteString("value", Text);
                    break;
            }

            writer.WriteEndObject();
        }

        /// <summary>
        /// Returns false for an entry of the wrong shape, but can throw InvalidOperationException
        /// when a text holds invalid UTF-8; EnsureLoaded treats both as an unreadable entry.
        /// </summary>
        public static bool TryRead(JsonElement element, out PreferenceValue value)
        {
            value = default;
            // The object check comes first because TryGetProperty throws on any other kind of
            // element.
            if (element.ValueKind != JsonValueKind.Object ||
                !element.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String ||
                !element.TryGetProperty("value", out var v))
            {
                return false;
            }

            switch (type.GetString())
            {
                // A number that is no 32-bit integer, such as 1.5 or 3000000000, fails the guard
                // and ends in the default case, so it is refused and not rounded or cut.
                case "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i):
                    value = Of(i);
                    return true;
                // A number too large for a float, such as 1e39, can parse as infinity; the finite
                // check refuses it.
                case "float" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f):
                    value = Of(f);
                    return true;
                // Reads back the non-finite values that Write stores as text. The invariant
                // culture matches the writing side, so the machine's language settings do not
                // matter.
                case "float" when v.ValueKind == JsonValueKind.String &&
                                  float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f):
                    value = Of(f);
                    return true;
                case "string" when v.ValueKind == JsonValueKind.String:
                    value = Of(v.GetString()!);
                    return true;
                default:
                    return false;
            }
        }
    }
}
