using Engine.Physics;

namespace FieldOfViewAsset;

/// <summary>Layers that obstruct the cone and how much sight passes through them (percent; 0 blocks it).</summary>
public struct LayersConfigurationEntry
{
    public LayerMask Layer;
    public int Transparency;

    public LayersConfigurationEntry(LayerMask layer, int transparency)
    {
        Layer = layer;
        Transparency = transparency;
    }
}
