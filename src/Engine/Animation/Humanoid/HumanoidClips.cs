/*
 * Turns short tables of keys into animation clips, one per humanoid motion. Build picks a table,
 * whose Rot and Bob entries become tracks, and Clip merges the tracks of each bone into one curve,
 * using the Lerp helpers to fill in values at times that only one track has. Get puts a locked
 * cache in front of Build, so its callers share one clip object per kind, while a direct Build
 * call bypasses the cache.
 */
using System.Numerics;
using static Engine.Animation.Humanoid.HumanoidBones;

namespace Engine.Animation.Humanoid;

/// <summary>
/// Keyframed clips for the primitive humanoid. Angles are local Euler degrees; a limb hangs along -Y, so a
/// negative X swings it forward, and a positive X on the torso leans it forward. <see cref="Get"/> returns one
/// shared clip per kind (the usual choice); <see cref="Build"/> makes a fresh one to add events to.
/// </summary>
public static class HumanoidClips
{
    /// <summary>Rest height of the hips above the feet.</summary>
    public const float HipsHeight = 0.95f;

    /// <summary>
    /// Filled on first request by Get and read or written only under Gate, since a plain Dictionary
    /// does not support concurrent writes.
    /// </summary>
    private static readonly Dictionary<HumanoidClip, AnimationClip> Shared = new();
    private static readonly object Gate = new();

    /// <summary>
    /// The returned clip is the same object for every caller, so a change made to it shows up
    /// wherever that kind is played.
    /// </summary>
    public static AnimationClip Get(HumanoidClip kind)
    {
        lock (Gate)
        {
            if (!Shared.TryGetValue(kind, out var clip))
            {
                // Building inside the lock keeps two threads from making separate clips for one
                // kind. If Build throws for an unknown kind, nothing is stored.
                clip = Build(kind);
                Shared[kind] = clip;
            }

            return clip;
        }
    }

