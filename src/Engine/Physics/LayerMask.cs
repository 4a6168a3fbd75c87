namespace Engine.Physics;

/// <summary>
/// A set of layers as bits (bit number = layer index, 0 to 31), with the layer names of the game.
/// Layers 0, 1, 2, 4 and 5 carry the built-in names; the game names its own layers with <see cref="SetLayerName"/>.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    public const int AllLayers = -1;
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);
    public const int IgnoreRaycastLayer = 2;

    private static readonly string[] Names = new string[32];

    static LayerMask() => ResetNames();

    public static LayerMask Everything => new(AllLayers);

    public static LayerMask Nothing => new(0);

    public bool Contains(int layer) => layer is >= 0 and < 32 && (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        for (var i = 0; i < Names.Length; i++)
        {
            if (Names[i] == name)
            {
                return i;
            }
        }

        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] : string.Empty;

    /// <summary>The mask of the named layers; unknown names are skipped with a warning.</summary>
    public static LayerMask GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer < 0)
            {
                Log.Warning($"Layer \"{name}\" is not defined; left out of the mask.");
                continue;
            }

            mask |= 1 << layer;
        }

        return new LayerMask(mask);
    }

    public static void SetLayerName(int layer, string name)
    {
        if (layer is < 0 or >= 32)
        {
            Log.Warning($"Layer index {layer} is out of range 0..31.");
            return;
        }

        Names[layer] = name;
    }

    internal static void ResetNames()
    {
        Array.Fill(Names, string.Empty);
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }
}
