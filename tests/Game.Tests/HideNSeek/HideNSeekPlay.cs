using System.Numerics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scenes;
using Game.Tests.Play;
using Game.Tests.Screens;
using Harrowfield;
using Harrowfield.Content;
using static Harrowfield.GameController;

namespace Game.Tests.HideNSeek;

/// <summary>Drives a hide and seek round as a thumb on the stick does: start it, choose a side, steer on the ground.</summary>
internal static class HideNSeekPlay
{
    public static (TestGame Game, GameHideNSeekController Round) Start(int seed = 3)
    {
        var game = TestGame.BootInto(HideNSeekScene.SceneName, seed);
        var round = GameHideNSeekController.GameHideNSeekInstance!;
        Assert.True(game.RunUntil(() => round.panelHideNSeek!.ActiveSelf, 6f), "the Hide or Seek choice never opened");
        Assert.Equal(Game_STATE.Normal, round.game_STATE);
        return (game, round);
    }

    public static void ChooseHide(TestGame game, GameHideNSeekController round)
    {
        game.Tap(round.btnHide);
        Assert.False(round.panelHideNSeek!.ActiveSelf);
        Assert.True(game.RunUntil(() => round.joystick!.SceneObject.ActiveSelf, 8f), "the stick never came");
    }

    public static void ChooseSeek(TestGame game, GameHideNSeekController round)
    {
        game.Tap(round.btnSeek);
        Assert.False(round.panelHideNSeek!.ActiveSelf);
        Assert.True(round.Player!.HideNSeek);
        Assert.True(game.RunUntil(() => round.SeekerCone != null, 8f), "the player never got the cone");
    }

    /// <summary>Waits until the AI seeker's countdown is over and it hunts with its cone.</summary>
    public static PlayerAIhideNseek WaitForHunt(TestGame game, GameHideNSeekController round)
    {
        Assert.True(game.RunUntil(() => round.SeekerCone != null, 10f), "the seeker never hunted");
        var seeker = round.SeekerAI!;
        Assert.False(seeker.isSeekFind);
        return seeker;
    }

    /// <summary>One frame of the thumb on the stick, pushed fully towards a direction on the ground (the camera looks north).</summary>
    public static void Steer(TestGame game, Vector3 direction)
    {
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-6f)
        {
            Release(game);
            return;
        }

        if (!held)
        {
            game.Input.Press(HideNSeekScene.StickCentre);
            game.Step();
            held = true;
        }

        var d = Vector3.Normalize(direction);
        game.Input.Press(HideNSeekScene.StickCentre + (new Vector2(d.X, -d.Z) * HideNSeekScene.StickRadius * 0.95f));
        game.Step();
    }

    public static void Release(TestGame game)
    {
        if (held)
        {
            game.Input.Release();
            held = false;
        }

        game.Step();
    }

    /// <summary>Steers the player to a point on the ground; false if it did not get within half a unit in time.</summary>
    public static bool WalkTo(TestGame game, GameHideNSeekController round, Vector3 point, float seconds = 8f)
    {
        var player = round.Player!;
        var frames = (int)(seconds / TestGame.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            var to = point - player.Transform.Position;
            to.Y = 0f;
            if (to.Length() < 0.5f)
            {
                return true;
            }

            Steer(game, to);
        }

        return false;
    }

    /// <summary>Places to run to: a grid over the first map's yard, a little inside the walls, off the booster pads.</summary>
    private static readonly Vector3[] Refuges =
        (from x in new[] { -10.5f, -7f, -3.5f, 0f, 3.5f, 7f, 10.5f }
         from z in new[] { -10.5f, -7f, -3.5f, 0f, 3.5f, 7f, 10.5f }
         let p = new Vector3(x, 0f, z)
         where OffPad(p, HideNSeekMaps.Layouts[0].SpeedPad) && OffPad(p, HideNSeekMaps.Layouts[0].HidePad)
         select p).ToArray();

    private static bool OffPad(Vector3 p, Vector2 pad) => Vector2.Distance(new Vector2(p.X, p.Z), pad) > 2.2f;

    /// <summary>
    /// Plays a careful hider for the given time: it stays put while the seeker is far; once the seeker comes within
    /// 11 units it runs, along the walkable paths, to the refuge farthest from the seeker among those whose path
    /// keeps clear of it, and plans again every half second.
    /// </summary>
    public static void Flee(TestGame game, GameHideNSeekController round, PlayerAIhideNseek seeker, Func<bool> until, float seconds)
    {
        var player = round.Player!;
        var path = new NavMeshPath();
        var corners = new List<Vector3>();
        var frames = (int)(seconds / TestGame.FrameTime);
        for (var i = 0; i < frames && !until(); i++)
        {
            var threat = seeker.Transform.Position;
            if (i % 15 == 0)
            {
                corners.Clear();
                if (Flat(player.Transform.Position - threat) < 11f)
                {
                    var best = float.MinValue;
                    foreach (var refuge in Refuges)
                    {
                        if (!NavMesh.CalculatePath(player.Transform.Position, refuge, NavMesh.AllAreas, path) || path.Corners.Count == 0)
                        {
                            continue;
                        }

                        var clearance = Clearance(path.Corners, threat);
                        var score = Flat(refuge - threat) + (clearance < 6f ? -100f + clearance : 0f);
                        if (score > best)
                        {
                            best = score;
                            corners.Clear();
                            corners.AddRange(path.Corners.Skip(1));
                        }
                    }
                }
            }

            while (corners.Count > 0 && Flat(corners[0] - player.Transform.Position) < 0.4f)
            {
                corners.RemoveAt(0);
            }

            if (corners.Count == 0)
            {
                Release(game);
            }
            else
            {
                Steer(game, corners[0] - player.Transform.Position);
            }
        }

        Release(game);
    }

    /// <summary>The closest the path comes to a point, sampled every half unit.</summary>
    private static float Clearance(IReadOnlyList<Vector3> corners, Vector3 point)
    {
        var best = Flat(corners[0] - point);
        for (var k = 1; k < corners.Count; k++)
        {
            var a = corners[k - 1];
            var b = corners[k];
            var steps = Math.Max(1, (int)(Flat(b - a) / 0.5f));
            for (var n = 1; n <= steps; n++)
            {
                best = MathF.Min(best, Flat(Vector3.Lerp(a, b, n / (float)steps) - point));
            }
        }

        return best;
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>The free hiders among the AI (on the "Character" layer, not dead).</summary>
    public static IEnumerable<PlayerAIhideNseek> FreeHiders(GameHideNSeekController round) =>
        round.listPlayerAI.Where(ai => !ai.isDie && !ai.HideNSeek && ai.SceneObject.Layer == Layers.Character);

    public static void ResetHeld() => held = false;

    private static bool held;
}
