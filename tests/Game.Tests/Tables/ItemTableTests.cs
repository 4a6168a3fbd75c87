/*
 * Pins the order and content of the item catalogue, whose ids run from 0 to Count - 1 with the
 * character skins first and the weapons last. Stored ids and other tables rely on those positions,
 * so a row inserted in the middle breaks more than its own test. The shipped tables are read
 * through BuiltInTables, and the tests that expect or forbid a warning open a LogCapture just
 * before the lookup. The rules for finding a resource kind are tried on a small table built in
 * place.
 */
using Engine;
using Harrowfield;
using Harrowfield.Content;

namespace Game.Tests.Tables;

[Collection("Engine")]
public sealed class ItemTableTests
{
    /// <summary>
    /// Must equal the row count of the weapon table. With 71 items the first weapon id is 71 - 12 =
    /// 59.
    /// </summary>
    private const int Weapons = 12;
    /// <summary>
    /// Character skins take ids 0 to 20, so a new skin has to go in at the end of that block and
    /// moves each id after it.
    /// </summary>
    private const int CharacterSkins = 21;
    /// <summary>
    /// Loaded once and shared by these tests, so none of them may change it.
    /// </summary>
    private static readonly SkinConfig Catalogue = BuiltInTables.Load<SkinConfig>("SkinConfig");

    [Fact]
    public void The_catalogue_ends_in_the_twelve_weapons()
    {
        var items = Catalogue.listItemSkins;
        var firstWeapon = items.Count - Weapons;

        Assert.All(items.Skip(firstWeapon), item => Assert.Equal(ItemType.Weapon, item.itemData.itemType));
        // The reverse check catches a weapon placed too early, which the line above would let
        // through.
        Assert.All(items.Take(firstWeapon), item => Assert.NotEqual(ItemType.Weapon, item.itemData.itemType));
    }

    [Fact]
    public void The_stored_defaults_find_the_starting_skin_and_weapon()
    {
        // A new player owns item 0 and wears item 59 in the weapon slot.
        Assert.Equal(ItemType.Skin, Catalogue.GetItem(0).itemData.itemType);
        Assert.Equal(ItemType.Weapon, Catalogue.GetItem(59).itemData.itemType);
    }

    [Fact]
    public void The_character_skins_open_the_catalogue_and_each_has_a_look()
    {
        var looks = BuiltInTables.Load<SkinMainCharacter>("SkinMainCharacter").skinMainCharacterInfos;

        Assert.All(Catalogue.listItemSkins.Take(CharacterSkins), item => Assert.Equal(ItemType.Skin, item.itemData.itemType));
        Assert.DoesNotContain(Catalogue.listItemSkins.Skip(CharacterSkins), item => item.itemData.itemType == ItemType.Skin);
        // Looks are compared by count alone, so spare rows are allowed.
        Assert.True(looks.Length >= CharacterSkins);
    }

    [Fact]
    public void Hats_and_backpacks_have_models_and_dances_have_clips()
    {
        foreach (var item in Catalogue.listItemSkins)
        {
            // Other item types need no model or clip and get only the two checks below the switch.
            // The skin name is passed as the failure message to show which item broke the rule.
            switch (item.itemData.itemType)
            {
                case ItemType.Hat or ItemType.Backpack:
                    Assert.False(string.IsNullOrEmpty(item.model), item.skinName);
                    break;
                case ItemType.Dance:
                    Assert.False(string.IsNullOrEmpty(item.danceAnim), item.skinName);
                    break;
            }

            Assert.False(string.IsNullOrEmpty(item.skinName));
            Assert.False(string.IsNullOrEmpty(item.smallImageSpr));
        }
    }

    [Fact]
    public void Seasonal_items_are_the_seasonal_tab_and_the_season_prizes_are_among_them()
    {
        var seasonal = Enumerable.Range(0, Catalogue.Count)
            .Where(id => Catalogue.GetItem(id).itemData.shopType == ShopType.Seasonal)
            .ToList();
        var prizes = BuiltInTables.Load<SeasonalRewardConfig>("SeasonalRewardConfig").listSeasonalReward;

        Assert.NotEmpty(seasonal);
        // Only the first three prizes must come from the seasonal tab; later ones are not checked.
        Assert.All(prizes.Take(3), prize => Assert.Contains(prize.skinId, seasonal));
        // Compares the ranks with a sorted copy of themselves: 1, 2, 2, 3 passes, while 1, 3, 2
        // fails.
        Assert.Equal(prizes.OrderBy(p => p.rank).Select(p => p.rank), prizes.Select(p => p.rank));
        Assert.Equal(1, prizes[0].rank);
    }

