using Engine.Physics;

namespace Harrowfield;

/// <summary>
/// The layers of hide and seek: "Character" a free hider, "CharSeek" the seeker, "Cage" a caught hider, "Hide" the
/// player under the invisibility booster (no cone looks for it).
/// </summary>
public static class HideNSeekLayers
{
    public const string CharSeekName = "CharSeek";
    public const string CageName = "Cage";
    public const string HideName = "Hide";

    public static int CharSeek => Ensure(CharSeekName, 26);

    public static int Cage => Ensure(CageName, 27);

    public static int Hide => Ensure(HideName, 28);

    private static int Ensure(string name, int index)
    {
        var layer = LayerMask.NameToLayer(name);
        if (layer >= 0)
        {
            return layer;
        }

        LayerMask.SetLayerName(index, name);
        return index;
    }
}
