using Harrowfield.Content;

namespace Harrowfield;

/// <summary>The layers of the throwball pit: "BlueBall" for the player's balls, "RedBall" for the rival's.</summary>
public static class ThrowballLayers
{
    public const string BlueBallName = "BlueBall";
    public const string RedBallName = "RedBall";

    public static int BlueBall => Layers.Ensure(BlueBallName, 16);

    public static int RedBall => Layers.Ensure(RedBallName, 17);
}
