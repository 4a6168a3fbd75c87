using Harrowfield.Content;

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

    public static int Debris => Layers.Ensure(DebrisName, 14);

    public static int Jumper => Layers.Ensure(JumperName, 15);

    public static int Shard => Layers.Ensure(ShardName, 18);
}
