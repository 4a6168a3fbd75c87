/*
 * Cross-checks the built-in content: ids, levels, pool keys and enum names used in one place must
 * have their entry in another. The tests load tables through BuiltInTables, or read content
 * classes directly, and compare them with a fresh DataField, which holds what a new player starts
 * with. No services or frames are needed. A failure here usually means that a table, an enum or a
 * default was changed without its counterpart.
 */
using Brackwell;
using Harrowfield;
using Harrowfield.Content;

namespace Game.Tests.Content;

/// <summary>Every id and name that the stored defaults and the tables refer to exists in the content.</summary>
[Collection("Engine")]
public sealed class ContentValidationTests
{
    /// <summary>
    /// Loaded once and shared by the tests, which only read it. An item id is a position in this
    /// catalogue, valid from 0 to Count - 1.
    /// </summary>
    private static readonly SkinConfig Catalogue = BuiltInTables.Load<SkinConfig>("SkinConfig");

    /// <summary>
    /// Yields one case per field and id, so a failure names the list and the id that are wrong. The
    /// two selected ids are added outside the loops, so there are cases even if the lists are
    /// empty.
    /// </summary>
    public static TheoryData<string, int> StoredItemIds()
    {
        var defaults = new DataField();
        var data = new TheoryData<string, int>();
        foreach (var id in defaults.ListSkinUnlockedID)
        {
            data.Add(nameof(DataField.ListSkinUnlockedID), id);
        }

        foreach (var id in defaults.ListSkinOwnedID)
        {
            data.Add(nameof(DataField.ListSkinOwnedID), id);
        }

        foreach (var id in defaults.ListSkinClickedID)
        {
            data.Add(nameof(DataField.ListSkinClickedID), id);
        }

        data.Add(nameof(DataField.SkinSelectedID), defaults.SkinSelectedID);
        data.Add(nameof(DataField.LastSkinSelectedID), defaults.LastSkinSelectedID);
        return data;
    }

    [Theory]
    [MemberData(nameof(StoredItemIds))]
    public void Stored_default_item_ids_are_in_the_catalogue(string field, int id) =>
        Assert.True(Catalogue.HasItem(id), $"{field} holds {id}, past the catalogue of {Catalogue.Count}");

    [Fact]
    public void Each_default_equipped_slot_holds_an_item_of_its_type()
    {
        var equipped = new DataField().ListSkinEquipedID;
        var previewed = new DataField().ListSkinPreviewedID;

        foreach (var slots in new[] { equipped, previewed })
        {
            // The number of slots is fixed, because the position of a slot decides which type it
            // holds.
            Assert.Equal(5, slots.Count);
            for (var slot = 0; slot < slots.Count; slot++)
            {
                // A negative id marks an empty slot, so it is not looked up.
                if (slots[slot] >= 0)
                {
                    // The type follows from the position: slot 0 takes the item type with value 1
                    // and slot 4 the one with value 5. Reordering ItemType would break this link.
                    Assert.Equal((ItemType)(slot + 1), Catalogue.GetItem(slots[slot]).itemData.itemType);
                }
            }
        }
    }

    [Fact]
    public void Season_prizes_name_catalogue_skins_or_none()
    {
        foreach (var prize in BuiltInTables.Load<SeasonalRewardConfig>("SeasonalRewardConfig").listSeasonalReward)
        {
            // A prize of 0 or less carries no skin.
            Assert.True(prize.skinId <= 0 || Catalogue.GetItem(prize.skinId).itemData.itemType == ItemType.Skin, $"rank {prize.rank}");
            // Coins are required for each rank, whether or not the prize has a skin as well.
            Assert.True(prize.coinQualtity > 0);
        }
    }

    [Fact]
    public void Every_skin_item_has_a_player_look()
    {
        var looks = BuiltInTables.Load<SkinMainCharacter>("SkinMainCharacter").skinMainCharacterInfos;

        // Looks are found by item id, not by counting skins, so a skin with id 10 needs a table of
        // at least 11 looks. Items of other types are passed over.
        for (var id = 0; id < Catalogue.Count; id++)
        {
            if (Catalogue.GetItem(id).itemData.itemType == ItemType.Skin)
            {
                Assert.True(id < looks.Length, $"skin {id} has no look");
            }
        }
    }

    [Fact]
    public void The_authored_mode_order_names_only_mode_scenes()
    {
        var order = BuiltInTables.Load<SceneData>("SceneData").sceneNames;

        // Null means playable. An authored order that fails this check would be swapped for the
        // default at start-up, with an error in the log.
        Assert.Null(global::BrackwellSample.ModeOrder.Problem(order));
    }

