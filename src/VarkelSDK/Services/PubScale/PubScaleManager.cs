using Engine;
using Engine.Scenes;

namespace PubScale;

/// <summary>The PubScale package's manager object: once it is in a scene the holders may fetch.</summary>
public sealed class PubScaleManager : Component
{
    static PubScaleManager()
    {
        EngineLoop.Created += _ => Started = 0;
    }

    /// <summary>How many manager objects were made in this loop.</summary>
    public static int Started { get; private set; }

    protected override void Awake() => Started++;
}
