namespace Harrowfield;

/// <summary>One-shot requests for a fighter's weapon poses: holding the weapon, or attacking with it.</summary>
public interface IWeaponsState
{
    bool IsIdleWP { get; set; }

    bool IsAttackWP { get; set; }
}
