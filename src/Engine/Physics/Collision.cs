using System.Numerics;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>A contact as seen from one of its two colliders: everything refers to the other one.</summary>
public sealed class Collision
{
    internal Collision(Collider collider, Collider other, ContactPoint contact, Vector3 relativeVelocity)
    {
        ThisCollider = collider;
        Collider = other;
        Contact = contact;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider that receives this report.</summary>
    public Collider ThisCollider { get; }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    public ContactPoint Contact { get; }

    /// <summary>Velocity of the other body relative to this one, when the contact began or ended.</summary>
    public Vector3 RelativeVelocity { get; }
}
