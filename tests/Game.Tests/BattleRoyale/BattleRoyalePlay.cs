using System.Numerics;
using BrackwellSample;
using Game.Tests.Play;
using Harrowfield;
using Harrowfield.Content;
using static Harrowfield.GameController;

namespace Game.Tests.BattleRoyale;

/// <summary>Starts battle royale rounds and steers the player's fighter through the on-screen stick.</summary>
public static class BattleRoyalePlay
{
    /// <summary>The shortest level of the table: 90 s.</summary>
    public const int ShortLevel = 49;

    /// <summary>Boots into the arena with the given fighters and level, and waits for play to start.</summary>
    public static (TestGame Game, GameBattleRoyaleController Round) Start(int seed = 3, int fighters = 16, int level = 0)
    {
        BattleRoyaleScene.Fighters = fighters;
        try
        {
            var game = TestGame.BootInto(BattleRoyaleScene.SceneName, seed);
            if (game.Data.LevelBattleRoyale != level)
            {
                game.Data.LevelBattleRoyale = level;
                game.LoadScene(BattleRoyaleScene.SceneName);
            }

            var round = GameBattleRoyaleController.GameBattleRoyaleInstance!;
            Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.StartGame, 10f), "the intro did not end in StartGame");
            return (game, round);
        }
        finally
        {
            BattleRoyaleScene.Fighters = 16;
        }
    }

    /// <summary>Where the stick's base rests, in screen pixels.</summary>
    public static Vector2 StickCentre(GameBattleRoyaleController round) => round.joystick!.Background!.ScreenRect.Center;

    /// <summary>
    /// One frame of the thumb on the stick pushed towards a world direction, as the player would push it: the stick
    /// reads relative to the battle camera.
    /// </summary>
    public static void Push(TestGame game, GameBattleRoyaleController round, Vector3 worldDirection, bool first)
    {
        var cam = CameraBattleRoyale.Instance!.Transform;
        var forward = Flat(cam.Forward);
        var right = Flat(cam.Right);
        var d = Flat(worldDirection);
        var stick = new Vector2(Vector3.Dot(d, right), Vector3.Dot(d, forward));
        var centre = StickCentre(round);
        if (first)
        {
            game.Input.Press(centre);
            game.Step();
        }

        // Screen y grows downwards; the stick's y grows upwards.
        game.Input.Press(centre + (new Vector2(stick.X, -stick.Y) * 120f));
        game.Step();
    }

    /// <summary>Walks the player to a point through the stick; false when it is not reached in time.</summary>
    public static bool WalkTo(TestGame game, GameBattleRoyaleController round, Vector3 point, float seconds, float within = 0.6f)
    {
        var player = round.Player!;
        var first = true;
        for (var i = 0; i < seconds * 60f && !player.isDie && !player.isVictory; i++)
        {
            var to = point - player.Transform.Position;
            to.Y = 0f;
            if (to.Length() <= within)
            {
                break;
            }

            Push(game, round, to, first);
            first = false;
        }

        game.Input.Release();
        game.Step();
        var left = point - player.Transform.Position;
        left.Y = 0f;
        return left.Length() <= within + 0.3f;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(v);
    }
}
