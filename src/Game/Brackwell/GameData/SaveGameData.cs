using BrackwellSample;
using Engine;

namespace Brackwell;

/// <summary>
/// The save API: every stored value is a file of its own, loaded once for all keys at start-up and written one key
/// at a time the moment it changes.
/// </summary>
public class SaveGameData
{
    /// <summary>Loads one key into the variable, which holds the key's default on entry.</summary>
    public static void LoadData<T>(eData key, ref T variable) => SaveUtility.LoadData(key, ref variable);

    /// <summary>Writes one key's file with the value.</summary>
    public static void SaveData<T>(eData key, T value) => SaveUtility.SaveData(key, value);

    /// <summary>
    /// The bulk load of the registered player record: a fresh record with every default, then one load per key in
    /// key order (missing files are created), then <see cref="OnAllDataLoaded"/>.
    /// </summary>
    public static void LoadAllData()
    {
        var gameData = GameData.Instance;
        if (gameData == null)
        {
            return;
        }

        CheckFileNames();
        SaveGameManager.DeleteLeftoverTemps();
        var data = new DataField();
        gameData.Data = data;
        GameDataControl.LoadAllData(data);
        OnAllDataLoaded();
    }

    public static void OnAllDataLoaded()
    {
        if (GameData.Instance is { } gameData)
        {
            gameData.OnAllDataLoaded();
        }
    }

    /// <summary>Saves every key with the registered record's current value.</summary>
    public static void SaveAllData()
    {
        if (GameData.Instance is { Data: { } data })
        {
            GameDataControl.SaveAllData(data);
        }
    }

    /// <summary>Deletes every save file, then saves a fresh record with every default.</summary>
    public static void ClearData()
    {
        SaveGameManager.DeleteAllSave();
        if (GameData.Instance is { } gameData)
        {
            gameData.Data = new DataField();
            SaveAllData();
        }
    }

    /// <summary>Logs an error for every group of keys that would share one file name on this device.</summary>
    public static bool CheckFileNames()
    {
        var keys = Enum.GetValues<eData>().Where(k => k != eData.None).Select(k => k.ToString());
        var collisions = SaveUtility.FindFileNameCollisions(keys, SaveUtility.GetUDID());
        foreach (var (fileName, names) in collisions)
        {
            Log.Error($"Save keys {string.Join(", ", names)} share the file name {fileName} on this device; they overwrite each other.");
        }

        return collisions.Count == 0;
    }
}
