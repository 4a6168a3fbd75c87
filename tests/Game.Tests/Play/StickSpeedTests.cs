using System.Numerics;
using Engine.UI;
using Game.Tests.BattleRoyale;
using Game.Tests.HideNSeek;
using Harrowfield.Content;

namespace Game.Tests.Play;

/// <summary>
/// In the arena modes the stick sets where the character walks, not how fast: pushed a little or to the rim, in any
/// direction, it walks at its full speed.
/// </summary>
[Collection("Engine")]
public sealed class StickSpeedTests
{
    [Theory]
    [InlineData(BattleRoyaleScene.SceneName, 0.25f, 0f)]
    [InlineData(BattleRoyaleScene.SceneName, 0.5f, 135f)]
    [InlineData(BattleRoyaleScene.SceneName, 1f, 270f)]
    [InlineData(HideNSeekScene.SceneName, 0.25f, 0f)]
    [InlineData(HideNSeekScene.SceneName, 0.5f, 135f)]
    [InlineData(HideNSeekScene.SceneName, 1f, 270f)]
    public void A_push_of_any_depth_walks_at_the_full_speed(string scene, float depth, float screenAngle)
    {
        TestGame game;
        Joystick stick;
        Func<Vector2> thumb;
        Engine.Scenes.Transform body;
        float speed;
        if (scene == BattleRoyaleScene.SceneName)
        {
            var (g, round) = BattleRoyalePlay.Start(seed: 3, fighters: 4);
            game = g;
            stick = round.joystick!;
            thumb = () => BattleRoyalePlay.StickCentre(round);
            body = round.Player!.Transform;
            speed = round.Player.speed;
        }
        else
        {
            var (g, round) = HideNSeekPlay.Start(seed: 3);
            game = g;
            HideNSeekPlay.ChooseHide(game, round);
            stick = round.joystick!;
            thumb = () => HideNSeekScene.StickCentre;
            body = round.Player!.Transform;
            speed = round.Player.speed;
        }

        using var _ = game;

        // The stick grows in over a second once play starts.
        game.Run(1.1f);
        var centre = thumb();
        game.Input.Press(centre);
        game.Step();
        game.Step();
        Assert.Equal(Vector2.Zero, stick.Output);
        var a = screenAngle * MathF.PI / 180f;
        // The base's radius in local units, carried to screen pixels through the base's own mapping.
        var bg = stick.Background!;
        Assert.True(bg.ScreenToLocal(centre, out var l0));
        Assert.True(bg.ScreenToLocal(centre + new Vector2(100f, 0f), out var l1));
        var radius = MathF.Min(bg.Rect.Width, bg.Rect.Height) * 0.5f * stick.HandleRange / ((l1 - l0).Length() / 100f);
        game.Input.Press(centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * depth));
        game.Run(0.3f);
        Assert.Equal(depth, stick.Output.Length(), 2);

        // The path is measured frame by frame: a push to the side turns the fighter and the camera behind it.
        var walked = 0f;
        const int Frames = 30;
        for (var i = 0; i < Frames; i++)
        {
            var from = body.Position;
            game.Step();
            var step = body.Position - from;
            step.Y = 0f;
            walked += step.Length();
        }

        Assert.Equal(speed, walked / (Frames * TestGame.FrameTime), speed * 0.05f);
        game.Input.Release();
    }
}
