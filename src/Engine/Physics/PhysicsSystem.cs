using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Mathematics;
using Engine.Scenes;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// The physics world of one engine loop, stepped at each fixed step after the components' FixedUpdate.
/// One step: transforms that game code moved are pushed into the simulation (static colliders re-placed,
/// kinematic bodies driven towards their transforms, dynamic bodies teleported), the world steps, dynamic
/// bodies write their pose back, then trigger overlaps and solid contacts are compared with the last step and
/// the enter/stay/exit reports go to the components (<see cref="ITriggerHandler"/>, <see cref="ICollisionHandler"/>).
/// </summary>
public sealed partial class PhysicsSystem : EngineSystem, IBroadPhaseFilter, INarrowPhaseFilter
{
    /// <summary>
    /// Below this speed (linear and angular) for <see cref="SleepDelay"/> a body sleeps: it is left out of the
    /// collision search and the solver until something touches it, it is moved, or its velocity is set. The
    /// threshold is as good as zero, so only bodies at rest sleep, and a body at rest on a static floor or beside
    /// other sleepers would not have moved anyway.
    /// </summary>
    internal const float SleepSpeed = 1e-12f;

    /// <summary>Seconds at rest before a body sleeps.</summary>
    internal static readonly TimeSpan SleepDelay = TimeSpan.FromSeconds(0.1);

    /// <summary>Farther than this in one step, a kinematic body jumps instead of sweeping (and pushing).</summary>
    private const float KinematicTeleportDistance = 5f;

    private readonly Dictionary<RigidBodyShape, Collider> owners = new(ReferenceEqualityComparer.Instance);
    private readonly List<Collider> colliders = new();
    // rises whenever a collider joins the world or leaves it
    private int memberChanges;
    private readonly List<Rigidbody> bodies = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private HashSet<PairKey> triggersNow = new();
    private HashSet<PairKey> triggersBefore = new();
    private Dictionary<PairKey, ContactInfo> contactsNow = new();
    private Dictionary<PairKey, ContactInfo> contactsBefore = new();
    private readonly List<PairKey> pairScratch = new();
    // Its own list too: the contacts of a step, reported in a fixed order (see DispatchContacts).
    private readonly List<PairKey> contactScratch = new();
    private readonly List<PairKey> sleepingContacts = new();
    // Its own list: a collider can leave the world from inside a trigger or contact handler while pairScratch is walked.
    private readonly List<PairKey> dropScratch = new();
    // Handler lists for the reports, taken and given back around each call so a step allocates none.
    private readonly HandlerLists<ITriggerHandler> triggerHandlers = new(static c => c.TriggerHandlers);
    private readonly HandlerLists<ICollisionHandler> collisionHandlers = new(static c => c.CollisionHandlers);
    private readonly Predicate<PairKey> involvesDropped;
    private Collider? dropped;
    private int nextColliderId;

    public PhysicsSystem()
    {
        World = new World();
        // Bodies sleep only when they stand exactly still (see AddRigidbody), so sleeping changes no motion.
        World.AllowDeactivation = true;
        // The library's regular solver takes contacts in the order of a hash set seeded anew in every process, so
        // the same flags and seed would not play the same game twice; the deterministic one orders them itself.
        World.SolveMode = SolveMode.Deterministic;
        World.BroadPhaseFilter = this;
        World.NarrowPhaseFilter = this;
        World.Gravity = Physics.Gravity.ToJ();
        sweepPre = SweepPre;
        sweepPostAll = SweepPostAll;
        sweepPostFirst = SweepPostFirst;
        involvesDropped = p => p.A == dropped || p.B == dropped;
    }

    public override int Order => -100;

    /// <summary>Steps taken since the loop started.</summary>
    public int StepCount { get; private set; }

    public int ColliderCount => colliders.Count;

    public int BodyCount => bodies.Count;

    internal World World { get; }

    /// <summary>The physics of the running loop, made on first use; null when no loop runs.</summary>
    public static PhysicsSystem? ForCurrentLoop()
    {
        var loop = EngineLoop.Current;
        return loop == null || loop.IsShutDown ? null : loop.GetSystem<PhysicsSystem>();
    }

