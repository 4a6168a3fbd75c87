/*
 * Checks how Transform derives world placement from local values up a parent chain, along with
 * name search, reparenting, LookAt and the Euler conversions in Rotation. Most tests build a small
 * hierarchy, change it and compare against hand-worked vectors through AssertNear. The placement
 * theory is stricter: it compares exact float bits with a twin built from the same final values.
 * Several tests read a transform before changing it, because a placement that has already been
 * worked out must still follow later changes to itself or its ancestors.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

[Collection("Engine")]
public sealed class TransformTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so every case starts with a fresh loop
    /// and no objects from the one before.
    /// </summary>
    public TransformTests() => EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });

    [Fact]
    public void Child_world_position_follows_parent_position_rotation_and_scale()
    {
        var parent = new SceneObject("parent").Transform;
        var child = new SceneObject("child", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 2);
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Rotation.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        // The local offset (0, 0, 2) doubles to (0, 0, 4) under the parent's scale, the 90 degree
        // turn about Y carries it to (4, 0, 0), and the parent's position brings it to (14, 0, 0).
        AssertNear(new Vector3(14, 0, 0), child.Position);
        AssertNear(Vector3.UnitX, child.Forward);

        // Setting a world position has to be converted back through the parent; the parent's own
        // position therefore becomes a local zero.
        child.Position = new Vector3(10, 0, 0);
        AssertNear(Vector3.Zero, child.LocalPosition);
    }

    /// <summary>
    /// A null path means nothing may be found. "muzzle" fails because case counts, and "root" fails
    /// because the search starts below the transform it is called on. There are two twins, and the
    /// one under a wins because a is searched before c.
    /// </summary>
    [Theory]
    [InlineData("b", "a/b")]
    [InlineData("Muzzle", "a/b/Muzzle")]
    [InlineData("twin", "a/twin")]
    [InlineData("muzzle", null)]
    [InlineData("root", null)]
    public void FindDeep_finds_the_first_descendant_of_that_exact_name_depth_first(string name, string? path)
    {
        var root = new SceneObject("root").Transform;
        var a = new SceneObject("a", root).Transform;
        var b = new SceneObject("b", a).Transform;
        new SceneObject("Muzzle", b);
        new SceneObject("twin", a);
        var c = new SceneObject("c", root).Transform;
        new SceneObject("twin", c);

        Assert.Same(path == null ? null : root.Find(path), root.FindDeep(name));
    }

    [Fact]
    public void SetParent_keeps_world_placement_when_asked()
    {
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(5, 1, 0);
        parent.Rotation = Rotation.Euler(0, 45, 0);
        var t = new SceneObject("t").Transform;
        t.Position = new Vector3(1, 2, 3);
        // Without a second argument the world position stays, so the local values have to be
        // recomputed for the moved and turned parent.
        t.SetParent(parent);
        AssertNear(new Vector3(1, 2, 3), t.Position);
        t.SetParent(null, worldPositionStays: false);
        Assert.Null(t.Parent);
        // A transform without a parent must be listed among the active scene's roots, or walks
        // that start there would miss it.
        Assert.Contains(t.SceneObject, SceneManager.ActiveScene.Roots);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 135, 0)]
    [InlineData(10, 200, 45)]
    [InlineData(300, 20, 340)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        // Compares the rotations rather than the angles, because different Euler triples can
        // describe the same rotation.
        var back = Rotation.Euler(Rotation.ToEuler(q));
        Assert.True(Rotation.Angle(q, back) < 0.05f, $"{Rotation.ToEuler(q)}");
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        var t = new SceneObject("t").Transform;
        t.Position = new Vector3(1, 0, 1);
        // The target lies at (0, 0, -6) from the transform, directly behind its initial forward,
        // so this is a half turn. Up must remain +Y.
        t.LookAt(new Vector3(1, 0, -5));
        AssertNear(-Vector3.UnitZ, t.Forward);
        AssertNear(Vector3.UnitY, t.Up);
        t.LookAt(new Vector3(4, 0, 1));
        AssertNear(Vector3.UnitX, t.Forward);
        // With forward on +X and up on +Y, right is -Z. This fixes the handedness, which checking
        // forward alone would not.
        AssertNear(-Vector3.UnitZ, t.Right);
    }

    /// <summary>
    /// With readBetween the leaf is brought up to date halfway through; without it several changes
    /// pile up on a leaf that has not been read since. Both must end in the same place.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Repeated_changes_up_a_chain_keep_every_descendant_current(bool readBetween)
    {
        EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        var root = new SceneObject("root").Transform;
        var mid = new SceneObject("mid", root).Transform;
        var leaf = new SceneObject("leaf", mid).Transform;
        mid.LocalPosition = new Vector3(0, 1, 0);
        leaf.LocalPosition = new Vector3(0, 0, 2);
        var seen = leaf.Version;
        AssertNear(new Vector3(0, 1, 2), leaf.Position);

        root.Position = new Vector3(5, 0, 0);
        if (readBetween)
        {
            AssertNear(new Vector3(5, 1, 2), leaf.Position);
        }

        mid.LocalRotation = Engine.Mathematics.Rotation.Euler(0, 90, 0);
        root.Position = new Vector3(-5, 0, 0);
        // Versions are compared for inequality alone, so the test does not depend on how far one
        // change raises the number.
        Assert.NotEqual(seen, leaf.Version);
        // The middle's turn carries the leaf's (0, 0, 2) to (2, 0, 0). Adding the middle's (0, 1,
        // 0) and the root's (-5, 0, 0) gives (-3, 1, 0).
        AssertNear(new Vector3(-3, 1, 0), leaf.Position);

        // Read, then change an ancestor: the version rises again.
        var read = leaf.Version;
        root.Position = new Vector3(0, 0, 0);
        Assert.NotEqual(read, leaf.Version);
        AssertNear(new Vector3(2, 1, 0), leaf.Position);
    }

    /// <summary>
    /// Pairs each of the 14 named changes with both values of alone, giving 28 cases. The names
    /// must match the switch in the test exactly: it has no default branch, so a misspelt name
    /// would pass without changing anything.
    /// </summary>
    public static TheoryData<string, bool> PlacingCases
    {
        get
        {
            var cases = new TheoryData<string, bool>();
            foreach (var steps in new[]
            {
                "turned", "turned twice", "moved, then turned", "scaled, then turned", "turned, then moved",
                "turned, then its parent moved", "turned, then its parent turned", "turned, then its parent scaled",
                "turned, then moved to another parent", "turned to no number", "turned from no number",
                "at a negative zero, turned", "its parent moved", "its parent moved, then it turned",
            })
            {
                cases.Add(steps, false);
                cases.Add(steps, true);
            }

            return cases;
        }
    }

    /// <summary>
    /// A transform whose only change since it was last placed is its own turn gives its world position and scale
    /// without being placed again, and one asked for its position alone works out only that; any other change, its
    /// own or above it, is seen. Checked bit for bit against a twin built with the end values and read once.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlacingCases))]
    public void The_world_position_and_scale_kept_or_worked_out_alone_are_exact(string steps, bool alone)
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(3f, -2f, 7.5f);
        parent.LocalRotation = Rotation.Euler(10f, 35f, -20f);
        parent.LocalScale = new Vector3(1.5f, 0.75f, 2f);
        var other = new SceneObject("other").Transform;
        other.LocalPosition = new Vector3(-4f, 1f, 0.5f);
        other.LocalRotation = Rotation.Euler(0f, -70f, 15f);
        var t = new SceneObject("t", parent).Transform;
        t.LocalPosition = new Vector3(0.3f, 1.7f, -2.2f);
        t.LocalRotation = Rotation.Euler(5f, 60f, 0f);
        t.LocalScale = new Vector3(0.5f, 2f, 1f);
        // The default quaternion has four zero components and so no length to normalise by. It is
        // set before the first read, so that t is first placed with it and turned properly later.
        if (steps == "turned from no number")
        {
            t.LocalRotation = default;
        }

        // Negative zero equals zero in a float comparison but has different bits, so a shortcut
        // that loses the sign shows up in Bits.
        if (steps.StartsWith("at a negative zero", StringComparison.Ordinal))
        {
            t.LocalPosition = new Vector3(-0f, 1.7f, -0f);
        }

        // Places t before the change. Without this read there would be no earlier placement to
        // reuse, and the cases could not catch a stale one.
        _ = t.Position;
        var turn = Rotation.Euler(-25f, 140f, 8f);
        switch (steps)
        {
            case "turned":
            case "turned from no number":
                t.LocalRotation = turn;
                break;
            case "turned twice":
                t.LocalRotation = turn;
                t.LocalRotation = Rotation.Euler(80f, 3f, -45f);
                break;
            case "moved, then turned":
                t.LocalPosition = new Vector3(2f, 0f, 1f);
                t.LocalRotation = turn;
                break;
            case "scaled, then turned":
                t.LocalScale = new Vector3(3f, 1f, 0.25f);
                t.LocalRotation = turn;
                break;
            case "turned, then moved":
                t.LocalRotation = turn;
                t.LocalPosition = new Vector3(2f, 0f, 1f);
                break;
            case "turned, then its parent moved":
                t.LocalRotation = turn;
                parent.LocalPosition = new Vector3(-1f, 4f, 2f);
                break;
            case "turned, then its parent turned":
                t.LocalRotation = turn;
                parent.LocalRotation = Rotation.Euler(0f, 200f, 30f);
                break;
            case "turned, then its parent scaled":
                t.LocalRotation = turn;
                parent.LocalScale = new Vector3(0.5f, 3f, 1f);
                break;
            case "turned, then moved to another parent":
                t.LocalRotation = turn;
                // SetParent keeps the world placement here, so it rewrites the local values of t;
                // the twin copies those rewritten values further down.
                t.SetParent(other);
                break;
            case "turned to no number":
                t.LocalRotation = default;
                break;
            case "at a negative zero, turned":
                t.LocalRotation = turn;
                break;
            case "its parent moved":
                parent.LocalPosition = new Vector3(-1f, 4f, 2f);
                break;
            case "its parent moved, then it turned":
                parent.LocalPosition = new Vector3(-1f, 4f, 2f);
                // Reads between the two changes. With alone set, just the position has been
                // brought up to date when the turn arrives, so the scale must still pick up the
                // parent's change.
                _ = alone ? t.PositionOnly : t.Position;
                t.LocalRotation = turn;
                break;
        }

        // asked for its position alone first, the rest of its placement is worked out after
        var position = alone ? t.PositionOnly : t.Position;

        var twinParent = new SceneObject("twin parent").Transform;
        // Goes through t.Parent rather than parent, so that the reparenting case copies the values
        // of other. Local values are enough because both possible parents are roots.
        twinParent.LocalPosition = t.Parent!.LocalPosition;
        twinParent.LocalRotation = t.Parent.LocalRotation;
        twinParent.LocalScale = t.Parent.LocalScale;
        var twin = new SceneObject("twin", twinParent).Transform;
        twin.LocalPosition = t.LocalPosition;
        twin.LocalRotation = t.LocalRotation;
        twin.LocalScale = t.LocalScale;

        Assert.Equal(Bits(twin.Position), Bits(position));
        // Asks again after the first answer was stored: a position worked out alone and the one
        // from the full placement must have the same bits.
        Assert.Equal(Bits(twin.Position), Bits(t.Position));
        Assert.Equal(Bits(twin.LossyScale), Bits(t.LossyScale));
        if (steps != "turned, then moved to another parent")
        {
            // (a reparented turn is stored as worked out; the twin's setter would normalise it once more)
            Assert.Equal(Bits(twin.Rotation), Bits(t.Rotation));
            // Compared as text, in which two elements that are not numbers read the same, whereas
            // == on floats would call them different.
            Assert.Equal(twin.LocalToWorldMatrix.ToString(), t.LocalToWorldMatrix.ToString());
        }
    }

    /// <summary>
    /// Exposes the raw bits, so that 0 and -0 differ and two equal not-a-number patterns match;
    /// float comparison does the opposite in both cases.
    /// </summary>
    private static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));

    private static (int, int, int, int) Bits(Quaternion q) =>
        (BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y), BitConverter.SingleToInt32Bits(q.Z), BitConverter.SingleToInt32Bits(q.W));

    /// <summary>
    /// Allows a distance of 0.001 for rounding. A vector containing a not-a-number component fails,
    /// since its distance is never below the limit.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
