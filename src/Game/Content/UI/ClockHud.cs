using System.Numerics;
using Engine;
using Engine.UI;

namespace Harrowfield.Content;

/// <summary>
/// A round clock on its dark plate. The plate shows only while the clock does (not during an intro that hides
/// the clock) and grows with the clock when it blinks, both about the plate's centre, so the digits never
/// leave it.
/// </summary>
public static class ClockHud
{
    public static readonly Vector2 PlateSize = new(340f, 130f);

    /// <summary>
    /// The clock and its plate in a box of the plate's size placed at the anchor (its pivot on the anchor, as
    /// <see cref="RectTransform.Place"/> does).
    /// </summary>
    public static (Text Clock, Image Plate) Build(RectTransform parent, string name, string text, Vector2 anchor, Vector2 position,
        float fontSize = 96f, Vector2? plateSize = null)
    {
        var box = UiFactory.Element(name + "Box", parent);
        box.Place(anchor, position, plateSize ?? PlateSize);
        var plate = UiFactory.Image(name + "Back", box, new Color(0f, 0f, 0f, 0.45f), SpriteFactory.RoundedRect(40));
        plate.RaycastTarget = false;
        plate.RectTransform.Stretch();
        var clock = UiFactory.Text(name, box, text, fontSize);
        clock.RaycastTarget = false;
        clock.RectTransform.Stretch(10f, 5f, 10f, 5f);
        var follow = plate.AddComponent<ShowWith>();
        follow.target = clock.SceneObject;
        follow.graphic = plate;
        follow.followScale = true;
        return (clock, plate);
    }
}
