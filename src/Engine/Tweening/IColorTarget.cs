namespace Engine.Tweening;

/// <summary>
/// Anything with a tintable colour (UI images and texts, materials, sprites). Colour and fade tweens
/// (<c>DoColor</c>, <c>DoFade</c>) drive it through this property; a fade changes only the alpha.
/// </summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
