using Engine.Physics;

namespace Harrowfield;

/// <summary>The layers of the throwball pit: "BlueBall" for the player's balls, "RedBall" for the rival's.</summary>
public static class ThrowballLayers
{
    public const string BlueBallName = "BlueBall";
    public const string RedBallName = "RedBall";

    public static int BlueBall => Ensure(BlueBallName, 16);

    public static int RedBall => Ensure(RedBallName, 17);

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
