using System.Numerics;
using Engine.Scenes;
using Game.Tests.Play;
using Harrowfield;
using static Harrowfield.GameController;

namespace Game.Tests.RedLight;

/// <summary>
/// A fair red light player: it runs on green from one crate or barrel to the next, standing behind each on red
/// with the crate between itself and the watcher's eye, and makes the dash to the finish line on the last green.
/// It never uses a lane the cone misses: every stop is behind cover or beyond the cone's reach.
/// </summary>
public sealed class RedLightPlay
{
    /// <summary>A point of the screen to hold and drag from.</summary>
    public static readonly Vector2 Thumb = new(540f, 1500f);

    /// <summary>Screen pixels of the drag that steers.</summary>
    private const float Drag = 250f;

    /// <summary>How close to a stop counts as there.</summary>
    private const float Arrived = 0.2f;

    /// <summary>How far behind an obstacle's centre the player stands, beyond its half width.</summary>
    private const float BehindCover = 0.4f;

    private readonly TestGame game;
    private readonly GameRLGLcontroller round;
    private readonly MainCharacterRLGL player;
    private List<Vector3>? plan;
    private readonly List<Vector3?> vias = [];
    private int next;
    private bool pastVia;
    private bool holding;
    private Vector3? standing;

    public RedLightPlay(TestGame game, GameRLGLcontroller round)
    {
        this.game = game;
        this.round = round;
        player = round.Player!;
    }

    /// <summary>Where the cone's rays start.</summary>
    public Vector3 Apex => round.fieldOfView!.Transform.Position;

    /// <summary>The stops the player makes on its way, the finish beyond the line last.</summary>
    public IReadOnlyList<Vector3> Stops => stops;

    private List<Vector3> stops => plan ??= Plan();

    /// <summary>The spot right behind an obstacle as the watcher sees it.</summary>
    public Vector3 BehindOf(Transform obstacle)
    {
        var p = obstacle.Position;
        var away = Vector3.Normalize(new Vector3(p.X - Apex.X, 0f, p.Z - Apex.Z));
        // Past the box's farthest corner whatever its turn, so the player can stand there.
        var size = obstacle.SceneObject.GetComponent<Engine.Physics.BoxCollider>()!.Size;
        var corner = new Vector2(size.X, size.Z).Length() / 2f;
        return new Vector3(p.X, 0f, p.Z) + (away * (corner + BehindCover));
    }

    /// <summary>Plays until the round is won or lost, or the time is up; true on a win.</summary>
    public bool Play(float seconds = 70f)
    {
        var frames = (int)(seconds / TestGame.FrameTime);
        for (var i = 0; i < frames && round.game_STATE != Game_STATE.Victory && !player.isDie; i++)
        {
            Frame();
        }

        game.Input.Clear();
        return round.game_STATE == Game_STATE.Victory;
    }

    /// <summary>Plays until the player stands at the last cover before the dash to the finish; true once there.</summary>
    public bool PlayToLastCover(float seconds = 60f)
    {
        var last = stops.Count - 2;
        var frames = (int)(seconds / TestGame.FrameTime);
        for (var i = 0; i < frames && !player.isDie; i++)
        {
            if (last >= 0 && next == last && Vector3.Distance(Flat(player.Transform.Position), stops[last]) < Arrived)
            {
                Stand();
                return true;
            }

            Frame();
        }

        return false;
    }

    private void Frame()
    {
        var gauge = round.sliderRLGLController!;
        var here = Flat(player.Transform.Position);
        if (!round.isStartGame || !gauge.isGreen || next >= stops.Count)
        {
            // Pushed out of cover by the crowd: back behind it (the watcher sees, it does not judge moving).
            if (standing is { } spot && Vector3.Distance(here, spot) > 0.25f)
            {
                Steer(spot - here);
            }
            else
            {
                Stand();
            }

            return;
        }


        var target = stops[next];
        var dashing = next == stops.Count - 1 && pastVia;
        if (!dashing && Vector3.Distance(here, target) < Arrived)
        {
            // There: go on only when the next stop can be reached before the light turns red.
            standing = target;
            if (next + 1 < stops.Count && Seconds(next + 1, target) < gauge.Value)
            {
                standing = null;
                next++;
                pastVia = vias[next] == null;
            }
            else
            {
                Stand();
                return;
            }
        }
        else if (!holding && Seconds(next, here) > gauge.Value)
        {
            // Caught short between two stops: better stand where the last stop was.
            Stand();
            return;
        }
        else if (Seconds(next, here) - 0.5f > gauge.Value && Nearest(here, gauge.Value) is { } refuge)
        {
            // Held up on the way by the crowd: into the nearest cover that can still be reached, and on from
            // there at the next green.
            if (Vector3.Distance(here, refuge) < Arrived)
            {
                standing = refuge;
                Stand();
                return;
            }

            Steer(refuge - here);
            return;
        }

        if (!pastVia && (vias[next] is not { } via || Vector3.Distance(here, via) < 0.5f))
        {
            pastVia = true;
        }

        // The dash runs on through the line until the finish is called.
        var to = dashing ? new Vector3(0f, 0f, 1f) : (pastVia ? target : vias[next]!.Value) - here;

        Steer(to);
    }

