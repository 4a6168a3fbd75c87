namespace Harrowfield;

/// <summary>
/// The kind of a catalogue item. Equipped and previewed item lists hold one slot per type: slot = type - 1.
/// </summary>
public enum ItemType
{
    None = 0,
    Skin = 1,
    Hat = 2,
    Backpack = 3,
    Dance = 4,
    Weapon = 5,
}