    /// <summary>
    /// Key times are in seconds within the clip's length. Each looping motion ends a moving track
    /// on the values it began with, so the wrap does not jump: Run's LegL goes -40, 40, -40 over
    /// 0.6 s. A bone with no track gets no curve, as with the legs in Aim. Keep both rules when
    /// adding a motion, and list each track's keys in ascending time.
    /// </summary>
    public static AnimationClip Build(HumanoidClip kind) => kind switch
    {
        HumanoidClip.Idle => Clip("Idle", 2f, true,
            Rot(Torso, (0, 0, 0, 0), (1, 3, 0, 0), (2, 0, 0, 0)),
            Rot(Head, (0, 0, 0, 0), (1, -3, 4, 0), (2, 0, 0, 0)),
            Rot(ArmL, (0, 0, 0, -6), (1, 0, 0, -9), (2, 0, 0, -6)),
            Rot(ArmR, (0, 0, 0, 6), (1, 0, 0, 9), (2, 0, 0, 6)),
            Rot(LegL, (0, 0, 0, 0)),
            Rot(LegR, (0, 0, 0, 0)),
            Bob((0, 0f), (1, -0.015f), (2, 0f))),
        HumanoidClip.Run => Clip("Run", 0.6f, true,
            Rot(Torso, (0, 12, 0, 0), (0.6f, 12, 0, 0)),
            Rot(LegL, (0, -40, 0, 0), (0.3f, 40, 0, 0), (0.6f, -40, 0, 0)),
            Rot(LegR, (0, 40, 0, 0), (0.3f, -40, 0, 0), (0.6f, 40, 0, 0)),
            Rot(ArmL, (0, 40, 0, -8), (0.3f, -40, 0, -8), (0.6f, 40, 0, -8)),
            Rot(ArmR, (0, -40, 0, 8), (0.3f, 40, 0, 8), (0.6f, -40, 0, 8)),
            Bob((0, 0f), (0.15f, 0.06f), (0.3f, 0f), (0.45f, 0.06f), (0.6f, 0f))),
        HumanoidClip.Die => Clip("Die", 1f, false,
            Rot(Hips, (0, 0, 0, 0), (0.6f, -80, 0, 0), (1f, -90, 0, 0)),
            Rot(ArmL, (0, 0, 0, -6), (0.6f, 0, 0, -70), (1f, 0, 0, -80)),
            Rot(ArmR, (0, 0, 0, 6), (0.6f, 0, 0, 70), (1f, 0, 0, 80)),
            Rot(Head, (0, 0, 0, 0), (1f, -15, 0, 0)),
            Bob((0, 0f), (0.6f, -0.65f), (1f, -0.75f))),
        HumanoidClip.Victory => Clip("Victory", 0.8f, true,
            Rot(ArmL, (0, 0, 0, -150), (0.4f, 0, 0, -170), (0.8f, 0, 0, -150)),
            Rot(ArmR, (0, 0, 0, 150), (0.4f, 0, 0, 170), (0.8f, 0, 0, 150)),
            Rot(LegL, (0, 0, 0, 0), (0.4f, -15, 0, 0), (0.8f, 0, 0, 0)),
            Rot(LegR, (0, 0, 0, 0), (0.4f, -15, 0, 0), (0.8f, 0, 0, 0)),
            Bob((0, 0f), (0.4f, 0.25f), (0.8f, 0f))),
        HumanoidClip.Dance1 => Clip("Dance1", 1.2f, true,
            Rot(Hips, (0, 0, 0, -10), (0.6f, 0, 0, 10), (1.2f, 0, 0, -10)),
            Rot(ArmL, (0, 0, 0, -160), (0.3f, 0, 0, -120), (0.6f, 0, 0, -160), (0.9f, 0, 0, -120), (1.2f, 0, 0, -160)),
            Rot(ArmR, (0, 0, 0, 120), (0.3f, 0, 0, 160), (0.6f, 0, 0, 120), (0.9f, 0, 0, 160), (1.2f, 0, 0, 120)),
            Rot(Head, (0, 0, 0, 10), (0.6f, 0, 0, -10), (1.2f, 0, 0, 10))),
        HumanoidClip.Dance2 => Clip("Dance2", 0.8f, true,
            Rot(Torso, (0, 0, -25, 0), (0.4f, 0, 25, 0), (0.8f, 0, -25, 0)),
            Rot(ArmL, (0, -90, 0, -20), (0.2f, -150, 0, -20), (0.4f, -90, 0, -20), (0.6f, -150, 0, -20), (0.8f, -90, 0, -20)),
            Rot(ArmR, (0, -150, 0, 20), (0.2f, -90, 0, 20), (0.4f, -150, 0, 20), (0.6f, -90, 0, 20), (0.8f, -150, 0, 20)),
            Bob((0, 0f), (0.2f, -0.08f), (0.4f, 0f), (0.6f, -0.08f), (0.8f, 0f))),
        HumanoidClip.Dance3 => Clip("Dance3", 1f, true,
            Rot(LegL, (0, 0, 0, 0), (0.25f, -60, 0, 0), (0.5f, 0, 0, 0), (1f, 0, 0, 0)),
            Rot(LegR, (0, 0, 0, 0), (0.5f, 0, 0, 0), (0.75f, -60, 0, 0), (1f, 0, 0, 0)),
            Rot(ArmL, (0, 0, 0, -90), (0.5f, 0, 0, -100), (1f, 0, 0, -90)),
            Rot(ArmR, (0, 0, 0, 90), (0.5f, 0, 0, 100), (1f, 0, 0, 90)),
            Rot(Torso, (0, 0, 15, 0), (0.5f, 0, -15, 0), (1f, 0, 15, 0))),
        HumanoidClip.Pull => Clip("Pull", 1f, true,
            Rot(Torso, (0, -20, 0, 0), (0.5f, -32, 0, 0), (1f, -20, 0, 0)),
            Rot(ArmL, (0, -75, 0, 0), (0.5f, -60, 0, 0), (1f, -75, 0, 0)),
            Rot(ArmR, (0, -75, 0, 0), (0.5f, -60, 0, 0), (1f, -75, 0, 0)),
            Rot(LegL, (0, -25, 0, 0), (1f, -25, 0, 0)),
            Rot(LegR, (0, 15, 0, 0), (1f, 15, 0, 0)),
            Bob((0, -0.1f), (0.5f, -0.14f), (1f, -0.1f))),
        HumanoidClip.Shoot => Clip("Shoot", 0.45f, false,
            Rot(ArmR, (0, -90, 0, 0), (0.08f, -115, 0, 0), (0.45f, -90, 0, 0)),
            Rot(ArmL, (0, -80, 25, 0), (0.08f, -100, 25, 0), (0.45f, -80, 25, 0)),
            Rot(Torso, (0, 0, 0, 0), (0.08f, -6, 0, 0), (0.45f, 0, 0, 0))),
        HumanoidClip.Aim => Clip("Aim", 1f, true,
            Rot(ArmR, (0, -90, 0, 0), (1f, -90, 0, 0)),
            Rot(ArmL, (0, -82, 25, 0), (1f, -82, 25, 0)),
            Rot(Head, (0, 5, 0, 0), (1f, 5, 0, 0))),
        HumanoidClip.Catch => Clip("Catch", 0.5f, false,
            Rot(ArmL, (0, 0, 0, -6), (0.5f, -125, 0, -10)),
            Rot(ArmR, (0, 0, 0, 6), (0.5f, -125, 0, 10)),
            Rot(Torso, (0, 0, 0, 0), (0.5f, 10, 0, 0))),
        HumanoidClip.Sit => Clip("Sit", 1f, true,
            Rot(LegL, (0, -90, 0, 0), (1f, -90, 0, 0)),
            Rot(LegR, (0, -90, 0, 0), (1f, -90, 0, 0)),
            Rot(ArmL, (0, -30, 0, 0), (1f, -30, 0, 0)),
            Rot(ArmR, (0, -30, 0, 0), (1f, -30, 0, 0)),
            Bob((0, -0.45f), (1f, -0.45f))),
        HumanoidClip.Jump => Clip("Jump", 0.5f, false,
            Rot(LegL, (0, 0, 0, 0), (0.2f, -50, 0, 0), (0.5f, -30, 0, 0)),
            Rot(LegR, (0, 0, 0, 0), (0.2f, -20, 0, 0), (0.5f, -10, 0, 0)),
            Rot(ArmL, (0, 0, 0, -6), (0.2f, 0, 0, -140), (0.5f, 0, 0, -120)),
            Rot(ArmR, (0, 0, 0, 6), (0.2f, 0, 0, 140), (0.5f, 0, 0, 120))),
        HumanoidClip.Fall => Clip("Fall", 0.5f, true,
            Rot(ArmL, (0, 0, 0, -130), (0.25f, 0, 0, -80), (0.5f, 0, 0, -130)),
            Rot(ArmR, (0, 0, 0, 130), (0.25f, 0, 0, 80), (0.5f, 0, 0, 130)),
            Rot(LegL, (0, -20, 0, 0), (0.25f, 20, 0, 0), (0.5f, -20, 0, 0)),
            Rot(LegR, (0, 20, 0, 0), (0.25f, -20, 0, 0), (0.5f, 20, 0, 0))),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No such humanoid clip."),
    };

