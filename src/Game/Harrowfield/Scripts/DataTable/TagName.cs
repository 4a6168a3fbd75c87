namespace Harrowfield;

/// <summary>The tag names of the game's objects.</summary>
public static class TagName
{
    public static readonly string Untagged = "Untagged";
    public static readonly string Player = "Player";
    public static readonly string Obstacle = "Obstacle";
}
