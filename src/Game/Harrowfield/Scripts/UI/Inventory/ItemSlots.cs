using BrackwellSample;

namespace Harrowfield;

/// <summary>
/// The five slots of the equipped and previewed lists: an item sits in slot <c>ItemType - 1</c> (skin 0, hat 1,
/// backpack 2, dance 3, weapon 4); an item of type <see cref="ItemType.None"/> has no slot.
/// </summary>
public static class ItemSlots
{
    public const int Count = 5;
    public const int Skin = 0;
    public const int Weapon = 4;

    /// <summary>The slot of an item type, or -1 for none.</summary>
    public static int Of(ItemType type) => type == ItemType.None ? -1 : (int)type - 1;

    /// <summary>
    /// Puts the item into its slot of the list (the list grows to five slots of -1 first when a damaged save left
    /// it short). False, and nothing written, for an item without a slot.
    /// </summary>
    public static bool Put(IList<int> list, int id, ItemType type)
    {
        var slot = Of(type);
        if (slot < 0 || slot >= Count)
        {
            return false;
        }

        while (list.Count < Count)
        {
            list.Add(-1);
        }

        list[slot] = id;
        return true;
    }

    /// <summary>The type of an item id; none for ids outside the catalogue.</summary>
    public static ItemType TypeOf(int id) =>
        id >= 0 && GameConfig.IsInstanceValid() && GameConfig.Instance!.skinConfig.HasItem(id)
            ? GameConfig.Instance.skinConfig.listItemSkins[id].itemData.itemType
            : ItemType.None;

    /// <summary>
    /// The weapon the weapon slot goes back to when the player takes a weapon off: the first weapon of the
    /// catalogue, which every player owns from the start.
    /// </summary>
    public static int BareWeapon => GameConfig.IsInstanceValid() ? GameConfig.Instance!.OffsetID : 0;
}
