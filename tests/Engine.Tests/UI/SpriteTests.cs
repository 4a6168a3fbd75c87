/*
 * Covers sprites from three sides: loading from disk, shapes drawn by the factory, and the
 * vertices an image emits. Loading is checked with a temporary file and with a missing one, which
 * must yield a usable placeholder and one logged error. The drawing checks run a frame and then
 * read the shared draw list, where each quad takes six vertices.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("Engine")]
public sealed class SpriteTests
{
    [Fact]
    public void Png_size_is_read_from_its_header_and_a_missing_file_falls_back()
    {
        _ = new UiTestScene();
        var path = Path.Combine(Path.GetTempPath(), $"harrowfield-{Guid.NewGuid():N}.png");
        byte[] header = [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H',
            (byte)'D', (byte)'R', 0, 0, 1, 44, 0, 0, 0, 150, 8, 6, 0, 0, 0];
        File.WriteAllBytes(path, header);
        var sprite = Sprite.Load(path);
        File.Delete(path);
        // The file stops after its header and holds no pixel data, so the size can only come from
        // the header.
        Assert.Equal(new Vector2(300, 150), sprite.Size);
        Assert.Equal(path, ((Texture2D)sprite.Texture).FilePath);

        var errors = new List<string>();
        void Collect(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        }

        // The event is static, so the handler is removed in the finally block; left attached, it
        // would go on collecting messages from later tests.
        Log.MessageLogged += Collect;
        try
        {
            var missing = Sprite.Load(Path.Combine(Path.GetTempPath(), "no-such-picture.png"));
            Assert.Equal(new Vector2(64, 64), missing.Size);
            Assert.NotNull(((Texture2D)missing.Texture).Pixels);

            // an image with the missing sprite still draws (a blank) and lays out
            var scene = new UiTestScene();
            var canvas = scene.Canvas();
            var image = UiFactory.Image("pic", canvas.RectTransform, Color.White, missing);
            image.SetNativeSize();
            scene.Frame();
            // One quad of two triangles.
            Assert.Equal(6, scene.Ui.DrawList.VertexCount);
        }
        finally
        {
            Log.MessageLogged -= Collect;
        }

        // Drawing the placeholder must not log again, so the failed load remains the only error.
        Assert.Single(errors);
    }

    [Fact]
    public void Drawn_sprites_are_white_shapes_with_soft_edges()
    {
        var circle = SpriteFactory.Circle(64);
        var t = (Texture2D)circle.Texture;
        Assert.Equal(1f, t.GetPixel(32, 32).A);
        Assert.Equal(0f, t.GetPixel(0, 0).A);
        // The middle row crosses the rim, where partly transparent pixels make the soft edge.
        Assert.Contains(Enumerable.Range(0, 64).Select(x => t.GetPixel(x, 32).A), a => a is > 0f and < 1f);

        var button = SpriteFactory.Button(28, 12);
        var b = (Texture2D)button.Texture;
        var mid = b.Width / 2;
        Assert.True(b.GetPixel(mid, b.Height - 6).R < b.GetPixel(mid, 10).R, "the lower edge is darker");
        Assert.True(button.HasBorder);
        // Equal arguments return the same sprite instance, so callers share it.
        Assert.Same(button, SpriteFactory.Button(28, 12));
        foreach (var icon in Enum.GetValues<SpriteFactory.Icon>())
        {
            var pixels = ((Texture2D)SpriteFactory.IconSprite(icon, 48).Texture).Pixels!;
            // Pixels are four bytes each with alpha last; every icon needs at least one fully
            // opaque pixel.
            Assert.Contains(pixels.Where((_, i) => i % 4 == 3), a => a == 255);
        }
    }

    [Fact]
    public void Nine_slice_keeps_corners_at_size_when_stretched()
    {
        var scene = new UiTestScene();
        var canvas = scene.Canvas();
        var panel = UiFactory.Image("panel", canvas.RectTransform, Color.White, SpriteFactory.RoundedRect(20));
        panel.RectTransform.SizeDelta = new Vector2(600, 300);
        scene.Frame();
        var v = scene.Ui.DrawList.Vertices.ToArray();
        Assert.Equal(9 * 6, v.Length);
        // first quad is the bottom-left corner: 21 x 21 units
        var corner = v.Take(6).ToArray();
        // The corner stays 21 units for a radius of 20 although the panel is 600 x 300; only the
        // middle strips stretch.
        Assert.Equal(21f, corner.Max(p => p.Position.X) - corner.Min(p => p.Position.X), 3);
        Assert.Equal(21f, corner.Max(p => p.Position.Y) - corner.Min(p => p.Position.Y), 3);
    }
}
