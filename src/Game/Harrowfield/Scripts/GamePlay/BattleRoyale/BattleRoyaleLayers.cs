using Harrowfield.Content;

namespace Harrowfield;

/// <summary>The layers and tags of the battle royale: the living on "Character", the dead on "Loser", pickups on "Weapons",
/// the minimap markers on "Minimap".</summary>
public static class BattleRoyaleLayers
{
    public const string WeaponsName = "Weapons";
    public const string ZoneWallTag = "ZoneWall";
    public const string CharacterTag = "Character";

    public static int Loser => RLGLLayers.Loser;

    public const string MinimapName = "Minimap";

    /// <summary>Pickups: a number no other trial uses.</summary>
    public static int Weapons => Layers.Ensure(WeaponsName, 22);

    /// <summary>The fighters' minimap markers, seen only by the minimap camera.</summary>
    public static int Minimap => Layers.Ensure(MinimapName, 23);

    public static int CharacterMask => 1 << Layers.Character;
}
