/*
 * Ties the weapon table to the item catalogue: a weapon's row is its item id less the catalogue
 * size minus the weapon count, so both tables must list the weapons in the same order. The other
 * tests check the stats, a row number past the end and the fixed places of the battle royale
 * pickups. The two static tables are loaded once and only read.
 */
using Brackwell;
using Harrowfield;
using Harrowfield.Content;

namespace Game.Tests.Tables;

[Collection("Engine")]
public sealed class WeaponTableTests
{
    private static readonly SkinConfig Catalogue = BuiltInTables.Load<SkinConfig>("SkinConfig");
    private static readonly WeaponsPointConfig Weapons = BuiltInTables.Load<WeaponsPointConfig>("WeaponsPointConfig");

    [Fact]
    public void Each_weapon_item_has_its_weapon_row_in_catalogue_order()
    {
        var offset = Catalogue.Count - Weapons.listSpawnPointWeapons.Count;

        Assert.Equal(12, Weapons.listSpawnPointWeapons.Count);
        // 71 items less 12 weapons. Item 59 is also the starting weapon of a new player, so a
        // shifted offset would change what that stored id means.
        Assert.Equal(59, offset);
        for (var row = 0; row < Weapons.listSpawnPointWeapons.Count; row++)
        {
            var item = Catalogue.GetItem(offset + row);
            Assert.Equal(ItemType.Weapon, item.itemData.itemType);
            // The name is what shows that item and row belong together; swapping two rows in one
            // table alone fails here.
            Assert.Equal(item.skinName, Weapons.listSpawnPointWeapons[row].name);
        }
    }

    [Fact]
    public void Weapons_have_usable_stats_and_a_model_key()
    {
        Assert.All(Weapons.listSpawnPointWeapons, w =>
        {
            Assert.NotEqual(ePrefabPool.None, w.poolWeapons);
            Assert.True(w.fireRate > 0f && w.damage > 0 && w.range > 0f && w.spotAngleLight > 0, w.name);
            Assert.NotEqual(System.Numerics.Vector3.Zero, w.spawnPointScale);
        });
        // The distinct count equals the row count only when no two weapons share a pool key.
        Assert.Equal(Weapons.listSpawnPointWeapons.Count, Weapons.listSpawnPointWeapons.Select(w => w.poolWeapons).Distinct().Count());
    }

    [Fact]
    public void A_weapon_row_past_the_table_reads_the_last_row()
    {
        using var log = new LogCapture();

        Assert.Equal(Weapons.listSpawnPointWeapons[^1].name, Weapons.GetWeapon(40).name);
        Assert.True(log.Has(Engine.LogLevel.Warning, "WeaponsPointConfig has no row 40"));
    }

    [Fact]
    public void Battle_royale_pickups_keep_their_fixed_ids()
    {
        var pickups = BuiltInTables.Load<WeaponsBattleRoyale>("WeaponsBattleRoyale").listWeaponsInfo;

        Assert.True(pickups.Count >= 7);
        // A pickup's id is its index in the list: 0 to 4 attack, 5 is armour and 6 is healing. New
        // rows may follow these but not come before them.
        Assert.Equal((eWeaponsType.BuffType, ePrefabPool.Armor), (pickups[5].wpCategory, pickups[5].poolWeapons));
        Assert.Equal((eWeaponsType.BuffType, ePrefabPool.HealingBox), (pickups[6].wpCategory, pickups[6].poolWeapons));
        Assert.All(new[] { 0, 1, 2, 3, 4 }, id => Assert.Equal(eWeaponsType.AttackType, pickups[id].wpCategory));
        Assert.All(pickups, p => Assert.True(p.itemValue > 0f));
    }
}
