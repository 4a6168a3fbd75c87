using Engine.Physics;
using Harrowfield.Content;

namespace Harrowfield;

/// <summary>
/// The layers of the master run, numbers no other trial uses: the living runners on "Squad" and their bullets on
/// "Bullet". Runners never touch one another, bullets never touch one another or a runner: a squad of thirty and
/// its hundreds of shots then cost the physics only what they meet on the course.
/// </summary>
public static class MasterRunLayers
{
    public const string SquadName = "Squad";
    public const string BulletName = "Bullet";

    public static int Squad => Layers.Ensure(SquadName, 29);

    public static int Bullet => Layers.Ensure(BulletName, 30);

    /// <summary>Sets the layer pairs that never meet; they concern only these two layers.</summary>
    public static void IgnorePairs()
    {
        Physics.IgnoreLayerCollision(Squad, Squad);
        Physics.IgnoreLayerCollision(Bullet, Bullet);
        Physics.IgnoreLayerCollision(Bullet, Squad);
        Physics.IgnoreLayerCollision(Bullet, RLGLLayers.Loser);
    }
}
