using Engine.Physics;

namespace Harrowfield;

/// <summary>
/// The layers of the glass bridge: "Jumper" holds the contestants, who pass through each other on the crowded
/// panes; "Debris" holds the broken looks and heavy pieces, which pass through the jumpers and end in the lava;
/// "GlassShard" holds the shards of a shattered pane, which touch nothing and sink out of sight.
/// </summary>
public static class GlassLayers
{
    public const string DebrisName = "Debris";

    public const string JumperName = "Jumper";
    public const string ShardName = "GlassShard";

    public static int Debris => Ensure(DebrisName, 14);

    public static int Jumper => Ensure(JumperName, 15);

    public static int Shard => Ensure(ShardName, 18);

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
