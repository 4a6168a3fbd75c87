namespace Harrowfield;

/// <summary>A battle royale fighter's weapon pose, beside its body state.</summary>
public enum Weapons_STATE
{
    none = 0,
    idleWP = 1,
    attackWP = 2,
}
