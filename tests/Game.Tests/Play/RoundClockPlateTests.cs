using Engine.Scenes;
using Game.Tests.Screens;
using Engine.UI;
using Harrowfield;
using Harrowfield.Content;
using static Harrowfield.GameController;

namespace Game.Tests.Play;

/// <summary>
/// The round clock's dark plate: it is drawn only while the clock is (never empty through an intro), and the
/// clock's digits stay on it through every frame of a blink, when the clock grows to half as big again.
/// </summary>
[Collection("Engine")]
public sealed class RoundClockPlateTests
{
    [Theory]
    [InlineData(nameof(AllScenes.RedArlert_Mode))]
    [InlineData(nameof(AllScenes.BattleRoyale_Mode))]
    [InlineData(nameof(AllScenes.HideNSeek_Mode))]
    public void The_plate_shows_only_with_the_clock_and_holds_its_digits_at_every_blink_scale(string scene)
    {
        using var game = TestGame.BootInto(scene, 3);
        var round = game.Round!;
        var clock = round.timeoutTxt!;
        var plate = clock.Transform.Parent!.SceneObject.GetComponentsInChildren<ShowWith>(true).Single(p => p.target == clock.SceneObject).graphic!;

        // through the intro, and into play until the clock shows
        var plateSeenAlone = 0;
        for (var frame = 0; frame < 60 * 15 && !(round.game_STATE == Game_STATE.StartGame && Drawn(clock)); frame++)
        {
            game.Step();
            if (Drawn(plate) && !Drawn(clock))
            {
                plateSeenAlone++;
            }

            // hide and seek asks for a side first; its clock comes with play
            if (round is GameHideNSeekController { panelHideNSeek.ActiveSelf: true } hideAndSeek)
            {
                game.Tap(hideAndSeek.btnSeek);
            }
        }

        Assert.Equal(0, plateSeenAlone);

        // a plate shown again in this frame starts following the clock's scale from the next
        game.Step();
        Assert.True(Drawn(clock), $"the clock never showed: {round.game_STATE} {clock.IsActiveAndEnabled} {clock.Transform.LocalScale}");
        Assert.True(Drawn(plate), $"the clock shows without its plate: {plate.IsActiveAndEnabled} {plate.SceneObject.ActiveInHierarchy} {plate.Transform.LocalScale} {clock.Transform.LocalScale}");

        // the widest the digits get, then one blink watched frame by frame
        clock.Content = "00:00";
        var screen = clock.GetComponentInParent<Canvas>()!.GetComponent<RectTransform>()!.ScreenRect;
        round.StartBlinking();
        var largest = 0f;
        for (var frame = 0; frame < 40; frame++)
        {
            game.Step();
            largest = MathF.Max(largest, clock.Transform.LocalScale.X);
            Assert.True(clock.PreferredWidth <= clock.RectTransform.Rect.Width, $"the digits ({clock.PreferredWidth}) are wider than their box ({clock.RectTransform.Rect.Width})");
            Assert.True(Contains(plate.RectTransform.ScreenRect, clock.RectTransform.ScreenRect),
                $"frame {frame}: the clock {clock.RectTransform.ScreenRect} leaves its plate {plate.RectTransform.ScreenRect}");
            Assert.True(Contains(screen, plate.RectTransform.ScreenRect), $"frame {frame}: the plate {plate.RectTransform.ScreenRect} leaves the screen {screen}");
        }

        Assert.True(largest >= round.zoomScale - 0.05f, $"the blink peaked at {largest}");
        Assert.Empty(game.Errors);
    }

    private static bool Drawn(Graphic g) => g.IsActiveAndEnabled && g.Transform.LocalScale.X > 0f;

    private static bool Contains(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.Y >= outer.Y - 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;
}
