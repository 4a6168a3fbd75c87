/*
 * Bakes navigation grids from physics scenes and checks the grids, the static NavMesh queries on
 * them and the agents that walk them. Field sets up a loop, a floor, an optional wall and one
 * baked surface; Agent adds a walker, which then moves as the loop is stepped. Tests that need
 * other obstacles lay their own floor and surface. Order matters: the loop is made first, then the
 * colliders, and then BuildNavMesh, because a bake reads the scene as it stands at that call.
 */
using System.Numerics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scenes;
using static Engine.Tests.Physics.PhysicsWorld;

namespace Engine.Tests.Navigation;

[Collection("Engine")]
public sealed class NavigationTests
{
    /// <summary>A 20 x 20 floor with a wall across the middle (z = 0) from x = -10 to x = 6: the way round is at x > 6.</summary>
    private static (EngineLoop Loop, NavMeshSurface Surface) Field(bool wall = true)
    {
        var loop = NewLoop();
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        if (wall)
        {
            Box("Wall", new Vector3(-2, 1, 0), new Vector3(16, 2, 1));
        }

        var o = new SceneObject("Surface");
        var surface = o.AddComponent<NavMeshSurface>();
        // Turned off so that the explicit call below is the only bake; tests step the loop
        // afterwards and count the bakes.
        surface.BuildOnStart = false;
        surface.CellSize = 0.25f;
        surface.AgentRadius = 0.5f;
        surface.BuildNavMesh();
        return (loop, surface);
    }

