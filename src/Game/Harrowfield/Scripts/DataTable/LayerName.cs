/*
 * Keeps layer names as static readonly fields, not constants, so they cannot serve as case labels
 * or attribute arguments.
 */
namespace Harrowfield;

/// <summary>The layer names the code uses.</summary>
public static class LayerName
{
    public static readonly string Default = "Default";
    public static readonly string UI = "UI";
    public static readonly string Character = "Character";
    public static readonly string Ground = "Ground";
    public static readonly string Obstacle = "Obstacle";
    public static readonly string Attack = "Attack";
}
