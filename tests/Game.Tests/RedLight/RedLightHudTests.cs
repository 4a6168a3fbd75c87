using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Play;
using Harrowfield;
using Harrowfield.Content;
using static Harrowfield.GameController;

namespace Game.Tests.RedLight;

/// <summary>
/// Red light's top band as the player sees it from the start line: the pause button, the light's name with its
/// bar and badges, and the clock at the height of a blink lie apart from one another and all above the
/// watcher's head.
/// </summary>
[Collection("Engine")]
public sealed class RedLightHudTests
{
    [Fact]
    public void The_top_band_lies_above_the_watcher_s_head_and_its_parts_keep_apart_even_on_red_and_in_a_blink()
    {
        using var game = TestGame.BootInto(RedArlertScene.SceneName, 3);
        var round = GameRLGLcontroller.GameRLGLInstance!;
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.StartGame, 10f));
        game.Run(0.5f);
        var gauge = round.sliderRLGLController!;
        gauge.skullObj!.SetActive(true);
        gauge.stopObj!.SetActive(true);
        game.Step();

        var clock = round.timeoutTxt!;
        var plate = clock.Transform.Parent!.GetChild(0).SceneObject.GetComponent<Image>()!;
        var name = gauge.lightTxt!;
        var nameRect = name.RectTransform.ScreenRect;
        var glyphs = Centred(nameRect, name.PreferredWidth * Scale(nameRect, name), nameRect.Height);
        var parts = new Dictionary<string, Rect>
        {
            ["pause"] = round.pauseBtn!.RectTransform.ScreenRect,
            ["light name"] = glyphs,
            ["skull"] = gauge.skullObj.GetComponent<RectTransform>()!.ScreenRect,
            ["stop"] = gauge.stopObj.GetComponent<RectTransform>()!.ScreenRect,
            ["clock at its blink"] = Grown(plate.RectTransform.ScreenRect, round.zoomScale),
        };

        foreach (var (a, ra) in parts)
        {
            foreach (var (b, rb) in parts.Where(p => string.CompareOrdinal(p.Key, a) > 0))
            {
                Assert.False(Overlap(ra, rb), $"{a} {ra} overlaps {b} {rb}");
            }
        }

        var camera = Camera.Main!;
        // the top of the head with its hair buns, a unit over the head's centre
        var head = camera.WorldToScreenPoint(round.watcherRLGL!.head!.Position + new Vector3(0f, 1f, 0f));
        var band = parts.Values.Max(r => r.Y + r.Height);
        Assert.True(band < head.Y, $"the top band reaches down to {band}, the top of the watcher's head is at {head.Y}");
        Assert.Empty(game.Errors);
    }

    /// <summary>Screen pixels per unit of the text's own space.</summary>
    private static float Scale(Rect screen, Text text) => screen.Width / text.RectTransform.Rect.Width;

    private static Rect Centred(Rect rect, float width, float height) =>
        new(rect.Center.X - (width / 2f), rect.Center.Y - (height / 2f), width, height);

    private static Rect Grown(Rect rect, float scale) => Centred(rect, rect.Width * scale, rect.Height * scale);

    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
