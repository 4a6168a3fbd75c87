namespace Engine.UI;

/// <summary>
/// A whole texture drawn over the rectangle, such as a render texture showing a 3D model inside the UI. A render
/// texture that nothing has drawn into yet shows its placeholder colour.
/// </summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in 0..1 texture coordinates (origin top-left).</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    protected internal override void Populate(UiDrawList list, in UiDrawContext context)
    {
        var color = Tint(context);
        if (color.A <= 0f)
        {
            return;
        }

        if (Texture is RenderTexture { HasContent: false } pending)
        {
            var placeholder = pending.PlaceholderColor;
            AddRect(list, Texture2D.White, context, context.Rect, new Rect(0, 0, 1, 1),
                placeholder with { A = placeholder.A * color.A });
            return;
        }

        AddRect(list, Texture ?? Texture2D.White, context, context.Rect, UvRect, color);
    }
}