    public override void FixedStep(float fixedDeltaTime)
    {
        if (World.IsDisposed)
        {
            return;
        }

        World.Gravity = Physics.Gravity.ToJ();
        BoxesMoved();
        PushTransforms(fixedDeltaTime);
        foreach (var rb in bodies)
        {
            HealNonFinite(rb, "before the step");
        }

        contactsNow.Clear();
        FindSleepingContacts();
        PairTable.Fit(World.DynamicTree);
        World.Step(fixedDeltaTime, false);
        KeepSleepingContacts();
        PullTransforms();
        FindTriggerPairs();

        StepCount++;
        DispatchContacts();
        DispatchTriggers();
    }

    public override void Shutdown()
    {
        if (!World.IsDisposed)
        {
            World.Dispose();
        }
    }

    internal static MotionAxes ToAllowedMotion(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0)
        {
            axes &= ~MotionAxes.LinearX;
        }

        if ((c & RigidbodyConstraints.FreezePositionY) != 0)
        {
            axes &= ~MotionAxes.LinearY;
        }

        if ((c & RigidbodyConstraints.FreezePositionZ) != 0)
        {
            axes &= ~MotionAxes.LinearZ;
        }

        if ((c & RigidbodyConstraints.FreezeRotationX) != 0)
        {
            axes &= ~MotionAxes.AngularX;
        }

