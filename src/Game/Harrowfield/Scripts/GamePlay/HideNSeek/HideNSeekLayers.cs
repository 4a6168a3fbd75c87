using Engine.Physics;
using Harrowfield.Content;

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

    public static int CharSeek => Layers.Ensure(CharSeekName, 26);

    public static int Cage => Layers.Ensure(CageName, 27);

    public static int Hide => Layers.Ensure(HideName, 28);

    /// <summary>
    /// Contestants pass through one another (nobody is shoved onto a booster pad or into a cone) and nobody bumps
    /// into a cage; the touch that frees a caged hider is an overlap, not a collision. The layer matrix is shared
    /// by every scene, so the round undoes this when it ends.
    /// </summary>
    public static void IgnoreContestantCollisions(bool ignore)
    {
        var character = LayerMask.NameToLayer(LayerName.Character);
        if (character < 0)
        {
            return;
        }

        int[] layers = [character, CharSeek, Hide, Cage];
        foreach (var a in layers)
        {
            foreach (var b in layers)
            {
                Physics.IgnoreLayerCollision(a, b, ignore);
            }
        }
    }
}
