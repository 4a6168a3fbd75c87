using Engine.Physics;

namespace Harrowfield.Content;

/// <summary>The game's named layers, numbered once: "Character" 8, "Ground" 9, "Obstacle" 10, "Attack" 11.</summary>
public static class Layers
{
    public static int Character => Ensure(LayerName.Character, 8);

    public static int Ground => Ensure(LayerName.Ground, 9);

    public static int Obstacle => Ensure(LayerName.Obstacle, 10);

    public static int Attack => Ensure(LayerName.Attack, 11);

    /// <summary>The layer named <paramref name="name"/>, giving that name to <paramref name="index"/> on first use.</summary>
    public static int Ensure(string name, int index)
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
