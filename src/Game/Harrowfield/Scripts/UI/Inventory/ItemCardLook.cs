using Engine;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield;

/// <summary>What an item's inventory slot and shop card show alike: picture, name, grade colours and stat rows.</summary>
public static class ItemCardLook
{
    /// <summary>The item's card picture, or the generic one of the win screen while items have no pictures.</summary>
    public static Sprite Picture(int id, ItemSkin item) =>
        !string.IsNullOrEmpty(item.bigImageSpr) && Resources.Exists(item.bigImageSpr) && Resources.Load<Sprite>(item.bigImageSpr) is { } picture
            ? picture
            : WinPopup.ItemPicture(id);

    /// <summary>Picture, name, background and frame by grade, and the glow of the two highest grades.</summary>
    public static void Apply(int id, ItemSkin item, Image? icon, Text? name, Image? background, IReadOnlyList<Color> backgrounds,
        Image? frame, IReadOnlyList<Color> frames, SceneObject? backLight)
    {
        if (icon != null)
        {
            icon.Sprite = Picture(id, item);
        }

        if (name != null)
        {
            name.Content = item.skinName ?? string.Empty;
        }

        var grade = (int)item.itemData.qualityType;
        if (background != null && grade >= 0 && grade < backgrounds.Count)
        {
            background.Color = backgrounds[grade];
        }

        if (frame != null && grade >= 0 && grade < frames.Count)
        {
            frame.Color = frames[grade];
        }

        backLight?.SetActive(item.itemData.qualityType is QualitySkin.epic or QualitySkin.seasonal);
    }

    /// <summary>A stat row (the label's parent) shown only for a value above 0, with the number.</summary>
    public static void Stat(Text? label, int value)
    {
        if (label == null)
        {
            return;
        }

        var row = label.Transform.Parent?.SceneObject ?? label.SceneObject;
        row.SetActive(value > 0);
        label.Content = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
