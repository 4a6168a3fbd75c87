using Engine.Physics;

namespace Harrowfield;

/// <summary>The layer of the gauge's safe zone, "Safezone", which the handle is tested against.</summary>
public static class TugLayers
{
    public const string SafezoneName = "Safezone";

    public static int Safezone
    {
        get
        {
            var layer = LayerMask.NameToLayer(SafezoneName);
            if (layer >= 0)
            {
                return layer;
            }

            LayerMask.SetLayerName(24, SafezoneName);
            return 24;
        }
    }
}
