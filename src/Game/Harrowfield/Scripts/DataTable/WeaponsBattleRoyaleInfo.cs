using Brackwell;

namespace Harrowfield;

/// <summary>One battle royale pickup: its kind, its pool key and its damage or health value.</summary>
public struct WeaponsBattleRoyaleInfo
{
    public eWeaponsType wpCategory;
    public ePrefabPool poolWeapons;
    public float itemValue;
}
