namespace Engine.Effects;

/// <summary>Where particles start and which way they fly (in the system's local space).</summary>
public enum ParticleShape
{
    /// <summary>From a point (or ball of <see cref="ParticleSystem.ShapeRadius"/>) in every direction.</summary>
    Sphere,
    /// <summary>Like the sphere, but only upwards (+Y).</summary>
    Hemisphere,
    /// <summary>Along +Z, spread within <see cref="ParticleSystem.ConeAngle"/> degrees of it.</summary>
    Cone,
}
