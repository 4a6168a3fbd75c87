using System.Numerics;
using Brackwell;
using Engine;

namespace Harrowfield;

/// <summary>One weapon: its model, stats and how it sits in a character's hand.</summary>
public struct WeaponsPointConfigInfo
{
    public string name;
    /// <summary>Pool key of the weapon's model.</summary>
    public ePrefabPool poolWeapons;
    public TypeWeapon typeWeapon;
    public int levelWeapon;
    /// <summary>Angle of the aim cone in degrees.</summary>
    public int spotAngleLight;
    public float fireRate;
    public int damage;
    public float range;
    /// <summary>Local position of the model under its holder.</summary>
    public Vector3 spawnPointPos;
    /// <summary>Local rotation of the model under its holder, Euler angles in degrees.</summary>
    public Vector3 spawnPointRot;
    /// <summary>Local scale of the model under its holder.</summary>
    public Vector3 spawnPointScale;
    public string mesh;
    public Color material;
}