        if ((c & RigidbodyConstraints.FreezeRotationY) != 0)
        {
            axes &= ~MotionAxes.AngularY;
        }

        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0)
        {
            axes &= ~MotionAxes.AngularZ;
        }

        return axes;
    }

    internal static void ApplyMass(Rigidbody rb)
    {
        if (rb.Body == null || rb.Body.MotionType == MotionType.Static)
        {
            return;
        }

        rb.Body.SetMassInertia(rb.Mass);
    }

    internal static void ApplyDamping(Rigidbody rb)
    {
        if (rb.Body == null)
        {
            return;
        }

        var step = Time.FixedDeltaTime;
        var linear = Math.Clamp(rb.Drag * step, 0f, 1f);
        var angular = Math.Clamp(rb.AngularDrag * step, 0f, 1f);
        rb.Body.Damping = (linear, angular);
    }

    // ---- registration ----

    internal void AddCollider(Collider collider)
    {
        if (collider.IsRegistered || World.IsDisposed)
        {
            return;
        }

        Attach(collider, FindRigidbody(collider));
    }

    internal void RemoveCollider(Collider collider) => Detach(collider, dropPairs: true);

    /// <summary>Remakes a collider's shape after its size or scale changed; its overlaps carry on.</summary>
    internal void RebuildCollider(Collider collider)
    {
        if (!collider.IsRegistered)
        {
            return;
        }

        var rb = collider.AttachedRigidbody;
        Detach(collider, dropPairs: false);
        Attach(collider, rb);
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        if (rb.Body != null || World.IsDisposed)
        {
            return;
        }

        var body = World.CreateRigidBody();
        body.Tag = rb;
        body.DeactivationThreshold = (SleepSpeed, SleepSpeed);
        body.DeactivationTime = SleepDelay;
        body.Position = rb.Transform.Position.ToJ();
        body.Orientation = rb.Transform.Rotation.ToJ();
        rb.LastGoodPosition = JitterMath.IsFinite(rb.Transform.Position) ? rb.Transform.Position : Vector3.Zero;
        rb.LastGoodRotation = IsFinite(rb.Transform.Rotation) ? rb.Transform.Rotation : Quaternion.Identity;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = rb.UseGravity && !rb.IsKinematic;
        rb.Body = body;
        rb.SyncedVersion = rb.Transform.Version;
        bodies.Add(rb);

        foreach (var collider in rb.SceneObject.GetComponentsInChildren<Collider>())
        {
            if (collider.IsRegistered && FindRigidbody(collider) == rb)
            {
                Detach(collider, dropPairs: false);
                Attach(collider, rb);
            }
        }

        ApplyMass(rb);
        ApplyDamping(rb);
        body.AllowedMotion = ToAllowedMotion(rb.Constraints);
        if (!rb.IsKinematic)
        {
            body.Velocity = rb.Velocity.ToJ();
            body.AngularVelocity = rb.AngularVelocity.ToJ();
        }
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.Body == null)
        {
            return;
        }

        var body = rb.Body;
        var attached = colliders.Where(c => c.AttachedRigidbody == rb).ToList();
        foreach (var collider in attached)
        {
            Detach(collider, dropPairs: false);
        }

        bodies.Remove(rb);
        if (!World.IsDisposed)
        {
            World.Remove(body);
        }

        rb.Body = null;
        foreach (var collider in attached)
        {
            if (collider.IsActiveAndEnabled && !collider.IsDestroyed)
            {
                Attach(collider, FindRigidbody(collider));
            }
            else
            {
                DropPairs(collider);
            }
        }
    }

    private static Rigidbody? FindRigidbody(Collider collider)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            var rb = t.SceneObject.GetComponent<Rigidbody>();
            if (rb != null && rb.Body != null)
            {
                return rb;
            }
        }

        return null;
    }

    private void Attach(Collider collider, Rigidbody? rb)
    {
        var transform = collider.Transform;
        var scale = JitterMath.Abs(transform.LossyScale);
        var shape = collider.CreateShape(scale);
        JBody body;
        if (rb?.Body == null)
        {
            body = World.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Position = transform.Position.ToJ();
            body.Orientation = transform.Rotation.ToJ();
            var offset = collider.Center * scale;
            if (offset.LengthSquared() > 1e-12f)
            {
                shape = new TransformedShape(shape, offset.ToJ());
            }

            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            body.Tag = collider;
            collider.OwnsBody = true;
            collider.AttachedRigidbody = null;
        }
        else
        {
            body = rb.Body;
            var inverse = Quaternion.Inverse(rb.Transform.Rotation);
            var worldCenter = transform.Position + Vector3.Transform(collider.Center * scale, transform.Rotation);
            var relPosition = Vector3.Transform(worldCenter - rb.Transform.Position, inverse);
            var relRotation = Quaternion.Normalize(inverse * transform.Rotation);
            var turned = MathF.Abs(relRotation.W) < 0.99999f;
            if (relPosition.LengthSquared() > 1e-12f || turned)
            {
                shape = turned
                    ? new TransformedShape(shape, relPosition.ToJ(), relRotation.ToMatrix())
                    : new TransformedShape(shape, relPosition.ToJ());
            }

            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            collider.OwnsBody = false;
            collider.AttachedRigidbody = rb;
            rb.LastAttached = collider;
            ApplyMass(rb);
        }

        if (collider.Id == 0)
        {
            collider.Id = ++nextColliderId;
        }

        BoxesMoved();
        collider.Shape = shape;
        collider.Body = body;
        collider.SyncedVersion = transform.Version;
        collider.SyncedScale = scale;
        owners[shape] = collider;
        colliders.Add(collider);
        memberChanges++;
    }

    private void Detach(Collider collider, bool dropPairs)
    {
        if (collider.Shape == null || collider.Body == null)
        {
            return;
        }

        BoxesMoved();
        owners.Remove(collider.Shape);
        colliders.Remove(collider);
        memberChanges++;
        if (!World.IsDisposed)
        {
            if (collider.OwnsBody)
            {
                World.Remove(collider.Body);
            }
            else if (collider.Body.Handle.IsZero == false)
            {
                collider.Body.RemoveShape(collider.Shape, MassInertiaUpdateMode.Preserve);
            }
        }

        collider.Shape = null;
        collider.Body = null;
        collider.OwnsBody = false;
        collider.AttachedRigidbody = null;
        if (dropPairs)
        {
            DropPairs(collider);
        }
    }

    /// <summary>Forgets the overlaps of a collider that left the world: no exit is reported for them.</summary>
    private void DropPairs(Collider collider)
    {
        dropped = collider;
        triggersBefore.RemoveWhere(involvesDropped);
        triggersNow.RemoveWhere(involvesDropped);
        dropped = null;
        RemoveWhere(contactsBefore, collider);
        RemoveWhere(contactsNow, collider);
    }

    private void RemoveWhere(Dictionary<PairKey, ContactInfo> map, Collider collider)
    {
        dropScratch.Clear();
        foreach (var key in map.Keys)
        {
            if (key.A == collider || key.B == collider)
            {
                dropScratch.Add(key);
            }
        }

        foreach (var key in dropScratch)
        {
            map.Remove(key);
        }
    }

    /// <summary>
    /// The collider a shape in the world belongs to. Its body's tag names the collider of a body of its own, or the
    /// rigid body whose last attached collider is tried first; a collider owns exactly the shape it holds, so a
    /// match is sure, and any other shape is looked up.
    /// </summary>
    private bool TryGetOwner(RigidBodyShape shape, out Collider collider)
    {
        var tag = shape.RigidBody?.Tag;
        var first = tag as Collider ?? (tag as Rigidbody)?.LastAttached;
        if (first != null && ReferenceEquals(first.Shape, shape))
        {
            collider = first;
            return true;
        }

        return owners.TryGetValue(shape, out collider!);
    }

    // ---- syncing transforms ----

    private void PushTransforms(float dt)
    {
        SyncStaticColliders();

        foreach (var rb in bodies)
        {
            var body = rb.Body!;
            var transform = rb.Transform;
            if (rb.IsKinematic)
            {
                var target = rb.TargetPosition ?? transform.Position;
                var targetRotation = rb.TargetRotation ?? transform.Rotation;
                var current = body.Position.ToV();
                var delta = target - current;
                if (delta.LengthSquared() > KinematicTeleportDistance * KinematicTeleportDistance)
                {
                    body.Position = target.ToJ();
                    body.Velocity = JVector.Zero;
                }
                else
                {
                    body.Velocity = (delta / dt).ToJ();
                }

                // A kinematic body that stood still has gone to sleep; one that moves again wakes.
                if (!body.IsActive && (delta != Vector3.Zero || body.Orientation != targetRotation.ToJ()))
                {
                    body.SetActivationState(true);
                }

                // Setting a pose makes the library refresh the body's shapes, so only when it changed.
                var orientation = targetRotation.ToJ();
                if (body.Orientation != orientation && !TurnInPlace(body, orientation))
                {
                    body.Orientation = orientation;
                }

                if (body.AngularVelocity != JVector.Zero)
                {
                    body.AngularVelocity = JVector.Zero;
                }
            }
            else if (transform.Version != rb.SyncedVersion)
            {
                var position = transform.Position;
                var rotation = transform.Rotation;
                if (!StaysPut(body, position, rotation)
                    && !(Bitwise.Equal(body.Position.ToV(), position) && TurnInPlace(body, rotation.ToJ())))
                {
                    Place(body, position, rotation);
                }

                body.SetActivationState(true);
            }
        }
    }

    private void PullTransforms()
    {
        foreach (var rb in bodies)
        {
            var body = rb.Body!;
            var transform = rb.Transform;
            if (rb.IsKinematic)
            {
                if (rb.TargetPosition is { } p)
                {
                    transform.Position = p;
                }

                if (rb.TargetRotation is { } r)
                {
                    transform.Rotation = r;
                }

                rb.TargetPosition = null;
                rb.TargetRotation = null;
                rb.LastGoodPosition = body.Position.ToV();
                rb.LastGoodRotation = body.Orientation.ToQ();
            }
            else if (body.IsActive)
            {
                if (!HealNonFinite(rb, "in the step"))
                {
                    transform.SetPositionAndRotation(body.Position.ToV(), body.Orientation.ToQ());
                    rb.LastGoodPosition = transform.Position;
                    rb.LastGoodRotation = transform.Rotation;
                }
            }

            // Read the placement so the version is taken from a settled transform (see Transform.Version).
            _ = transform.LocalToWorldMatrix;
            rb.SyncedVersion = transform.Version;
        }
    }

    /// <summary>
    /// Turns an awake body without taking its shapes out of the broad phase's tree and putting them back, when each
    /// turned shape's box still lies within the room the tree keeps around it: the tree then holds every pair the
    /// re-placing would have found, and the step moves the shapes in it as it does for any moving body. The rest of
    /// what the library's setter does is done here as well: a dynamic body's inertia turned with it, the contacts it
    /// keeps from the last step let go (the solver starts them afresh), its sleep time set back. False, with the body
    /// left for the setter, where that does not hold.
    /// </summary>
    private bool TurnInPlace(JBody body, in JQuaternion orientation)
    {
        if (!TurnsInPlace || !body.IsActive || body.EnableCcd
            || (body.MotionType == MotionType.Dynamic && BodyInertia.TurnWorldInertia == null))
        {
            return false;
        }

        body.Data.Orientation = orientation;
        var nodes = World.DynamicTree.Nodes;
        foreach (var shape in body.Shapes)
        {
            shape.UpdateWorldBoundingBox();
            if (!nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(shape.WorldBoundingBox))
            {
                return false;
            }
        }

        if (body.MotionType == MotionType.Dynamic)
        {
            BodyInertia.TurnWorldInertia!(body);
        }

        body.ClearContactCache();
        body.SetActivationState(true);
        KeptInPlace++;
        return true;
    }

    /// <summary>
    /// Whether a dynamic body written to the very pose it holds (a turn set again to the turn it has) can be left as it
    /// is: awake, its boxes and inertia were worked out for this pose at the end of the last step, so placing it again
    /// would only take its shapes out of the tree and put them back, besides letting go of the contacts it keeps (done
    /// here too). Its sleep time is still set back by the caller, as the placing would.
    /// </summary>
    private bool StaysPut(JBody body, Vector3 position, Quaternion rotation)
    {
        if (!TurnsInPlace || !body.IsActive || body.EnableCcd
            || !Bitwise.Equal(body.Position.ToV(), position) || !Bitwise.Equal(body.Orientation.ToQ(), rotation))
        {
            return false;
        }

        body.ClearContactCache();
        KeptInPlace++;
        return true;
    }

    /// <summary>Whether turning kinematic bodies, and bodies given the pose they hold, may keep their place in the tree (off only to check that it changes nothing).</summary>
    internal bool TurnsInPlace { get; set; } = true;

    /// <summary>Bodies left in their place in the tree by a turn or a write of the pose they hold, since the loop started.</summary>
    internal long KeptInPlace { get; private set; }

    /// <summary>
    /// The library cannot step a body whose position, rotation, velocity or angular velocity is not finite (it
    /// throws): such a body goes back to its last good pose, at rest, with one log line. True when it had to.
    /// </summary>
    private static bool HealNonFinite(Rigidbody rb, string when)
    {
        // A sum is finite only when every term is, so one test of the sum clears a body whose pose and velocities
        // are all numbers.
        ref readonly var data = ref rb.Body!.Data;
        var p = data.Position;
        var v = data.Velocity;
        var w = data.AngularVelocity;
        var q = data.Orientation;
        if (float.IsFinite(p.X + p.Y + p.Z + v.X + v.Y + v.Z + w.X + w.Y + w.Z + q.X + q.Y + q.Z + q.W))
        {
            return false;
        }

        var body = rb.Body!;
        if (JitterMath.IsFinite(body.Position.ToV()) && JitterMath.IsFinite(body.Velocity.ToV()) &&
            JitterMath.IsFinite(body.AngularVelocity.ToV()) && IsFinite(body.Orientation.ToQ()))
        {
            return false;
        }

        Log.Warning($"Body of {rb.Name} left the world {when} (a position, rotation or velocity that is not a number); " +
                    "it is put back where it last was, at rest.");
        Place(body, rb.LastGoodPosition, rb.LastGoodRotation);
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        rb.Transform.SetPositionAndRotation(rb.LastGoodPosition, rb.LastGoodRotation);
        rb.TargetPosition = null;
        rb.TargetRotation = null;
        rb.SyncedVersion = rb.Transform.Version;
        return true;
    }

    /// <summary>
    /// Puts a body at a pose, as setting its position and then its orientation would. Each of the library's pose
    /// setters takes the body's shapes out of the broad phase's tree and puts them back; for a body of one shape the
    /// first of the two is wholly undone by the second (the same nodes, the same tree, the same pairs), so only the
    /// second is done: the position is written as it stands and the orientation's setter places the body once. So it
    /// is for a body of more shapes that stays where it is and only turns (a sniper runner steering): putting its
    /// shapes back at the boxes they had leaves the tree as it was.
    /// </summary>
    internal static void Place(JBody body, Vector3 position, Quaternion rotation)
    {
        if (body.Shapes.Count <= 1 || body.Position == position.ToJ())
        {
            body.Data.Position = position.ToJ();
        }
        else
        {
            body.Position = position.ToJ();
        }

        body.Orientation = rotation.ToJ();
    }

    private static bool IsFinite(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    // ---- collision filtering and reports ----

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b
            || !TryGetOwner(a, out var ca) || !TryGetOwner(b, out var cb))
        {
            return true;
        }

        if (ca.IsTrigger || cb.IsTrigger)
        {
            return false;
        }

        if (ca.AttachedRigidbody is { DetectCollisions: false } || cb.AttachedRigidbody is { DetectCollisions: false })
        {
            return false;
        }

        return !Physics.GetIgnoreLayerCollision(ca.SceneObject.Layer, cb.SceneObject.Layer);
    }

    bool INarrowPhaseFilter.Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        if (penetration < -0.01f || !TryGetOwner(shapeA, out var ca) || !TryGetOwner(shapeB, out var cb))
        {
            return true;
        }

        // The first contact of a pair in a step is the one reported; stored as seen from key.A, the normal
        // pointing from B toward A.
        var key = PairKey.Of(ca, cb);
        var n = normal.ToV();
        var fromA = key.A == ca;
        contactsNow.TryAdd(key, new ContactInfo(((pointA + pointB) * 0.5f).ToV(), fromA ? -n : n, -penetration));

        return true;
    }

    /// <summary>
    /// The library does not look for contacts between bodies that both sleep (a static body counts as asleep):
    /// those pairs lie exactly as they did when last looked at, so they keep touching.
    /// </summary>
    private void KeepSleepingContacts()
    {
        foreach (var key in sleepingContacts)
        {
            if (!contactsNow.ContainsKey(key) && contactsBefore.TryGetValue(key, out var info))
            {
                contactsNow[key] = info;
            }
        }
    }

    /// <summary>The contacts whose two sides sleep as a step begins (a body woken now is looked at from the next step).</summary>
    private void FindSleepingContacts()
    {
        sleepingContacts.Clear();
        foreach (var key in contactsBefore.Keys)
        {
            if (!IsAwake(key.A) && !IsAwake(key.B))
            {
                sleepingContacts.Add(key);
            }
        }
    }

    private static bool IsAwake(Collider collider) => collider.Body is { IsActive: true };

    /// <summary>
    /// Reports the contacts that began and then those that ended, each in the order of their colliders' ids: the
    /// library finds pairs in an order of its own that changes from one process to the next. A pair dropped by an
    /// earlier handler (its collider left the world) is not reported.
    /// </summary>
    private void DispatchContacts()
    {
        contactScratch.Clear();
        foreach (var key in contactsNow.Keys)
        {
            if (!contactsBefore.ContainsKey(key))
            {
                contactScratch.Add(key);
            }
        }

        CollectionsMarshal.AsSpan(contactScratch).Sort(default(ByIds));
        foreach (var key in contactScratch)
        {
            if (contactsNow.TryGetValue(key, out var info))
            {
                SendCollision(key, info, enter: true);
            }
        }

        contactScratch.Clear();
        foreach (var key in contactsBefore.Keys)
        {
            if (!contactsNow.ContainsKey(key))
            {
                contactScratch.Add(key);
            }
        }

        CollectionsMarshal.AsSpan(contactScratch).Sort(default(ByIds));
        foreach (var key in contactScratch)
        {
            if (contactsBefore.TryGetValue(key, out var info))
            {
                SendCollision(key, info, enter: false);
            }
        }

        contactScratch.Clear();
        (contactsBefore, contactsNow) = (contactsNow, contactsBefore);
        contactsNow.Clear();
    }

    /// <summary>Reports the trigger pairs that overlap, then those that stopped, each in the order of their colliders' ids.</summary>
    private void DispatchTriggers()
    {
        pairScratch.Clear();
        pairScratch.AddRange(triggersNow);
        CollectionsMarshal.AsSpan(pairScratch).Sort(default(ByIds));
        foreach (var key in pairScratch)
        {
            var stay = triggersBefore.Contains(key);
            SendTrigger(key.A, key.B, stay ? TriggerPhase.Stay : TriggerPhase.Enter);
            SendTrigger(key.B, key.A, stay ? TriggerPhase.Stay : TriggerPhase.Enter);
        }

        pairScratch.Clear();
        foreach (var key in triggersBefore)
        {
            if (!triggersNow.Contains(key))
            {
                pairScratch.Add(key);
            }
        }

        CollectionsMarshal.AsSpan(pairScratch).Sort(default(ByIds));
        foreach (var key in pairScratch)
        {
            SendTrigger(key.A, key.B, TriggerPhase.Exit);
            SendTrigger(key.B, key.A, TriggerPhase.Exit);
        }
    }

    private void SendTrigger(Collider receiver, Collider other, TriggerPhase phase)
    {
        var handlers = triggerHandlers.Take(receiver);
        foreach (var handler in handlers)
        {
            try
            {
                switch (phase)
                {
                    case TriggerPhase.Enter:
                        handler.OnTriggerEnter(other);
                        break;
                    case TriggerPhase.Stay:
                        handler.OnTriggerStay(other);
                        break;
                    default:
                        handler.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"Trigger handler on {receiver.Name} failed: {e}");
            }
        }

        triggerHandlers.GiveBack(handlers);
    }

    private void SendCollision(PairKey key, ContactInfo info, bool enter)
    {
        var va = key.A.AttachedRigidbody?.Velocity ?? Vector3.Zero;
        var vb = key.B.AttachedRigidbody?.Velocity ?? Vector3.Zero;
        var forA = new Collision(key.A, key.B, new ContactPoint(info.Point, info.Normal, info.Separation), vb - va);
        var forB = new Collision(key.B, key.A, new ContactPoint(info.Point, -info.Normal, info.Separation), va - vb);
        Send(key.A, forA, enter);
        Send(key.B, forB, enter);
    }

    private void Send(Collider receiver, Collision collision, bool enter)
    {
        var handlers = collisionHandlers.Take(receiver);
        foreach (var handler in handlers)
        {
            try
            {
                if (enter)
                {
                    handler.OnCollisionEnter(collision);
                }
                else
                {
                    handler.OnCollisionExit(collision);
                }
            }
            catch (Exception e)
            {
                Log.Error($"Collision handler on {receiver.Name} failed: {e}");
            }
        }

        collisionHandlers.GiveBack(handlers);
    }

    /// <summary>
    /// Lists of the enabled handlers on a collider's object and, when different, on its rigid body's object. A list
    /// is taken for one report and given back after it; a handler that makes another report (it moves or removes a
    /// collider, say) takes a list of its own, so none is walked while it is filled.
    /// </summary>
    private sealed class HandlerLists<T>(Func<Collider, HandlerSet<T>> setOf)
        where T : class
    {
        private readonly Stack<List<T>> free = new();

        public List<T> Take(Collider collider)
        {
            var list = free.Count > 0 ? free.Pop() : new List<T>();
            if (collider.IsDestroyed)
            {
                return list;
            }

            var handlers = setOf(collider).Of(collider.SceneObject, collider.AttachedRigidbody?.SceneObject);
            foreach (var handler in handlers)
            {
                if (handler.IsActiveAndEnabled)
                {
                    list.Add(Unsafe.As<T>(handler));
                }
            }

            return list;
        }

        public void GiveBack(List<T> list)
        {
            list.Clear();
            free.Push(list);
        }
    }

    private enum TriggerPhase
    {
        Enter,
        Stay,
        Exit,
    }

    private readonly record struct ContactInfo(Vector3 Point, Vector3 Normal, float Separation);

    /// <summary>Orders pairs by their colliders' ids, the first collider's before the second's.</summary>
    private readonly struct ByIds : IComparer<PairKey>
    {
        public int Compare(PairKey x, PairKey y) => x.Ids.CompareTo(y.Ids);
    }

    /// <summary>
    /// An unordered pair of colliders, stored with the lower id first. Two keys are equal when they hold the same
    /// colliders; the hash is made from the ids, which no two colliders share.
    /// </summary>
    private readonly record struct PairKey(Collider A, Collider B)
    {
        /// <summary>Both ids in one number, the first collider's above: pairs compare as their ids do, without a look at either collider.</summary>
        public long Ids { get; } = ((long)A.Id << 32) | (uint)B.Id;

        public static PairKey Of(Collider x, Collider y) => x.Id < y.Id ? new PairKey(x, y) : new PairKey(y, x);

        public bool Equals(PairKey other) => ReferenceEquals(A, other.A) && ReferenceEquals(B, other.B);

        public override int GetHashCode() => ((int)(Ids >> 32) * -1640531535) ^ (int)Ids;
    }
}
