using Harrowfield;

namespace BrackwellSample;

/// <summary>The player record's look-ups in the item catalogue (an item's id is its index there).</summary>
public partial class GameData
{
    /// <summary>The shop data of catalogue item <paramref name="id"/> (an empty record, logged, outside it).</summary>
    public ItemData CheckSkinType(int id) => Catalogue.GetItemData(id);

    /// <summary>How many owned entries are listed under the shop tab; an id owned twice counts twice.</summary>
    public int CheckSkinTypeOwnedCount(ShopType type)
    {
        var catalogue = Catalogue;
        var count = 0;
        foreach (var id in Data.ListSkinOwnedID)
        {
            if (catalogue.HasItem(id) && catalogue.listItemSkins[id].itemData.shopType == type)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Fills <see cref="currentItemsUnlocked"/> with the items the current level's win unlocks.</summary>
    public void CheckSkinToUnlock()
    {
        currentItemsUnlocked.Clear();
        var items = Catalogue.listItemSkins;
        var level = CurrentLevel;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].levelUnlockWin == level && items[i].itemData.itemType != ItemType.Weapon && !Data.ListSkinOwnedID.Contains(i))
            {
                currentItemsUnlocked.Add(i);
            }
        }
    }

    private static SkinConfig Catalogue =>
        GameConfig.IsInstanceValid() ? GameConfig.Instance!.skinConfig : new SkinConfig();
}
