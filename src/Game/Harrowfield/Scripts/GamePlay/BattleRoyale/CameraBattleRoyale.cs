/*
 * Keeps a third-person camera behind the player's fighter and out of the scenery. ShowView picks
 * the fighter and seeds the remembered positions, then sets the flags that let the two steps run.
 * FixedUpdate only turns the camera; Update reads that rotation through Wanted to place it, so the
 * position trails whatever rotation the last physics step left. Within Update, Occlusion looks for
 * an obstacle and MeasureThickness decides whether it is thick enough to matter. The distance
 * field carries a pull-in over to later frames, from which the camera eases out again.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// The battle camera: follows the player's fighter from behind at a set distance, turns with its facing (and turns
/// round when it runs backwards), tilts with the slope under it, pulls in front of obstacles between fighter and
/// camera, and hides the fighter's body when it comes too close. Rotation is set in the physics step, position in
/// the frame update.
/// </summary>
public sealed class CameraBattleRoyale : ModeCamera<CameraBattleRoyale.STATECAM>
{
    public enum STATECAM
    {
        Normal = 0,
        ViewMainChar = 1,
    }

    public Transform? target;
    public Vector3 offsetVector;
    public bool occlusionCheck = true;
    public bool thicknessCheck = true;
    public float maxThickness = 0.3f;
    public int maxThicknessIterations = 5;
    public float thickness;
    public Vector3 thicknessStartPoint;
    public Vector3 thicknessEndPoint;
    public int currentIterations;
    public Dictionary<string, RaycastHit> thicknessStarts = [];
    public Dictionary<string, RaycastHit> thicknessEnds = [];
    public List<RayCastWithMags> rcms = [];
    /// <summary>
    /// The distance the camera eases back to; distance holds the current one, which a thick
    /// obstacle cuts short.
    /// </summary>
    public float desiredDistance = 5f;
    public float collisionDistance = 0.5f;
    public float zoomOutStepValuePerFrame = 0.1f;
    /// <summary>
    /// Mask for the sphere casts that look for obstacles; the downward ground ray uses layerMask
    /// instead.
    /// </summary>
    public int collisionLayer;
    public bool alignOnSlopes = true;
    public float rotationSpeed = 1f;
    public float rotationSpeedSlopes = 0.5f;
    public bool checkMotionForBackwards = true;
    /// <summary>
    /// Units moved in one physics step, not per second; smaller moves leave lookBackwards as it
    /// was.
    /// </summary>
    public float backwardsMotionThreshold = 0.05f;
    public float angleThreshold = 170f;
    public Vector3 tiltVector;
    public int layerMask;
    public bool cameraNormalMode;
    public bool initDone;
    public float distance;
    public Vector3 prevTargetPos;
    public Vector3 prevPosition;
    public Vector3 prevPositionFollow;
    public Vector3 targetPosWithOffset;
    public Vector3 dirToTarget;
    public RaycastHit? occlusionHit;
    public List<MeshRenderer> smrs = [];
    public bool lookBackwards;

    public static new CameraBattleRoyale? Instance => SceneLookup<CameraBattleRoyale>.Find();

    public float Distance => distance;

    protected override void ShowView(STATECAM value)
    {
        switch (value)
        {
            case STATECAM.ViewMainChar:
                // Cleared first so that Update stays idle if no player fighter is found and the
                // method returns early.
                initDone = false;
                target = MainCharacterBattleRoyale.MainBattleRoyaleInstance?.Transform;
                if (target == null)
                {
                    return;
                }

                cameraNormalMode = true;
                distance = desiredDistance;
                // Seeded with the current place so the first Update sees no movement and does not
                // shift the camera.
                prevTargetPos = target.Position;
                prevPosition = Transform.Position;
                prevPositionFollow = target.Position;
                // Taken once per switch to this view, so renderers added to the fighter later are
                // not hidden with the rest.
                smrs = target.SceneObject.GetComponentsInChildren<MeshRenderer>(true).ToList();
                initDone = true;
                isFollow = true;
                break;
            case STATECAM.Normal:
                // Stops both follow steps, which would otherwise overwrite the tweens back to the
                // original pose.
                isFollow = false;
                Transform.DoMove(posOriginal, 1f).OnComplete(() =>
                {
                    // The callback runs a second later, when the camera may already be gone.
                    if (_cam.IsAlive())
                    {
                        _cam!.FarClipPlane = 200f;
                    }
                });
                Transform.DoRotate(rotOriginal, 1f);
                break;
        }

        Log.Info("<color=green>" + value + "</color>");
    }

    /// <summary>The signed angle in degrees from a to b about the axis.</summary>
    public static float AngleSignedFollow(Vector3 a, Vector3 b, Vector3 axis) =>
        MathF.Atan2(Vector3.Dot(axis, Vector3.Cross(a, b)), Vector3.Dot(a, b)) * 57.29578f;

    protected override void FixedUpdate()
    {
        if (!isFollow || target == null || !target.IsAlive())
        {
            return;
        }

        var step = Time.FixedDeltaTime;
        if (checkMotionForBackwards)
        {
            var d = target.Position - prevPositionFollow;
            if (d.Length() > backwardsMotionThreshold)
            {
                var f = target.Forward;
                var lengths = d.Length() * f.Length();
                // A near-zero product counts as no angle, and the clamp keeps rounding from
                // pushing the cosine past 1, where Acos gives NaN.
                var a = lengths < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(d, f) / lengths, -1f, 1f)) * 57.29578f;
                lookBackwards = a > angleThreshold;
            }

            prevPositionFollow = target.Position;
        }

        var look = lookBackwards ? tiltVector - target.Forward : target.Forward + tiltVector;
        var q = look.LengthSquared() > 1e-10f ? Rotation.LookRotation(Vector3.Normalize(look), Vector3.UnitY) : Transform.Rotation;
        if (alignOnSlopes)
        {
            // With no ground within 25 units the normal is straight up, which makes the slope
            // angle 0.
            var n = Physics.Raycast(target.Position, -Vector3.UnitY, out var hit, 25f, layerMask) ? hit.Normal : Vector3.UnitY;
            // Measured about the fighter's right axis, so only uphill or downhill ground counts; a
            // purely sideways slope gives 0.
            var angle = AngleSignedFollow(Vector3.UnitY, n, target.Right);
            // The goal q is rebuilt from the facing in each step, so this fraction does not add up
            // over time: with a 0.02 s step and speed 0.5, a 20 degree slope bends the goal by 0.2
            // degrees.
            q = Quaternion.Slerp(q, q * Rotation.AngleAxis(angle, Vector3.UnitX), Math.Clamp(step * rotationSpeedSlopes, 0f, 1f));
        }

        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, q, Math.Clamp(step * rotationSpeed, 0f, 1f));
    }

    protected override void Update()
    {
        if (!isFollow || target == null || !target.IsAlive() || !initDone)
        {
            return;
        }

        if (distance < 0f)
        {
            distance = 0f;
        }

        // Judged on the distance the last frame left, before the zoom-out below changes it.
        var hide = distance <= collisionDistance;
        foreach (var r in smrs)
        {
            if (r.IsAlive())
            {
                r.Enabled = !hide;
            }
        }

        // The two checks work as a pair and step per frame, not per second. With a goal of 5, 4
        // becomes 4.1, while 5 goes to 5.1 and straight back to 5, so the distance holds there.
        if (distance <= desiredDistance)
        {
            distance += zoomOutStepValuePerFrame;
        }

        if (desiredDistance <= distance)
        {
            distance -= zoomOutStepValuePerFrame;
        }

        var o = Vector3.Transform(offsetVector, target.Rotation);
        // The branches below all set the position anew; until then this shifted place serves
        // MeasureThickness as the camera's end of the line of sight.
        Transform.Position += target.Position - prevTargetPos;
        targetPosWithOffset = target.Position + o;
        // Keeps the pivot itself out of walls: a hit 2 units along the offset puts it at 2 - 0.5 -
        // 0.1 = 1.4.
        if (o.LengthSquared() > 1e-10f
            && Physics.SphereCast(target.Position, collisionDistance, Vector3.Normalize(o), out var pivotHit, o.Length() + collisionDistance, collisionLayer))
        {
            targetPosWithOffset = target.Position + (Vector3.Normalize(o) * (pivotHit.Distance - collisionDistance - 0.1f));
        }

        var wanted = Wanted(o);
        // Points from the pivot out to the wanted camera place; zero when the two coincide, which
        // Occlusion takes as nothing in the way.
        dirToTarget = wanted - targetPosWithOffset;
        var castLength = MathF.Min(dirToTarget.Length(), desiredDistance);
        dirToTarget = dirToTarget.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(dirToTarget);
        Occlusion(castLength);
        if (occlusionCheck && occlusionHit is { } h)
        {
            // Starts endless, so the camera pulls in when the thickness check is off or finds
            // nothing to pair.
            thickness = float.MaxValue;
            if (thicknessCheck)
            {
                MeasureThickness(h, castLength);
            }

            if (thickness > maxThickness)
            {
                // Storing the shortened distance makes later frames ease out from here: from 2
                // back to 5 takes about 30 frames at 0.1 each.
                distance = Math.Clamp(h.Distance, 0f, desiredDistance);
                // One cast radius off the surface along its normal, where the sphere's centre was
                // on contact.
                Transform.Position = h.Point + (Normalise(h.Normal) * collisionDistance);
            }
            else
            {
                Transform.Position = Wanted(o);
            }
        }
        else
        {
            Transform.Position = Wanted(o);
        }

        prevTargetPos = target.Position;
        prevPosition = Transform.Position;
    }

    /// <summary>
    /// The nearest occluder between the pivot and the wanted place: the hits nearest the fighter (within two cast
    /// radii of the nearest), the one of them nearest the camera; a hit at distance 0 keeps last frame's.
    /// </summary>
    private void Occlusion(float castLength)
    {
        var hits = dirToTarget == Vector3.Zero
            ? []
            : Physics.SphereCastAll(targetPosWithOffset, collisionDistance, dirToTarget, castLength, collisionLayer);
        if (hits.Length == 0)
        {
            occlusionHit = null;
            return;
        }

        rcms.Clear();
        foreach (var hit in hits)
        {
            // Uses last frame's final position, since the transform has already been shifted by
            // the fighter's movement.
            rcms.Add(new RayCastWithMags(hit, Vector3.Distance(prevPosition, hit.Point), Vector3.Distance(targetPosWithOffset, hit.Point)));
        }

        rcms.Sort((a, b) => a.distanceFromTarget.CompareTo(b.distanceFromTarget));
        var nearest = rcms[0].distanceFromTarget;
        // With a radius of 0.5 and the nearest hit at 1.2, hits up to 2.2 stay. The nearest itself
        // remains, so the list is not empty below.
        rcms.RemoveAll(r => r.distanceFromTarget > nearest + (2f * collisionDistance));
        rcms.Sort((a, b) => a.distanceFromCamera.CompareTo(b.distanceFromCamera));
        if (rcms[0].hit.Distance > 0f)
        {
            occlusionHit = rcms[0].hit;
        }
    }

    /// <summary>
    /// How thick the occluders are along the line of sight: casts outward from the hit and inward from beyond it,
    /// pairs the entry and exit of each collider by name and adds their gaps; an unpaired collider makes it
    /// endless, so the camera pulls in.
    /// </summary>
    private void MeasureThickness(RaycastHit h, float castLength)
    {
        currentIterations = 0;
        thicknessStarts.Clear();
        thicknessEnds.Clear();
        var c = Transform.Position;
        var p = targetPosWithOffset;
        var toCamera = Normalise(c - p);
        var toPivot = Normalise(p - c);
        var span = (p - c).Length();
        // How far the hit lies from the pivot along the line of sight. With the pivot at z 0, the
        // camera at z -5 and a hit at z -2, k is 2 and the end point lands level with the pivot.
        var k = span < 0.00001f ? 0f : Vector3.Dot(p - h.Point, p - c) / span;
        thicknessEndPoint = h.Point + (toPivot * k);
        // Must be worked out before the first Walk, which overwrites the end point.
        thicknessStartPoint = thicknessEndPoint + (toCamera * (castLength + collisionDistance));
        thicknessEndPoint = Walk(thicknessEndPoint, toCamera, castLength, thicknessEnds, dirToTarget * 0.00001f);
        // Walk counts in this shared field; without the reset the inward walk would get only the
        // casts the outward one left over.
        currentIterations = 0;
        thicknessStartPoint = Walk(thicknessStartPoint, -toCamera, castLength, thicknessStarts, -dirToTarget * 0.00001f);
        if (thicknessStarts.Count == 0 || thicknessEnds.Count == 0)
        {
            return;
        }

        var matched = false;
        foreach (var (name, end) in thicknessEnds)
        {
            if (thicknessStarts.TryGetValue(name, out var start))
            {
                // The first pair replaces the endless value with 0 so gaps can be summed: 0.1 and
                // 0.15 make 0.25, under the limit of 0.3, and the camera stays out.
                if (!matched)
                {
                    matched = true;
                    thickness = 0f;
                }

                thickness += Vector3.Distance(start.Point, end.Point);
            }
            else
            {
                thickness = float.MaxValue;
            }
        }
    }

    /// <summary>
    /// Casts repeatedly along one direction, restarting just past each contact, until nothing is
    /// hit or the casts or length run out. Returns the last start point.
    /// </summary>
    private Vector3 Walk(Vector3 from, Vector3 direction, float budget, Dictionary<string, RaycastHit> seen, Vector3 nudge)
    {
        while (currentIterations < maxThicknessIterations && direction != Vector3.Zero && budget > 0f
            && Physics.SphereCast(from, collisionDistance, direction, out var hit, budget, collisionLayer))
        {
            // Keeps the first contact per name; colliders that share a name share one entry.
            seen.TryAdd(hit.Collider.Name, hit);
            var next = hit.Point + nudge;
            currentIterations++;
            budget -= Vector3.Distance(from, next) - 0.00001f;
            from = next;
        }

        return from;
    }

    /// <summary>
    /// Steps back along the camera's own rotation, not the fighter's, and needs a non-null target,
    /// which Update has checked.
    /// </summary>
    private Vector3 Wanted(Vector3 o) => target!.Position + o + Vector3.Transform(new Vector3(0f, 0f, -distance), Transform.Rotation);

    /// <summary>
    /// Gives zero for a tiny vector instead of dividing by its length; Walk stops at once on a zero
    /// direction.
    /// </summary>
    private static Vector3 Normalise(Vector3 v) => v.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(v);
}
