/*
 * Checks which items the player data lists as newly unlocked at a level and how many owned ids it
 * counts per shop tab, by setting the data directly, calling one method and reading the result.
 */
using Harrowfield;

namespace Game.Tests.Characters;

[Collection("Engine")]
public sealed class ItemCatalogueTests : IDisposable
{
    private readonly CharacterStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(1, new int[] { })]
    [InlineData(3, new[] { 21 })]
    [InlineData(6, new[] { 22 })]
    [InlineData(8, new[] { 3, 36 })]
    public void A_level_lists_the_items_its_win_unlocks_but_never_weapons(int level, int[] expected)
    {
        stage.Data.CurrentLevel = level;
        stage.Data.CheckSkinToUnlock();

        Assert.Equal(expected, stage.Data.currentItemsUnlocked);
    }

    [Fact]
    public void An_owned_item_is_not_listed_but_one_only_unlocked_is_listed_again()
    {
        // Level 8 alone would list 3 and 36. Item 3 drops out because GetSkin made it owned, while
        // 36 stays although it is already in the unlocked list.
        stage.Data.CurrentLevel = 8;
        stage.Data.GetSkin(3);
        stage.Data.ListSkinUnlockedID = [36];
        stage.Data.CheckSkinToUnlock();

        Assert.Equal([36], stage.Data.currentItemsUnlocked);
    }

    [Theory]
    [InlineData(ShopType.Character, 1)]
    [InlineData(ShopType.Special, 1)]
    [InlineData(ShopType.Item, 0)]
    public void The_default_owned_items_count_under_their_own_tabs(ShopType type, int count)
    {
        stage.Data.ListSkinOwnedID = [0, 59];
        Assert.Equal(count, stage.Data.CheckSkinTypeOwnedCount(type));
    }

    [Fact]
    public void An_item_owned_twice_counts_twice_and_a_stale_id_does_not_count()
    {
        // The count goes by list entries: 21 appears twice and gives 2, and 500 adds nothing.
        stage.Data.ListSkinOwnedID = [21, 21, 500];
        Assert.Equal(2, stage.Data.CheckSkinTypeOwnedCount(ShopType.Item));
        Assert.Equal(ItemType.Hat, stage.Data.CheckSkinType(21).itemType);
    }
}
