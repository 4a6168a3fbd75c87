using Engine.Physics;
using Harrowfield.Content;

namespace Harrowfield;

/// <summary>
/// The layers and tags of the Sprintway run: runners on "Character" (tagged "Character", which pickups test),
/// castle defenders on "Defender", the castle's sensor on "Castle", the fallen on "Loser"; what kills a runner is
/// tagged "Trap".
/// </summary>
public static class SprintwayLayers
{
    public const string DefenderName = "Defender";
    public const string CastleName = "Castle";
    public const string CharacterTag = "Character";
    public const string TrapTag = "Trap";

    public static int Defender => Layers.Ensure(DefenderName, 19);

    public static int Castle => Layers.Ensure(CastleName, 25);

    public static int Loser => RLGLLayers.Loser;

    /// <summary>
    /// Runners and defenders pass through one another: the team keeps its shape along the railings and the fight is
    /// decided by numbers, not by shoves. The layer matrix is shared by every scene, so the round undoes this when it
    /// ends.
    /// </summary>
    public static void IgnoreFighterCollisions(bool ignore)
    {
        int[] layers = [Layers.Character, Defender];
        foreach (var a in layers)
        {
            foreach (var b in layers)
            {
                Physics.IgnoreLayerCollision(a, b, ignore);
            }
        }
    }
}
