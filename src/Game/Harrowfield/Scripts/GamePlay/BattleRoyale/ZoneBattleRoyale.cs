using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>
/// The zone wall: a ring around the arena's centre whose radius follows the object's scale. It is solid: it
/// keeps the living on whichever side of it they stand. While a shrink runs it kills: a warned character that
/// starts touching it dies, and one that keeps touching it dies once a character has started touching since the
/// last such kill. Between shrinks it is only an obstacle.
/// </summary>
public sealed class ZoneBattleRoyale : BasePooling
{
    /// <summary>Ring radius at scale 1.</summary>
    public float localRadius = 8f;

    /// <summary>Wall thickness, world units.</summary>
    public float thickness = 0.6f;

    /// <summary>Radius of the characters it meets.</summary>
    public float characterRadius = 0.3f;

    public int characterLayers = BattleRoyaleLayers.CharacterMask;

    public MeshRenderer? zoneRenderer;

    /// <summary>A character has started touching the wall since the last kill by lasting contact.</summary>
    public bool isEnter;

    private readonly HashSet<Collider> touching = [];
    private readonly HashSet<Collider> touchingNow = [];
    private readonly List<Collider> found = [];

    /// <summary>The wall's radius in the world now.</summary>
    public float Radius => localRadius * Transform.LocalScale.X;

    protected override void OnDisable()
    {
        touching.Clear();
        base.OnDisable();
    }

    protected override void FixedUpdate()
    {
        var centre = Transform.Position;
        var radius = Radius;
        var reach = (thickness * 0.5f) + characterRadius;
        Physics.OverlapSphere(centre, radius + reach + 2f, found, characterLayers);
        touchingNow.Clear();
        foreach (var c in found)
        {
            var o = c.SceneObject;
            if (o.GetComponent<IState>() is null || touchingNow.Contains(c))
            {
                continue;
            }

            var p = o.Transform.Position;
            var flat = new Vector2(p.X - centre.X, p.Z - centre.Z);
            var d = flat.Length();
            if (MathF.Abs(d - radius) <= reach)
            {
                touchingNow.Add(c);
                Block(o, flat, d, radius, reach);
            }
        }

        foreach (var c in touchingNow)
        {
            if (!c.IsAlive() || !c.SceneObject.IsAlive())
            {
                continue;
            }

            if (touching.Contains(c))
            {
                OnCollisionStay(c.SceneObject);
            }
            else
            {
                OnCollisionEnter(c.SceneObject);
            }
        }

        touching.Clear();
        foreach (var c in touchingNow)
        {
            touching.Add(c);
        }
    }

    /// <summary>A character starts touching the wall.</summary>
    public void OnCollisionEnter(SceneObject o)
    {
        if (o.GetComponent<IState>() is not { } state)
        {
            return;
        }

        isEnter = true;
        if (!state.IsDie && !state.IsVictory && o.GetComponent<IWarning>() is { Warning: true })
        {
            Kill(o, state);
        }
    }

    /// <summary>A character keeps touching the wall.</summary>
    public void OnCollisionStay(SceneObject o)
    {
        if (o.GetComponent<IState>() is not { } state)
        {
            return;
        }

        if (isEnter && !state.IsDie && !state.IsVictory && o.GetComponent<IWarning>() is { Warning: true })
        {
            Kill(o, state);
            isEnter = false;
        }
    }

    private static void Kill(SceneObject o, IState state)
    {
        state.IsDie = true;
        BattleEffects.Blood(o.Transform);
    }

    /// <summary>Holds a living character on its side of the wall, as a solid wall would.</summary>
    private static void Block(SceneObject o, Vector2 flat, float d, float radius, float reach)
    {
        if (o.GetComponent<IState>() is { IsDie: true } || d < 1e-4f)
        {
            return;
        }

        var inside = d < radius;
        var keep = inside ? radius - reach : radius + reach;
        if (inside ? d <= keep : d >= keep)
        {
            return;
        }

        var dir = flat / d;
        var p = o.Transform.Position;
        var centre = p - new Vector3(flat.X, 0f, flat.Y);
        o.Transform.Position = new Vector3(centre.X + (dir.X * keep), p.Y, centre.Z + (dir.Y * keep));
    }
}
