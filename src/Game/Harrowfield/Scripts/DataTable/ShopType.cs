namespace Harrowfield;

/// <summary>The shop tabs an item is listed under.</summary>
public enum ShopType
{
    Character = 0,
    Item = 1,
    Special = 2,
    Dance = 3,
    Seasonal = 4,
}
