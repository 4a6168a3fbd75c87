using Brackwell;
using Engine.Scenes;
using Engine.UI;
using Harrowfield;
using static Harrowfield.GameController;

namespace Game.Tests.Screens;

/// <summary>
/// The hand-over from the remaining players to the win or reward screen, watched frame by frame: one title on
/// the screen at a time, and once the next screen is up nothing of the remaining players (title, cards, grid)
/// reads through it.
/// </summary>
[Collection("Engine")]
public sealed class ResultHandOverTests
{
    /// <summary>Texts this large are screen titles.</summary>
    private const float TitleSize = 100f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void One_title_shows_at_a_time_and_nothing_of_the_remaining_players_reads_through_the_next_screen(bool win)
    {
        using var game = ScreenGame.Boot();
        game.Round!.game_STATE = win ? Game_STATE.Victory : Game_STATE.Lose;
        Assert.True(game.RunUntil(() => game.IsShowing(eUIName.RemainingPopup), 5f));
        var remaining = game.Screen<RemainingPopup>(eUIName.RemainingPopup);
        game.Run(0.5f);
        var canvas = remaining.SceneObject.GetComponentInParent<Canvas>()!;
        Assert.Single(SeenTitles(canvas));

        remaining.OnNextBtnClicked();
        var next = win ? eUIName.WinPopup : eUIName.RewardScreenFail;
        for (var frame = 0; frame < 90; frame++)
        {
            game.Step();
            var titles = SeenTitles(canvas);
            Assert.True(titles.Count <= 1, $"frame {frame}: {string.Join(", ", titles)} read at once");
            if (game.IsShowing(next))
            {
                var through = Seen(canvas).Where(g => g.SceneObject.Transform.IsChildOf(remaining.Transform)).Select(g => g.SceneObject.Name).ToList();
                Assert.True(through.Count == 0, $"frame {frame}: {string.Join(", ", through.Distinct())} of the remaining players read through");
            }
        }

        Assert.True(game.IsShowing(next));
        Assert.Single(SeenTitles(canvas));
    }

    private static List<string> SeenTitles(Canvas canvas) =>
        [.. Seen(canvas).OfType<Text>().Where(t => t.FontSize >= TitleSize && t.Content.Length > 0).Select(t => t.Content)];

    /// <summary>
    /// What the player sees of the canvas: graphics drawn with some opacity and size, leaving out those that a
    /// plain opaque picture drawn later covers whole (the canvas draws in hierarchy order).
    /// </summary>
    private static List<Graphic> Seen(Canvas canvas)
    {
        var all = canvas.SceneObject.GetComponentsInChildren<Graphic>().Where(g => g.IsActiveAndEnabled).ToList();
        var covers = all.Select((g, i) => (g, i))
            .Where(x => x.g is Image { Sprite: null } && Alpha(x.g) >= 0.999f)
            .ToList();
        var seen = new List<Graphic>();
        for (var i = 0; i < all.Count; i++)
        {
            var g = all[i];
            var rect = g.RectTransform.ScreenRect;
            if (Alpha(g) <= 0.01f || rect.Width < 1f || rect.Height < 1f)
            {
                continue;
            }

            if (!covers.Any(c => c.i > i && Contains(c.g.RectTransform.ScreenRect, rect)))
            {
                seen.Add(g);
            }
        }

        return seen;
    }

    /// <summary>The graphic's own alpha times that of every canvas group it lies in.</summary>
    private static float Alpha(Graphic g)
    {
        var alpha = g.Color.A * g.TintMultiplier.A;
        for (var t = g.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { } group)
            {
                alpha *= group.Alpha;
                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return alpha;
    }

    private static bool Contains(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.Y >= outer.Y - 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;
}
