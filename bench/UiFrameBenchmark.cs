using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.UI;

namespace Bench;

/// <summary>
/// Layout and draw list of a busy screen: 300 UI elements (panels, nine-sliced buttons, filled gauges, a masked
/// list) of which 40 are text labels, some with markup. Headless: what is measured is our own layout and the
/// draw list, not the GPU.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    public const int ElementCount = 300;
    public const int LabelCount = 40;

    private static readonly string[] Counters = Enumerable.Range(0, 60).Select(i => $"<b>{i}</b> players left").ToArray();

    private EngineLoop loop = null!;
    private UiSystem ui = null!;
    private Text counter = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        ui = loop.GetSystem<UiSystem>();
        ui.AlwaysBuildDrawList = true;
        var canvas = UiFactory.Canvas("Bench", 0);
        var root = canvas.RectTransform;
        var list = UiFactory.Image("List", root, Color.White, SpriteFactory.RoundedRect(24));
        list.RectTransform.SizeDelta = new Vector2(900, 1200);
        list.AddComponent<Mask>();
        var group = list.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 8;
        group.ChildForceExpandWidth = true;
        var made = 1;
        var labels = 0;
        while (made < ElementCount)
        {
            var row = UiFactory.Image("Row", list.RectTransform, Color.White, SpriteFactory.Button(20, 8));
            row.AddComponent<LayoutElement>().PreferredHeight = 60;
            made++;
            if (labels < LabelCount && made < ElementCount)
            {
                var text = UiFactory.Text("Label", row.RectTransform, $"Player {labels} <color=#1F9D55>safe</color>", 32,
                    TextAnchor.MiddleLeft, Color.Black);
                text.RectTransform.Stretch(20, 0, 20, 0);
                counter = text;
                labels++;
                made++;
            }

            for (var k = 0; k < 3 && made < ElementCount; k++)
            {
                var gauge = UiFactory.Image("Gauge", row.RectTransform, Color.Red, SpriteFactory.Circle(64), ImageType.Filled);
                gauge.FillMethod = FillMethod.Radial360;
                gauge.FillAmount = 0.3f + (0.2f * k);
                gauge.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-40 - (60 * k), 0), new Vector2(48, 48));
                made++;
            }
        }

        // Past the first layouts and font loading, into steady state.
        loop.Run(10);
    }

    [GlobalCleanup]
    public void Cleanup() => loop.Shutdown();

    /// <summary>Lays out every element and rebuilds the draw list, nothing changed.</summary>
    [Benchmark]
    public int LayoutAndDrawList()
    {
        ui.Layout(draw: true);
        return ui.DrawList.VertexCount;
    }

    /// <summary>The same with one label's text changing every frame (it is laid out again).</summary>
    [Benchmark]
    public int LayoutAndDrawListWithChangingLabel()
    {
        counter.Content = Counters[frame++ % Counters.Length];
        ui.Layout(draw: true);
        return ui.DrawList.GlyphCount;
    }

    /// <summary>A whole engine frame with the UI in it.</summary>
    [Benchmark]
    public void Frame() => loop.Step(1f / 60f);
}
