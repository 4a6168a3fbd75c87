using System.Numerics;
using Brackwell;
using Game.Tests.Play;
using Harrowfield;
using Harrowfield.Content;
using static Harrowfield.GameController;

namespace Game.Tests.RedLight;

[Collection("Engine")]
public sealed class RedLightRoundTests
{
    [Fact]
    public void Smoke()
    {
        using var game = TestGame.BootInto(RedArlertScene.SceneName, seed: 3);
        var round = GameRLGLcontroller.GameRLGLInstance!;
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.StartGame, 10f));
        var player = round.Player!;
        game.Input.Press(new Vector2(540, 1400));
        game.Input.Press(new Vector2(900, 1400), 60 * 3);
        game.Input.Release();
        for (var s = 0; s < 40; s++)
        {
            game.Run(1f);
            var gauge = SliderRLGLController.Instance!;
            Console.WriteLine($"t={s} state={round.game_STATE} timeout={round.timeout} green={gauge.isGreen} v={gauge.Value:0.0} p={player.Transform.Position} failed={player.isFailedState} die={player.isDie} ai={round.listPlayerAI.Count(a => a.isDie)}/{round.listPlayerAI.Count} fin={round.finishPlayer} cone={round.fieldOfView!.SceneObject.ActiveSelf}");
        }

        Assert.Empty(game.Errors);
    }
}
