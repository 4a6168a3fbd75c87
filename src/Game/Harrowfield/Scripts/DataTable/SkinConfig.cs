using Engine;

namespace Harrowfield;

/// <summary>
/// The item catalogue. An item's id is its index in <see cref="listItemSkins"/>; the last rows are the weapons,
/// in the order of the weapon table.
/// </summary>
public sealed class SkinConfig : SettingsAsset
{
    public List<ItemSkin> listItemSkins = [];

    public int Count => listItemSkins.Count;

    public bool HasItem(int id) => id >= 0 && id < listItemSkins.Count;

    /// <summary>
    /// The item with id <paramref name="id"/>. An id outside the catalogue gives an empty item (type
    /// <see cref="ItemType.None"/>) and a warning, so a stale saved id never takes the game down.
    /// </summary>
    public ItemSkin GetItem(int id)
    {
        if (HasItem(id))
        {
            return listItemSkins[id];
        }

        Log.Warning($"Item {id} is not in the catalogue (ids 0..{listItemSkins.Count - 1}); empty item used");
        return new ItemSkin { skinName = string.Empty, itemData = new ItemData { itemType = ItemType.None } };
    }

    /// <summary>The shop data of item <paramref name="id"/>, or an empty record for an unknown id.</summary>
    public ItemData GetItemData(int id) => GetItem(id).itemData;
}