    private static NavMeshAgent Agent(Vector3 at, string name = "Agent")
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var agent = o.AddComponent<NavMeshAgent>();
        // With these values an agent can reach full speed in 5 / 20 = 0.25 s.
        agent.Speed = 5f;
        agent.Acceleration = 20f;
        return agent;
    }

    /// <summary>
    /// Tests x and z only: height is ignored, and a point right on an edge counts as outside.
    /// </summary>
    private static bool InsideBox(Vector3 p, Vector3 center, Vector3 size) =>
        MathF.Abs(p.X - center.X) < size.X / 2 && MathF.Abs(p.Z - center.Z) < size.Z / 2;

    [Fact]
    public void An_agent_reaches_its_goal_around_an_obstacle()
    {
        var (loop, _) = Field();
        var agent = Agent(new Vector3(-4, 0, -6));
        Assert.True(agent.SetDestination(new Vector3(-4, 0, 6)));
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        Assert.True(agent.Path.Corners.Count >= 3, "the path bends round the wall");
        var closest = float.MaxValue;
        // The way round is some 25 m, about 5 s at 5 m/s, so 600 frames (10 s) leave room; the
        // loop ends early once 0.05 or less remains.
        for (var i = 0; i < 600 && agent.RemainingDistance > 0.05f; i++)
        {
            loop.Step(1f / 60f);
            var p = agent.Transform.Position;
            // The wall is grown by 0.3 on each side, less than the 0.5 agent radius, so a slightly
            // cut corner passes but brushing the wall does not.
            Assert.False(InsideBox(p, new Vector3(-2, 1, 0), new Vector3(16 + 0.6f, 2, 1 + 0.6f)), $"walked into the wall at {p}");
            closest = MathF.Min(closest, Vector3.Distance(p, new Vector3(-4, 0, 6)));
        }

        Assert.True(closest < 0.1f, $"ended {closest} from the goal");
        loop.Step(1f / 60f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    private static void AssertSameCells(NavGrid expected, NavGrid actual)
    {
        // Sizes are compared first, so the loops below can index both grids within the same
        // bounds.
        Assert.Equal((expected.Origin, expected.Width, expected.Depth, expected.WalkableCount), (actual.Origin, actual.Width, actual.Depth, actual.WalkableCount));
        for (var z = 0; z < expected.Depth; z++)
        {
            for (var x = 0; x < expected.Width; x++)
            {
                // Heights are compared as bits, so a NaN matches the same NaN and 0 differs from
                // -0, the reverse of float equality.
                Assert.True(expected.IsWalkable(x, z) == actual.IsWalkable(x, z) && BitConverter.SingleToInt32Bits(expected.HeightAt(x, z)) == BitConverter.SingleToInt32Bits(actual.HeightAt(x, z)), $"cell {x}, {z}");
            }
        }
    }

    /// <summary>
    /// CastBakes counts the bakes that read the scene, planned counts Rebuilt events. Field's bake
    /// is the first cast, and the handler is attached after it, so planned starts at 0. The five
    /// later bakes each raise the event, but only three of them cast: after RemoveData, after the
    /// wall moves and after the radius changes. That ends at 4 casts and 5 events.
    /// </summary>
    [Fact]
    public void A_bake_with_nothing_changed_copies_the_last_cells_and_any_change_to_a_solid_collider_or_a_setting_casts_again()
    {
        var (loop, surface) = Field();
        var first = surface.Grid!;
        var planned = 0;
        NavigationSystem.ForCurrentLoop()!.Rebuilt += _ => planned++;

        // Moving bodies and triggers are not read by a bake; one changed cell of a copy does not carry over.
        var crate = Box("Crate", new Vector3(5, 0.5f, 5), Vector3.One);
        crate.SceneObject.AddComponent<Rigidbody>();
        Box("Trigger", new Vector3(-5, 0.5f, 5), Vector3.One).IsTrigger = true;
        // Written to the grid the surface handed out. The next bake must not copy this edit, so
        // the cell is walkable again below.
        first.SetCell(3, 3, false, 7f);
        loop.Run(3);
        surface.BuildNavMesh();
        Assert.Equal(1, surface.CastBakes);
        Assert.Equal(1, planned);
        Assert.NotSame(first, surface.Grid);
        Assert.True(surface.Grid!.IsWalkable(3, 3));
        // With its data removed the surface has nothing to copy, so the next bake casts although
        // the scene is unchanged.
        surface.RemoveData();
        surface.BuildNavMesh();
        Assert.Equal(2, surface.CastBakes);
        var fresh = surface.Grid!;
        surface.BuildNavMesh();
        Assert.Equal(2, surface.CastBakes);
        AssertSameCells(fresh, surface.Grid!);

        // The wall moves: cast again, and the cells differ.
        var wall = SceneObject.Find("Wall")!;
        // No frame is stepped between the move and the bake, so the bake has to notice the new
        // position itself.
        wall.Transform.Position += new Vector3(0, 0, 3);
        surface.BuildNavMesh();
        Assert.Equal(3, surface.CastBakes);
        Assert.NotEqual(fresh.IsWalkable(fresh.CellOf(new Vector3(0, 0, 3)).X, fresh.CellOf(new Vector3(0, 0, 3)).Z), surface.Grid!.IsWalkable(surface.Grid.CellOf(new Vector3(0, 0, 3)).X, surface.Grid.CellOf(new Vector3(0, 0, 3)).Z));

        // A setting changes: cast again.
        surface.AgentRadius = 0.75f;
        surface.BuildNavMesh();
        Assert.Equal(4, surface.CastBakes);
        Assert.Equal(5, planned);
    }

    /// <summary>
    /// One scene is baked twice, with FromSolids off and then on, and the two grids must match cell
    /// for cell. The fixed seeds make a failing layout repeatable.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_bake_answered_from_the_solids_around_each_cell_gives_the_cells_the_physics_world_gives(int seed)
    {
        // Turned and tilted crates, balls, capsules, posts, ledges hung at about the clearance spheres' heights and
        // pairs of crates side by side with one top, so many cells sit on the edge of touching one or meet two at one
        // height; bodies and triggers among them, which the bake must not read.
        var loop = NewLoop();
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var random = new Random(seed);
        // Every call advances one shared sequence, so adding, dropping or reordering calls changes
        // the rest of a seed's layout.
        float Next(float a, float b) => a + ((float)random.NextDouble() * (b - a));
        for (var i = 0; i < 30; i++)
        {
            var at = new Vector3(Next(-9f, 9f), 0f, Next(-9f, 9f));
            // Thirty turns give five of each of the six kinds. The collider is kept so that it can
            // be turned, given a body or made a trigger below.
            Collider c = (i % 6) switch
            {
                0 => Box("Crate" + i, at + new Vector3(0f, 0.5f, 0f), new Vector3(Next(0.3f, 2f), 1f, Next(0.3f, 2f))),
                1 => Ball("Ball" + i, at + new Vector3(0f, Next(0.2f, 1.8f), 0f), Next(0.2f, 0.8f)),
                2 => Box("Ledge" + i, at + new Vector3(0f, Next(0.75f, 2.3f), 0f), new Vector3(Next(0.5f, 3f), 0.2f, Next(0.5f, 3f))),
                3 => Capsule("Capsule" + i, at + new Vector3(0f, Next(0.3f, 1.5f), 0f), Next(0.2f, 0.6f), Next(1.2f, 3f)),
                4 => Box("Twin" + i, at + new Vector3(0f, 0.3f, 0f), new Vector3(1f, 0.6f, 1f)),
                _ => Box("Post" + i, at + new Vector3(0f, 1f, 0f), new Vector3(0.2f, 2f, 0.2f)),
            };
            // Twins are 1 wide and 1 apart, so their sides meet and both tops lie at 0.6. Turning
            // one would break that, so they stay square.
            if (i % 6 == 4)
            {
                Box("Twin" + i + "b", at + new Vector3(1f, 0.3f, 0f), new Vector3(1f, 0.6f, 1f));
            }
            else
            {
                c.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(Next(0f, 3f), i % 5 == 0 ? Next(-0.6f, 0.6f) : 0f, i % 7 == 0 ? Next(-0.6f, 0.6f) : 0f);
            }

            // Here 7, 15 and 23 get bodies (a ball, a capsule, a post), while 8, 17 and 26 become
            // triggers (a ledge, a post, a ledge). Being kinematic, the bodies do not fall during
            // the step before the bakes.
            if (i % 8 == 7)
            {
                c.SceneObject.AddComponent<Rigidbody>().IsKinematic = true;
            }
            else if (i % 9 == 8)
            {
                c.IsTrigger = true;
            }
        }

        var surface = new SceneObject("Surface").AddComponent<NavMeshSurface>();
        surface.BuildOnStart = false;
        surface.CellSize = 0.2f;
        surface.AgentRadius = 0.4f;
        surface.MaxSlope = 30f;
        loop.Step(1f / 60f);
        surface.FromSolids = false;
        surface.BuildNavMesh();
        var asked = surface.Grid!;
        // Clears the first result so that the second bake cannot be answered by copying it; the
        // count of 2 confirms that both cast.
        surface.RemoveData();
        surface.FromSolids = true;
        surface.BuildNavMesh();
        Assert.Equal(2, surface.CastBakes);
        AssertSameCells(asked, surface.Grid!);
        // Two grids that were wholly open or wholly blocked would match without proving much, so a
        // fair mix of cells is required.
        Assert.InRange(asked.WalkableCount, asked.Width * asked.Depth / 4, asked.Width * asked.Depth * 9 / 10);
    }

    private static CapsuleCollider Capsule(string name, Vector3 position, float radius, float height)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        return capsule;
    }

    [Fact]
    public void Rebuilding_after_an_obstacle_is_added_reroutes_agents()
    {
        var (loop, surface) = Field(wall: false);
        var agent = Agent(new Vector3(0, 0, -6));
        agent.SetDestination(new Vector3(0, 0, 6));
        // With nothing in the way, the path is just its start and its goal.
        Assert.Equal(2, agent.Path.Corners.Count);
        loop.Run(10);
        var blocker = Box("Blocker", new Vector3(-2, 1, 0), new Vector3(16, 2, 1));
        surface.BuildNavMesh();
        // Checked before any further step: the rebuild itself must make the agent plan again.
        Assert.True(agent.Path.Corners.Count >= 3, "planned again round the new wall");
        for (var i = 0; i < 900 && agent.RemainingDistance > 0.05f; i++)
        {
            loop.Step(1f / 60f);
            Assert.False(InsideBox(agent.Transform.Position, blocker.Transform.Position, new Vector3(16.6f, 2, 1.6f)));
        }

        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(0, 0, 6)) < 0.1f);
    }

    /// <summary>
    /// Columns are source, greatest distance, whether a point is found, and the expected point,
    /// which is not read when none is found. For the wall, its side at z = -0.5 less the 0.5 radius
    /// gives -1, which is 0.8 from the source: 3 reaches it, 0.5 does not. From x = 30 the edge at
    /// 9.5 is 20.5 away, inside 25 but beyond 15.
    /// </summary>
    public static TheoryData<Vector3, float, bool, Vector3> Samples => new()
    {
        { new Vector3(3, 0.2f, 4), 1f, true, new Vector3(3, 0, 4) },          // on the floor
        { new Vector3(-2, 0, -0.2f), 3f, true, new Vector3(-2, 0, -1.0f) },   // inside the wall: its nearest side
        { new Vector3(-2, 0, -0.2f), 0.5f, false, Vector3.Zero },             // too far from any walkable cell
        { new Vector3(3, 5, 4), 1f, false, Vector3.Zero },                    // high above the floor
        { new Vector3(30, 0, 0), 25f, true, new Vector3(9.5f, 0, 0) },        // off the field: the edge less the agent radius
        { new Vector3(30, 0, 0), 15f, false, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Sample_position_finds_the_nearest_walkable_point(Vector3 source, float maxDistance, bool found, Vector3 expected)
    {
        Field();
        Assert.Equal(found, NavMesh.SamplePosition(source, out var hit, maxDistance));
        if (found)
        {
            Assert.True(Vector3.Distance(expected, hit.Position) < 0.3f, $"got {hit.Position}, {hit.Distance}");
            Assert.True(hit.Distance <= maxDistance);
        }
    }

    /// <summary>
    /// Two of the centres lie inside the wall, so their points must come from the floor beyond z =
    /// -1 or z = 1, which radii of 3 and 1.5 both reach. The centre at 8, 8 is open floor near a
    /// corner.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 3f)]
    [InlineData(8f, 8f, 1f)]
    [InlineData(-2f, 0f, 1.5f)]
    public void Random_points_are_walkable_and_within_the_radius(float x, float z, float radius)
    {
        Field();
        var center = new Vector3(x, 0, z);
        for (var i = 0; i < 50; i++)
        {
            Assert.True(NavMesh.RandomPoint(center, radius, out var p));
            var flat = new Vector2(p.X - x, p.Z - z);
            Assert.True(flat.Length() <= radius + 0.2f, $"{p} too far");
            // A limit of 0.01 means the point must already lie on walkable ground, not merely near
            // it.
            Assert.True(NavMesh.SamplePosition(p, out var hit, 0.01f), $"{p} not walkable");
        }
    }

    [Fact]
    public void A_walled_in_target_gives_a_partial_path()
    {
        var loop = NewLoop();
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        // The four walls run from 2 to 8 in x and z and overlap at the corners, so the target at
        // 5, 5 is shut in.
        Box("N", new Vector3(5, 1, 8), new Vector3(6, 2, 0.5f));
        Box("S", new Vector3(5, 1, 2), new Vector3(6, 2, 0.5f));
        Box("E", new Vector3(8, 1, 5), new Vector3(0.5f, 2, 6));
        Box("W", new Vector3(2, 1, 5), new Vector3(0.5f, 2, 6));
        var surface = new SceneObject("Surface").AddComponent<NavMeshSurface>();
        surface.BuildNavMesh();
        var path = new NavMeshPath();
        // A partial path also returns true; only the status tells it from a complete one.
        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, -5), new Vector3(5, 0, 5), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        Assert.False(InsideBox(path.Corners[^1], new Vector3(5, 0, 5), new Vector3(6, 2, 6)));
        loop.Step(1f / 60f);
    }

    [Fact]
    public void Stop_resume_warp_and_remaining_distance()
    {
        var (loop, _) = Field(wall: false);
        var agent = Agent(new Vector3(0, 0, -8));
        agent.SetDestination(new Vector3(0, 0, 8));
        Assert.Equal(16f, agent.RemainingDistance, 1);
        loop.Run(30);
        var left = agent.RemainingDistance;
        Assert.True(left < 16f);
        agent.IsStopped = true;
        // Sixty frames let the agent come to rest before its position is taken; the next thirty
        // must not move it at all.
        loop.Run(60);
        var stoppedAt = agent.Transform.Position;
        loop.Run(30);
        Assert.Equal(stoppedAt, agent.Transform.Position);
        Assert.True(agent.HasPath, "a stopped agent keeps its path");
        agent.IsStopped = false;
        loop.Run(30);
        Assert.True(agent.Transform.Position.Z > stoppedAt.Z);
        // A warp drops the path as well as moving the agent, and a target far off the floor is
        // refused with false.
        Assert.True(agent.Warp(new Vector3(5, 0, 5)));
        Assert.False(agent.HasPath);
        Assert.True(Vector3.Distance(new Vector3(5, 0, 5), agent.Transform.Position) < 0.01f);
        Assert.False(agent.Warp(new Vector3(50, 0, 50)));
    }

    [Fact]
    public void Stopping_distance_ends_the_walk_short_of_the_goal()
    {
        var (loop, _) = Field(wall: false);
        var agent = Agent(new Vector3(0, 0, -8));
        agent.StoppingDistance = 2f;
        agent.SetDestination(new Vector3(0, 0, 8));
        loop.Run(600);
        // The goal at 8 less the stopping distance of 2 gives z = 6; the range allows a stop
        // slightly short of that or just past it.
        Assert.InRange(agent.Transform.Position.Z, 5.8f, 6.05f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Characters_with_bodies_are_not_baked_as_obstacles()
    {
        var loop = NewLoop();
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var crate = Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        crate.SceneObject.AddComponent<Rigidbody>().IsKinematic = true;
        var surface = new SceneObject("Surface").AddComponent<NavMeshSurface>();
        surface.BuildNavMesh();
        // A baked crate would cover the floor for 0.5 around the origin, and its top is 1 up, so
        // nothing walkable would lie within 0.1.
        Assert.True(NavMesh.SamplePosition(Vector3.Zero, out _, 0.1f));
        loop.Step(1f / 60f);
    }
}
