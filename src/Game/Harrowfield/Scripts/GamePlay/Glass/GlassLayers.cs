using Engine.Physics;

namespace Harrowfield;

/// <summary>
/// The layers of the glass bridge: "Jumper" holds the contestants, who pass through each other on the crowded
/// panes; "Debris" holds falling glass (shards, broken looks, heavy pieces), which passes through the jumpers.
/// </summary>
public static class GlassLayers
{
    public const string DebrisName = "Debris";

    public const string JumperName = "Jumper";

    public static int Debris => Ensure(DebrisName, 14);

    public static int Jumper => Ensure(JumperName, 15);

    private static int Ensure(string name, int index)
    {
        var layer = LayerMask.NameToLayer(name);
        if (layer >= 0)
        {
            return layer;
        }

        LayerMask.SetLayerName(index, name);
        return index;
    }
}
