namespace Harrowfield;

/// <summary>The categories of battle royale pickups.</summary>
public enum eWeaponsType
{
    AttackType = 0,
    DefensiveType = 1,
    BuffType = 2,
}