    /// <summary>
    /// 71 is the first id past the end, as the valid ones are 0 to 70. It has to be raised when the
    /// catalogue grows.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(71)]
    [InlineData(500)]
    public void An_id_outside_the_catalogue_gives_an_empty_item_and_a_warning(int id)
    {
        using var log = new LogCapture();

        var item = Catalogue.GetItem(id);

        // The lookup gives an item of type None rather than null, so its itemData can still be
        // read; HasItem tells whether the id is real.
        Assert.Equal(ItemType.None, item.itemData.itemType);
        Assert.False(Catalogue.HasItem(id));
        Assert.True(log.Has(LogLevel.Warning, $"Item {id} is not in the catalogue"));
    }

    [Fact]
    public void The_last_catalogue_id_reads_without_a_warning()
    {
        using var log = new LogCapture();

        // Count - 1 is the upper edge, where a range check that is off by one would log a warning.
        Assert.Equal(ItemType.Weapon, Catalogue.GetItem(Catalogue.Count - 1).itemData.itemType);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Resource_kinds_are_found_by_their_first_entry()
    {
        var table = new ItemResourceData
        {
            listItemResource =
            [
                new ItemResourceInfo { nameItem = "first coin", type = ItemResourceType.Coin },
                new ItemResourceInfo { nameItem = "second coin", type = ItemResourceType.Coin },
                new ItemResourceInfo { nameItem = "candy", type = ItemResourceType.Diamond },
            ],
        };

        // The search stops at the first entry of a kind, so Coin gives index 0 and its twin at
        // index 1 is passed over. Diamond is at index 2, and the absent Skin gives -1 as an index
        // and null as an entry.
        Assert.Equal("first coin", table.GetItemResourceInfo(ItemResourceType.Coin)?.nameItem);
        Assert.Equal(2, table.GetIndexItemByType(ItemResourceType.Diamond));
        Assert.Equal(-1, table.GetIndexItemByType(ItemResourceType.Skin));
        Assert.Null(table.GetItemResourceInfo(ItemResourceType.Skin));
    }

    [Theory]
    [InlineData(ItemResourceType.Coin)]
    [InlineData(ItemResourceType.Diamond)]
    [InlineData(ItemResourceType.Skin)]
    public void The_shipped_resource_table_knows_every_reward_kind(ItemResourceType type)
    {
        var info = BuiltInTables.Load<ItemResourceData>("ItemResourceData").GetItemResourceInfo(type);

        Assert.NotNull(info);
        Assert.False(string.IsNullOrEmpty(info.icon));
    }

    [Fact]
    public void Every_mode_scene_has_an_icon()
    {
        // Loaded before the capture opens, so Lines holds only what the icon lookups write.
        var icons = BuiltInTables.Load<ModeIconData>("ModeIconData");
        using var log = new LogCapture();

        // Picks scenes by their numeric enum value, so a mode scene is covered only if its value
        // is above SPL.
        foreach (var scene in Enum.GetValues<AllScenes>().Where(s => s > AllScenes.SPL))
        {
            Assert.NotEqual(ModeIconData.FallbackIcon, icons.GetModeIcon(scene));
        }

        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_scene_without_an_icon_gets_the_fallback_and_a_warning()
    {
        using var log = new LogCapture();

        Assert.Equal(ModeIconData.FallbackIcon, BuiltInTables.Load<ModeIconData>("ModeIconData").GetModeIcon(AllScenes.SPL));
        Assert.True(log.Has(LogLevel.Warning, "No mode icon for SPL"));
    }

    [Fact]
    public void There_are_enough_emojis_for_the_special_one_and_enough_ai_looks()
    {
        Assert.True(BuiltInTables.Load<EmojiConfig>("EmojiConfig").emojiConfigInfos.Length > 6);
        Assert.True(BuiltInTables.Load<SkinPlayerAI>("SkinPlayerAI").skinPlayerAIInfos.Length >= 8);
    }

    [Theory]
    [InlineData(40, 12, 28, 0)]
    [InlineData(40, 12, 39, 11)]
    [InlineData(71, 12, 59, 0)]
    public void A_weapon_item_maps_to_its_weapon_row(int items, int weaponRows, int itemId, int weaponRow)
    {
        // Plain arithmetic without a table: 71 items less 12 rows gives offset 59, so item 59 is
        // row 0. With 40 items the offset is 28, and item 39 is row 11.
        var offset = items - weaponRows;

        Assert.Equal(weaponRow, itemId - offset);
    }
}
