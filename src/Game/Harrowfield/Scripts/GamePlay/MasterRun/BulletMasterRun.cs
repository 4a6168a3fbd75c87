using System.Numerics;
using Brackwell;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>
/// A runner's bullet: flies straight at 20 units a second and is spent on the first object tagged "Trap" that can
/// be damaged (traps, gates, finish blocks). It passes through everything else, the squad's own runners included,
/// and puts itself back in the pool when its time is up. A squad fires hundreds of them, so a bullet is no body of
/// the physics world: each physics step it casts along the stretch it flies through for the course's traps (a cast
/// that comes near no trap is answered from the traps' boxes, without searching the world).
/// </summary>
public sealed class BulletMasterRun : BasePooling, ITriggerHandler
{
    public const float ShotSpeed = 20f;

    /// <summary>How far ahead of itself the bullet's tip reaches.</summary>
    public const float Reach = 0.25f;

    /// <summary>The layer the course's obstacles, gates and blocks stand on.</summary>
    public static int CourseMask => 1 << 0;

    private static readonly List<RaycastHit> hits = [];

    /// <summary>What a bullet is spent on: the colliders of objects tagged "Trap".</summary>
    private static readonly Func<Collider, bool> IsTrap = static c => c.SceneObject.Tag == MasterRunTags.Trap;

    public Rigidbody? rb;
    public float lifeTime = 0.6f;
    public float speed = 100f;
    public float itemValue = 4f;

    /// <summary>Unscaled time at which this flight ends.</summary>
    private float deadline;

    private Vector3 flight;

    /// <summary>This bullet's own transform, kept at hand: every step of flight reads and sets it.</summary>
    private Transform body = null!;

    protected override void Awake()
    {
        base.Awake();
        body = Transform;
    }

    /// <summary>The flight time is taken as the bullet comes out of the pool, before its shot sets the next one.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        deadline = Engine.Time.UnscaledSinceStart + lifeTime;
    }

    /// <summary>Each physics step: out of time, back to the pool; else one step of flight and the sweep of that step.</summary>
    protected override void FixedUpdate()
    {
        if (Engine.Time.UnscaledSinceStart >= deadline)
        {
            SceneObject.SetActive(false);
            return;
        }

        if (flight == Vector3.Zero)
        {
            return;
        }

        var from = body.PositionOnly;
        var step = flight * Engine.Time.DeltaTime;
        body.Position = from + step;
        var reach = step.Length() + Reach;
        if (Physics.RaycastAll(from, flight, hits, IsTrap, reach, CourseMask, QueryTriggerInteraction.Collide) > 0)
        {
            OnTriggerEnter(hits[0].Collider); // the nearest trap
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        flight = Vector3.Zero;
        if (rb != null)
        {
            rb.Velocity = Vector3.Zero;
        }
    }

    /// <summary>The flight time follows the range (0.84 to 2 s, from the next shot on); turns to the target and flies.</summary>
    public void Shot(Transform target, float range)
    {
        lifeTime = Math.Clamp(range, 0.84f, 2f);
        var look = target.Position - body.PositionOnly;
        if (look.LengthSquared() > 1e-8f)
        {
            body.Rotation = Rotation.LookRotation(Vector3.Normalize(look));
        }

        speed = ShotSpeed;
        flight = body.Forward * speed;
        if (rb != null)
        {
            rb.Velocity = flight;
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!SceneObject.ActiveSelf || other.SceneObject.Tag != MasterRunTags.Trap || other.SceneObject.GetComponent<IDamageable>() is not { } target)
        {
            return;
        }

        target.DecreaseHealth(itemValue);
        AudioManager.Instance?.Shot(eSoundName.Ingame_Battleroyale_Melee_weapons);
        SceneObject.SetActive(false);
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
