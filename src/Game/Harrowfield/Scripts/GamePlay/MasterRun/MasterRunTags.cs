namespace Harrowfield;

/// <summary>The tags of the master run: runners are "Character", and anything its bullets may hit is "Trap".</summary>
public static class MasterRunTags
{
    public const string Character = "Character";
    public const string Trap = "Trap";
}
