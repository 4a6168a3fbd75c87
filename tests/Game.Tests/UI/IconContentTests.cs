/*
 * Checks that the icon names in the mode and item tables lead to drawn pictures and that no two
 * modes look alike. Each test creates an engine loop, registers the icon content in the resource
 * store and then loads sprites by name, so the registration has to come before any load. The
 * pictures are judged by sampled pixels, not by comparison with stored images.
 */
using Engine;
using Engine.Platform;
using Engine.UI;
using Harrowfield;
using Harrowfield.Content;

namespace Game.Tests.UI;

[Collection("Engine")]
public sealed class IconContentTests
{
    /// <summary>
    /// Joins the mode icons, the item icons and the fallback. Tables often share an icon, so
    /// Distinct keeps a name from becoming two identical test cases.
    /// </summary>
    public static TheoryData<string> TableIcons()
    {
        var names = BuiltInTables.Load<ModeIconData>("ModeIconData").modeIcon.Values
            .Concat(BuiltInTables.Load<ItemResourceData>("ItemResourceData").listItemResource.Select(r => r.icon))
            .Append(ModeIconData.FallbackIcon);
        return new TheoryData<string>(names.Distinct());
    }

    [Theory]
    [MemberData(nameof(TableIcons))]
    public void Every_icon_the_tables_name_is_a_drawn_picture(string name)
    {
        EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        IconContent.Register(Resources.Store);

        var sprite = Resources.Load<Sprite>(name);

        Assert.NotNull(sprite);
        var texture = Assert.IsType<Texture2D>(sprite.Texture);
        // The corner must be clear and the middle solid, which rules out both a filled square and
        // an empty texture.
        Assert.Equal(0f, texture.GetPixel(0, 0).A);
        Assert.Equal(1f, texture.GetPixel(64, 64).A, 2);
        // Looks at the square from 16 to 111 on both axes and counts the distinct colours of
        // nearly opaque pixels. A plain badge with one or two colours does not pass.
        var colours = Enumerable.Range(16, 96).SelectMany(y => Enumerable.Range(16, 96).Select(x => texture.GetPixel(x, y)))
            .Where(c => c.A > 0.99f).Distinct().Count();
        Assert.True(colours > 2, $"{name} shows no glyph");
    }

    [Fact]
    public void Every_mode_has_its_own_picture()
    {
        EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        IconContent.Register(Resources.Store);
        var icons = BuiltInTables.Load<ModeIconData>("ModeIconData").modeIcon.Values.ToList();

        // Builds a fingerprint from 32 scattered pixels, wrapped at 128: step 1 reads (37, 53) and
        // step 4 reads (20, 84). Two modes with equal fingerprints make the distinct count fall
        // short.
        var pictures = icons.Select(n => string.Concat(Enumerable.Range(0, 32).Select(i => Resources.Load<Sprite>(n)!.Texture is Texture2D t ? t.GetPixel((i * 37) % 128, (i * 53) % 128).ToHex() : ""))).ToList();

        Assert.Equal(icons.Count, pictures.Distinct().Count());
    }
}