    private void Steer(Vector3 to)
    {
        var dir = Vector3.Normalize(to);
        if (!holding)
        {
            game.Input.Press(Thumb);
            game.Step();
            holding = true;
        }

        game.Input.Press(Thumb + new Vector2(dir.X, -dir.Z) * Drag);
        game.Step();
    }

    private void Stand()
    {
        if (holding)
        {
            game.Input.Release();
            holding = false;
        }

        game.Step();
    }

    private float Seconds(Vector3 from, Vector3 to) => (Vector3.Distance(from, to) / player.speedHorizontal) + 0.5f;

    /// <summary>Seconds from a point to a stop, by way of the step around the cover it leaves.</summary>
    private float Seconds(int stop, Vector3 from) =>
        vias[stop] is { } via && (stop != next || !pastVia) ? Seconds(from, via) + Seconds(via, stops[stop]) - 0.5f : Seconds(from, stops[stop]);

    /// <summary>The nearest spot behind cover (or the start) that the player reaches in the time left.</summary>
    private Vector3? Nearest(Vector3 here, float left)
    {
        var spots = TrapRLGL.Instance!.AIpoints.Select(BehindOf).Append(stops[0]);
        return spots.Where(s => (Vector3.Distance(here, s) / player.speedHorizontal) + 0.2f < left && Clear(here, s, null, null, 1.9f))
            .OrderBy(s => Vector3.Distance(here, s)).Cast<Vector3?>().FirstOrDefault();
    }

    /// <summary>From behind a cover, the step out beside it towards the next stop, so the run does not hit it.</summary>
    private Vector3? Beside(Transform? cover, Vector3 towards)
    {
        if (cover == null)
        {
            return null;
        }

        var p = Flat(cover.Position);
        var away = Vector3.Normalize(p - Flat(Apex));
        var side = new Vector3(-away.Z, 0f, away.X);
        if (Vector3.Dot(side, towards - p) < 0f)
        {
            side = -side;
        }

        return p + (away * 0.2f) + (side * 2.4f);
    }

    /// <summary>
    /// From the start, the farthest cover that one green light reaches each time, until the finish is one green
    /// away; the finish stop lies past the line.
    /// </summary>
    private List<Vector3> Plan()
    {
        // Hops take at most most of a green light, with room for the crowd in the way.
        var green = round.sliderRLGLController!.greenValue * 0.85f;
        var finish = round.greenLine!.Transform.Position.Z + 2f;
        var covers = TrapRLGL.Instance!.AIpoints.Select(t => (Trap: t, Spot: BehindOf(t))).ToList();
        var at = Flat(player.Transform.Position);
        // The start, beyond the cone's reach, is the first stop.
        var plan = new List<Vector3> { at };
        vias.Add(null);
        Transform? leaving = null;
        float Hop(Vector3 from, Vector3 to) => Beside(leaving, to) is { } via ? Seconds(from, via) + Seconds(via, to) - 0.5f : Seconds(from, to);
        for (var hop = 0; hop < 20; hop++)
        {
            var dash = new Vector3(at.X, 0f, finish);
            if (Hop(at, dash) < green && Clear(at, dash, leaving, null))
            {
                vias.Add(Beside(leaving, dash));
                plan.Add(dash);
                return plan;
            }

            var from = at;
            var reachable = covers.Where(c => c.Spot.Z > from.Z + 2f && Hop(from, c.Spot) < green && Clear(from, c.Spot, leaving, c.Trap))
                .OrderByDescending(c => c.Spot.Z).ToList();
            if (reachable.Count == 0)
            {
                throw new InvalidOperationException($"no cover within one green of {from}");
            }

            vias.Add(Beside(leaving, reachable[0].Spot));
            at = reachable[0].Spot;
            leaving = reachable[0].Trap;
            plan.Add(at);
        }

        throw new InvalidOperationException("no way to the finish through the cover");
    }

    /// <summary>Whether the run from one stop to the next, round the cover it leaves, passes clear of every other obstacle.</summary>
    private bool Clear(Vector3 from, Vector3 to, Transform? leaving, Transform? target, float room = 2.2f)
    {
        var via = Beside(leaving, to) ?? from;
        foreach (var trap in TrapRLGL.Instance!.AIpoints)
        {
            if (trap == leaving || trap == target)
            {
                continue;
            }

            var p = Flat(trap.Position);
            if (Near(from, via, p) < room || Near(via, to, p) < room)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The distance from a point to a segment, on the ground.</summary>
    private static float Near(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(a + (ab * t), p);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
