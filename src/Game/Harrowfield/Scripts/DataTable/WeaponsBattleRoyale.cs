namespace Harrowfield;

/// <summary>The battle royale pickups by weapon id (5 is armour, 6 a medkit).</summary>
public sealed class WeaponsBattleRoyale : SettingsAsset
{
    public List<WeaponsBattleRoyaleInfo> listWeaponsInfo = [];

    public WeaponsBattleRoyaleInfo GetWeapon(int id) => TableRows.Get(listWeaponsInfo, id, nameof(WeaponsBattleRoyale));
}
