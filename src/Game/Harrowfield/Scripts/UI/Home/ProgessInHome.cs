using System.Globalization;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield;

/// <summary>
/// The home screen's stage bar: five levels to a stage, the stage's number and the next one's at either end, and
/// one segment per level of the stage (passed, current, ahead).
/// </summary>
public sealed class ProgessInHome : Component
{
    public const int LevelsPerStage = 5;

    public const int Passed = 0, Current = 1, Ahead = 2;

    public Text? textLevel1, textLevel2;
    public List<Image?> listThanhImages = [];
    public List<Image?> listObjectImages = [];

    /// <summary>Passed, current and ahead pictures of a segment.</summary>
    public List<Sprite?> listThanhSprites = [];

    /// <summary>Passed, current and ahead pictures of a segment's marker.</summary>
    public List<Sprite?> listObjectSprites = [];

    /// <summary>The stage of a level (from 1) and the level's place in it (0..4); levels below 1 count as 1.</summary>
    public static (int Stage, int Step) StageOf(int level)
    {
        var index = Math.Max(1, level) - 1;
        return ((index / LevelsPerStage) + 1, index % LevelsPerStage);
    }

    /// <summary>The picture index of segment <paramref name="segment"/> when the current one is <paramref name="step"/>.</summary>
    public static int SpriteIndex(int segment, int step) => segment < step ? Passed : segment == step ? Current : Ahead;

    protected override void OnEnable() => Refresh(ScreenActions.Data?.CurrentLevel ?? 1);

    public void Refresh(int level)
    {
        var (stage, step) = StageOf(level);
        if (textLevel1 != null)
        {
            textLevel1.Content = stage.ToString(CultureInfo.InvariantCulture);
        }

        if (textLevel2 != null)
        {
            textLevel2.Content = (stage + 1).ToString(CultureInfo.InvariantCulture);
        }

        for (var i = 0; i < listThanhImages.Count; i++)
        {
            var look = SpriteIndex(i, step);
            Paint(listThanhImages[i], listThanhSprites, look);
            Paint(i < listObjectImages.Count ? listObjectImages[i] : null, listObjectSprites, look);
        }
    }

    private static void Paint(Image? image, List<Sprite?> sprites, int index)
    {
        if (image != null && index < sprites.Count)
        {
            image.Sprite = sprites[index];
        }
    }
}
