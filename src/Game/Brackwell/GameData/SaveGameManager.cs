namespace Brackwell;

/// <summary>Removes the save files.</summary>
public static class SaveGameManager
{
    /// <summary>Deletes every "*.dat" file directly in the storage folder.</summary>
    public static void DeleteAllSave()
    {
        var folder = SavePlatform.PersistentDataPath();
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (var file in Directory.GetFiles(folder, "*" + SaveUtility.FileExtension))
        {
            // On some systems the pattern also matches longer extensions that start with ".dat".
            if (file.EndsWith(SaveUtility.FileExtension, StringComparison.Ordinal))
            {
                File.Delete(file);
            }
        }
    }

    /// <summary>Removes the temporary files that writes cut short by a crash left beside the save files.</summary>
    public static void DeleteLeftoverTemps()
    {
        var folder = SavePlatform.PersistentDataPath();
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*" + SaveUtility.FileExtension + ".*" + SaveUtility.TempSuffix))
            {
                File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Warning("Could not remove the temporary save files in " + folder + ": " + e.Message);
        }
    }
}