    /// <summary>
    /// Expects at most one Rot per bone and one Bob per clip, because only the first track of each
    /// sort supplies values for a bone's curve.
    /// </summary>
    private static AnimationClip Clip(string name, float length, bool loop, params Track[] tracks)
    {
        var clip = new AnimationClip(name, length, loop);
        // Bob is a track of the Hips, so in Die it falls in the same group as Rot(Hips, ...) and
        // both end up in one curve.
        foreach (var group in tracks.GroupBy(t => t.Bone))
        {
            var rotation = group.FirstOrDefault(t => t.Euler != null);
            var bob = group.FirstOrDefault(t => t.Offset != null);
            // The union of both tracks' times, sorted because the lists are simply joined.
            // Distinct compares floats exactly, so equal literals collapse into one key.
            var times = group.SelectMany(t => t.Times).Distinct().OrderBy(t => t).ToArray();
            // Without a rotation track the angles are zero, as for the hips in Idle. Without a bob
            // the position is null rather than zero, so the key carries no position. A bob is
            // added to the rest height: Idle's -0.015 at 1 s gives 0.95 - 0.015 = 0.935.
            var keys = times.Select(t => (t,
                rotation == null ? Vector3.Zero : Lerp(rotation.Times, rotation.Euler!, t),
                bob == null ? (Vector3?)null : new Vector3(0f, HipsHeight + Lerp(bob.Times, bob.Offset!, t), 0f)));
            clip.AddCurve(new BoneCurve(group.Key, keys));
        }

        return clip;
    }

    private static Track Rot(string bone, params (float T, float X, float Y, float Z)[] keys) =>
        new(bone, keys.Select(k => k.T).ToArray(), keys.Select(k => new Vector3(k.X, k.Y, k.Z)).ToArray(), null);

    /// <summary>The hips' height moved by an offset over time.</summary>
    private static Track Bob(params (float T, float Offset)[] keys) =>
        new(Hips, keys.Select(k => k.T).ToArray(), null, keys.Select(k => k.Offset).ToArray());

    /// <summary>
    /// Needs ascending times, at least one key, and values parallel to times. Outside the keyed
    /// range it holds the nearest end value instead of extrapolating.
    /// </summary>
    private static Vector3 Lerp(float[] times, Vector3[] values, float t)
    {
        var i = Array.BinarySearch(times, t);
        if (i >= 0)
        {
            return values[i];
        }

        // On a miss BinarySearch returns the complement of the index of the first larger time, so
        // flipping it gives the key just after t.
        i = ~i;
        if (i == 0)
        {
            return values[0];
        }

        if (i >= times.Length)
        {
            return values[^1];
        }

        // Here times[i - 1] < t < times[i], so the divisor is positive. For Die's bob at t = 0.3,
        // between keys 0 and 0.6, f is 0.5 and the offset is -0.325.
        var f = (t - times[i - 1]) / (times[i] - times[i - 1]);
        return Vector3.Lerp(values[i - 1], values[i], f);
    }

    /// <summary>
    /// Carries each float in a vector's X so that heights follow the same search and clamping as
    /// angles. It copies the array on each call, a cost paid only while a clip is built.
    /// </summary>
    private static float Lerp(float[] times, float[] values, float t) =>
        Lerp(times, values.Select(v => new Vector3(v, 0f, 0f)).ToArray(), t).X;

    /// <summary>
    /// Rot fills Euler and Bob fills Offset, leaving the other null; Clip tells the two sorts apart
    /// by that null. The filled array has one entry per time.
    /// </summary>
    private sealed record Track(string Bone, float[] Times, Vector3[]? Euler, float[]? Offset);
}
