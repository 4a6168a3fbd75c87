using Engine.Physics;

namespace Harrowfield;

/// <summary>The layers of the red light field: "Loser" takes the shot runners, "Winner" those past the line.</summary>
public static class RLGLLayers
{
    public const string LoserName = "Loser";
    public const string WinnerName = "Winner";

    public static int Loser => Ensure(LoserName, 12);

    public static int Winner => Ensure(WinnerName, 13);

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
