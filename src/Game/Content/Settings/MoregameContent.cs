using Brackwell;
using Engine;
using Engine.Platform;
using Engine.UI;

namespace Harrowfield.Content;

/// <summary>
/// The studio's other apps as the game knows them without remote configuration: three apps with built-in icons
/// and no full-screen picture (so no promotion opens unless the remote list names one).
/// </summary>
public static class MoregameContent
{
    /// <summary>A tall picture for a full-screen promotion a remote list may name as "resource:" + this.</summary>
    public const string FullPortraitPicture = "Moregame_Full_Portrait";

    public static MoregameInfors Default() => new()
    {
        Moregames =
        [
            App("Harrow Dash", "com.harrowfield.dash", "ModeIcon_Sprintway_Mode"),
            App("Glass Hop", "com.harrowfield.glasshop", "ModeIcon_PuzzleBlock_Mode"),
            App("Candy Carver", "com.harrowfield.candycarver", "ModeIcon_MakingCandy_Mode"),
        ],
    };

    /// <summary>Registers the built-in pictures the promotion can name.</summary>
    public static void Register(ResourceStore store)
    {
        IconContent.Register(store);
        if (!store.Exists(FullPortraitPicture))
        {
            store.Register(FullPortraitPicture, () => SpriteFactory.Gradient(new Color(0.98f, 0.4f, 0.55f), new Color(0.25f, 0.3f, 0.9f), 256));
        }
    }

    private static MoregameInfor App(string name, string package, string icon) => new()
    {
        GameName = name,
        GameLink = MoregameManager.StoreLinkPrefix + package,
        IconLink = PromotionPictures.ResourcePrefix + icon,
    };
}
