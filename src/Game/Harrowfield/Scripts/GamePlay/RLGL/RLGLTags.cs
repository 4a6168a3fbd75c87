namespace Harrowfield;

/// <summary>Tags the red light runners react to on contact.</summary>
public static class RLGLTags
{
    public const string Character = "Character";
    public const string Trap = "Trap";
}
