using Engine.Physics;

namespace Harrowfield;

/// <summary>
/// The layers of the sniper field: a collider a shot is aimed at moves to "HitAI", so the bullet's hit test sees
/// it alone; the shot and the finished runners take the red light's "Loser" and "Winner" layers.
/// </summary>
public static class SniperLayers
{
    public const string HitAIName = "HitAI";

    /// <summary>The tag of a runner's head collider.</summary>
    public const string HeadTag = "Head";

    public static int HitAI
    {
        get
        {
            var layer = LayerMask.NameToLayer(HitAIName);
            if (layer >= 0)
            {
                return layer;
            }

            LayerMask.SetLayerName(21, HitAIName);
            return 21;
        }
    }

    public static int Loser => RLGLLayers.Loser;

    public static int Winner => RLGLLayers.Winner;
}
