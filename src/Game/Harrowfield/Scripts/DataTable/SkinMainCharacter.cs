namespace Harrowfield;

/// <summary>The player's looks, indexed by the id of a skin item.</summary>
public sealed class SkinMainCharacter : SettingsAsset
{
    public SkinMainCharacterInfo[] skinMainCharacterInfos = [];

    /// <summary>The look of skin item <paramref name="id"/>, clamped into the table.</summary>
    public SkinMainCharacterInfo GetSkin(int id) =>
        TableRows.Get(skinMainCharacterInfos, id, nameof(SkinMainCharacter));
}