    /// <summary>
    /// Both columns are delegates, so a table is loaded only when its own case runs, and a table
    /// that fails to load fails that case alone. The name in front is used for the message.
    /// </summary>
    public static TheoryData<string, Func<DataField, int>, Func<int>> StoredLevels => new()
    {
        { "RLGLlevel", d => d.LevelRLGL, () => BuiltInTables.Load<RLGLlevel>("RLGLlevel").rLGLlevelInfos.Length },
        { "CandyLevel", d => d.LevelCandy, () => BuiltInTables.Load<CandyLevel>("CandyLevel").candyLevelInfos.Length },
        { "ThrowballLevel", d => d.LevelThrowball, () => BuiltInTables.Load<ThrowballLevel>("ThrowballLevel").throwballLevelInfos.Length },
        { "GlassLevel", d => d.LevelGlass, () => BuiltInTables.Load<GlassLevel>("GlassLevel").glassLevelInfos.Length },
        { "TugLevel", d => d.LevelTug, () => BuiltInTables.Load<TugLevel>("TugLevel").tugLevelInfos.Length },
        { "SniperLevel", d => d.LevelSniper, () => BuiltInTables.Load<SniperLevel>("SniperLevel").sniperLevelInfos.Length },
        { "HideNSeekLevel", d => d.LevelHideNSeek, () => BuiltInTables.Load<HideNSeekLevel>("HideNSeekLevel").hideNSeekLevelInfos.Length },
        { "BattleRoyaleLevel", d => d.LevelBattleRoyale, () => BuiltInTables.Load<BattleRoyaleLevel>("BattleRoyaleLevel").battleRoyaleLevelInfos.Length },
        { "RunLevel", d => d.LevelRun, () => BuiltInTables.Load<RunLevel>("RunLevel").runLevelInfos.Length },
    };

    [Theory]
    [MemberData(nameof(StoredLevels))]
    public void A_new_players_saved_level_of_each_mode_is_a_row_of_its_table(string table, Func<DataField, int> level, Func<int> rows)
    {
        var saved = level(new DataField());
        // Saved levels count from 0 and serve as a row index, so with 50 rows the last valid level
        // is 49. An empty table fails even for level 0.
        Assert.True(saved >= 0 && saved < rows(), $"{table} has no row {saved}");
    }

    [Fact]
    public void Every_mode_of_the_order_has_a_name_and_an_icon()
    {
        var icons = BuiltInTables.Load<ModeIconData>("ModeIconData");
        // The modes come from the enum itself, so a newly added mode is checked without a change
        // here. Scenes that are not modes are filtered out, since they have an empty display name.
        foreach (var scene in Enum.GetValues<AllScenes>().Where(global::BrackwellSample.ModeOrder.IsModeScene))
        {
            Assert.NotEqual(string.Empty, global::BrackwellSample.GameConfig.GetFullNameMode(scene));
            Assert.True(icons.modeIcon.ContainsKey(scene), scene.ToString());
        }
    }

    [Fact]
    public void Every_pool_key_of_the_weapon_tables_is_in_the_pooling_table()
    {
        // Pool entries are keyed by text while the weapon tables use enum values, so the names
        // must match exactly, including case. A renamed enum member fails here until the pooling
        // table follows.
        var pooled = PoolContent.BuildTable().Serializers.Select(s => s.key).ToHashSet();
        var keys = BuiltInTables.Load<WeaponsPointConfig>("WeaponsPointConfig").listSpawnPointWeapons.Select(w => w.poolWeapons)
            .Concat(BuiltInTables.Load<WeaponsBattleRoyale>("WeaponsBattleRoyale").listWeaponsInfo.Select(w => w.poolWeapons));

        Assert.All(keys, key => Assert.Contains(key.ToString(), pooled));
    }

    [Fact]
    public void Every_sound_and_music_name_has_a_clip_recipe()
    {
        // None stands for no sound, so it needs no recipe. Other values are taken from the enum,
        // so adding a name without a recipe fails with that name in the message.
        Assert.All(Enum.GetValues<eSoundName>().Where(n => n != eSoundName.None), n => Assert.True(GameSounds.Recipes.ContainsKey(n), n.ToString()));
        Assert.All(Enum.GetValues<eMusicName>().Where(n => n != eMusicName.None), n => Assert.True(GameMusic.Recipes.ContainsKey(n), n.ToString()));
    }
}
