using Harrowfield.Content;

namespace Harrowfield;

/// <summary>The layers of the red light field: "Loser" takes the shot runners, "Winner" those past the line.</summary>
public static class RLGLLayers
{
    public const string LoserName = "Loser";
    public const string WinnerName = "Winner";

    public static int Loser => Layers.Ensure(LoserName, 12);

    public static int Winner => Layers.Ensure(WinnerName, 13);
}
