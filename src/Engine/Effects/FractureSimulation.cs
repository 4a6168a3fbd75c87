namespace Engine.Effects;

/// <summary>How the shards of a fractured object behave.</summary>
public enum FractureSimulation
{
    /// <summary>Shards stay where they broke (kinematic bodies).</summary>
    Inactive,
    /// <summary>Shards fall and tumble as rigid bodies.</summary>
    Dynamic,
}
