namespace Harrowfield;

/// <summary>The shop data of one catalogue item.</summary>
public struct ItemData
{
    /// <summary>The item hides the character's hair.</summary>
    public bool hideHair;
    public ShopType shopType;
    public ItemType itemType;
    public QualitySkin qualityType;
}
