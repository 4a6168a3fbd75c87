using Engine.Physics;
using Harrowfield.Content;

namespace Harrowfield;

/// <summary>The layers and tags of the battle royale: the living on "Character", the dead on "Loser", pickups on "Weapons".</summary>
public static class BattleRoyaleLayers
{
    public const string WeaponsName = "Weapons";
    public const string ZoneWallTag = "ZoneWall";
    public const string CharacterTag = "Character";

    public static int Loser => RLGLLayers.Loser;

    public static int Weapons
    {
        get
        {
            var layer = LayerMask.NameToLayer(WeaponsName);
            if (layer >= 0)
            {
                return layer;
            }

            LayerMask.SetLayerName(14, WeaponsName);
            return 14;
        }
    }

    public static int CharacterMask => 1 << Layers.Character;
}
