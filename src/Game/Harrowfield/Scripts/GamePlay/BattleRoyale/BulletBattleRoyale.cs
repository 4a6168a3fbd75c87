using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>
/// A gun's bullet: flies straight at its target for 0.2 s and hurts every character it passes through but the one
/// that fired it.
/// </summary>
public sealed class BulletBattleRoyale : BasePooling, ITriggerHandler
{
    public const float LifeSeconds = 0.2f;

    public Rigidbody? rb;
    public float speed = 100f;
    public float itemValue = 4f;

    /// <summary>The fighter that fired this shot, told at shot time.</summary>
    public IDamageable? owner;

    /// <summary>Characters hit by this shot so far.</summary>
    public int Hits { get; private set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        Hits = 0;
        owner = null;
        Disable(LifeSeconds);
    }

    /// <summary>Turns to the target and flies at <see cref="speed"/>; <paramref name="shooter"/> is never hit by it.</summary>
    public void Shot(Transform target, IDamageable? shooter = null)
    {
        owner = shooter;
        var look = target.Position + new Vector3(0f, 1f, 0f) - Transform.Position;
        look.Y = 0f;
        if (look.LengthSquared() > 1e-8f)
        {
            Transform.Rotation = Rotation.LookRotation(Vector3.Normalize(look));
        }

        if (rb != null)
        {
            rb.Velocity = Transform.Forward * speed;
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != BattleRoyaleLayers.CharacterTag || other.SceneObject.GetComponent<IDamageable>() is not { } target
            || AttackWeapons.IsOwner(owner, target))
        {
            return;
        }

        Hits++;
        target.DecreaseHealth(itemValue);
        AudioManager.Instance?.Shot(eSoundName.Ingame_Battleroyale_Melee_weapons);
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
