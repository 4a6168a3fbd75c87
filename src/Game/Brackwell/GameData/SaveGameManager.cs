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
}
