namespace Harrowfield;

/// <summary>The weapon classes of the weapon table.</summary>
public enum TypeWeapon
{
    Melee = 0,
    Pistol = 1,
    SMG = 2,
    AR = 3,
    Snipper = 4,
    Shotgun = 5,
    MG = 6,
}
