namespace Harrowfield;

/// <summary>
/// The weapons, in catalogue order: weapon row j is catalogue item <c>OffsetID + j</c>.
/// </summary>
public sealed class WeaponsPointConfig : SettingsAsset
{
    public List<WeaponsPointConfigInfo> listSpawnPointWeapons = [];

    /// <summary>Weapon row <paramref name="row"/>, clamped into the table.</summary>
    public WeaponsPointConfigInfo GetWeapon(int row) => TableRows.Get(listSpawnPointWeapons, row, nameof(WeaponsPointConfig));
}
