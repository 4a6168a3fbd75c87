namespace Engine.Effects;

/// <summary>Particles emitted at once at a time (seconds into each cycle of the system).</summary>
public readonly record struct ParticleBurst(float Time, int Count);
