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
        Assert.True(game.RunUntil(() => round.SeekerCone != null, 10f), $"the seeker never hunted: {round.game_STATE}, paused {round.isPause}, countdown {round.countdownStart}, timeout {round.timeout}, player dead {round.Player!.isDie}, time scale {Engine.Time.TimeScale}, player at {round.Player.Transform.Position}, boosters {round.Player.BoosterRequests}; " + string.Join(" | ", game.Errors));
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

    /// <summary>
    /// Plays a seeker for the given time: every sixth of a second it takes the walkable path to the nearest free
    /// hider and runs along it, so its cone sweeps over the hider as it arrives.
    /// </summary>
    public static void Hunt(TestGame game, GameHideNSeekController round, Func<bool> until, float seconds)
    {
        var player = round.Player!;
        WalkPaths(game, player, (path, corners) =>
        {
            var best = float.MaxValue;
            foreach (var hider in FreeHiders(round))
            {
                if (NavMesh.CalculatePath(player.Transform.Position, hider.Transform.Position, NavMesh.AllAreas, path)
                    && path.Corners.Count > 0 && path.Length < best)
                {
                    best = path.Length;
                    corners.Clear();
                    corners.AddRange(path.Corners.Skip(1));
                }
            }
        }, keep: 1, until, seconds);
    }

    /// <summary>Plays a careless hider: it keeps walking, along the walkable paths, to the spot just in front of the seeker.</summary>
    public static void WalkIntoCone(TestGame game, GameHideNSeekController round, PlayerAIhideNseek seeker, Func<bool> until, float seconds)
    {
        var player = round.Player!;
        WalkPaths(game, player, (path, corners) =>
        {
            var spot = seeker.Transform.Position + (seeker.Transform.Forward * 2.5f);
            if (NavMesh.CalculatePath(player.Transform.Position, spot, NavMesh.AllAreas, path) && path.Corners.Count > 0)
            {
                corners.AddRange(path.Corners.Skip(1));
            }
        }, keep: 0, until, seconds);
    }

    /// <summary>
    /// Steers the player along walkable paths for the given time or until <paramref name="until"/> holds: every
    /// sixth of a second <paramref name="plan"/> fills the emptied corners to follow; a corner within 0.4 m is
    /// passed unless it is one of the last <paramref name="keep"/>; with no corner left the stick is let go.
    /// </summary>
    private static void WalkPaths(TestGame game, MainCharacterHideNSeek player, Action<NavMeshPath, List<Vector3>> plan, int keep,
        Func<bool> until, float seconds)
    {
        var path = new NavMeshPath();
        var corners = new List<Vector3>();
        var frames = (int)(seconds / TestGame.FrameTime);
        for (var i = 0; i < frames && !until(); i++)
        {
            if (i % 10 == 0)
            {
                corners.Clear();
                plan(path, corners);
            }

            while (corners.Count > keep && Flat(corners[0] - player.Transform.Position) < 0.4f)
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

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>The free hiders among the AI (on the "Character" layer, not dead).</summary>
    public static IEnumerable<PlayerAIhideNseek> FreeHiders(GameHideNSeekController round) =>
        round.listPlayerAI.Where(ai => !ai.isDie && !ai.HideNSeek && ai.SceneObject.Layer == Layers.Character);

    public static void ResetHeld() => held = false;

    private static bool held;
}
