namespace Harrowfield;

/// <summary>
/// One catalogue item: a skin, hat, backpack, dance or weapon. Picture, model and clip fields name built-in
/// content (sprites drawn in code, object templates, procedural animation clips).
/// </summary>
public struct ItemSkin
{
    public ItemData itemData;
    public string bigImageSpr;
    public string smallImageSpr;
    /// <summary>Price.</summary>
    public int costSkin;
    /// <summary>Display name.</summary>
    public string skinName;
    /// <summary>The campaign level whose win unlocks the item.</summary>
    public int levelUnlockWin;
    public int health;
    public int attack;
    public int speed;
    public int time;
    /// <summary>The item's 3D model template, for hats and backpacks.</summary>
    public string model;
    /// <summary>Animation state the character preview plays.</summary>
    public string animName;
    /// <summary>The clip of a dance item.</summary>
    public string danceAnim;
    /// <summary>A limited item.</summary>
    public bool isLimit;
    /// <summary>The skin shop does not list the item.</summary>
    public bool HideSkin;
}
