using Engine.UI;

namespace Harrowfield;

/// <summary>A fighter's held weapon as the pickups see it: its id, its value, the pickup ring and the armour.</summary>
public interface IWeaponsID
{
    /// <summary>The held weapon's row in the battle royale weapon table.</summary>
    int WeaponsID { get; set; }

    /// <summary>The held weapon's damage or effect value.</summary>
    float ItemValue { get; set; }

    /// <summary>The radial ring that fills while the fighter stands on a pickup.</summary>
    Image? PickupItems { get; set; }

    void ActiveArmor();
}
