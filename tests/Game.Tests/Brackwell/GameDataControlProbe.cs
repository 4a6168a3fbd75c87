/*
 * Finds the DataField member that belongs to an eData key, then calls the generic load or JSON
 * method of the save code with that field's own type, which a test looping over keys cannot name
 * at compile time.
 */
using System.Reflection;
using System.Text.Json;
using Brackwell;

namespace Game.Tests.Brackwell;

/// <summary>Reaches one key's member of a record by reflection, so a test can load or compare any key.</summary>
internal static class GameDataControlProbe
{
    /// <summary>
    /// LevelMasterRun is held in the field LevelGunMaster; other keys must equal a public field
    /// name exactly, or this throws.
    /// </summary>
    public static FieldInfo Member(eData key) =>
        typeof(DataField).GetField(key == eData.LevelMasterRun ? "LevelGunMaster" : key.ToString())
        ?? throw new InvalidOperationException("No member for " + key);

    public static void Load(eData key, DataField record)
    {
        var field = Member(key);
        var load = typeof(SaveGameData).GetMethod(nameof(SaveGameData.LoadData))!.MakeGenericMethod(field.FieldType);
        // LoadData takes its value by ref, so Invoke leaves the loaded value in args[1]; it has to
        // be copied back into the record.
        var args = new[] { key, field.GetValue(record) };
        load.Invoke(null, args);
        field.SetValue(record, args[1]);
    }

    public static string JsonOf(eData key, DataField record)
    {
        var field = Member(key);
        var toJson = typeof(SaveUtility).GetMethod(nameof(SaveUtility.ToJson))!.MakeGenericMethod(field.FieldType);
        return (string)toJson.Invoke(null, [field.GetValue(record)])!;
    }

    public static IEnumerable<eData> StoredKeys => Enum.GetValues<eData>().Where(k => k != eData.None);

    public static string JsonOfRecord(DataField record) => JsonSerializer.Serialize(record, SaveUtility.JsonOptions);
}
