using Brackwell;
using BrackwellSample;
using Engine.Scenes;
using Harrowfield.Content;

namespace Harrowfield.App.Demos;

/// <summary>
/// The home screen's popups one at a time over the lobby with the game's services running, each as the scene
/// "Screen." + its class name, and the shop tour ringing the home screen's skins button.
/// </summary>
public static class MenuPopupsDemo
{
    public const string TourScene = "Screen." + nameof(TutorialUIManager);

    /// <summary>Each popup's scene name with its builder.</summary>
    public static IEnumerable<(string Name, Action<Scene> Build)> Popups =>
    [
        Popup(eUIName.SettingPopup),
        Popup(eUIName.LoginPopup),
        Popup(eUIName.RatingPopup),
        Popup(eUIName.ScoreBoardPopup, () =>
        {
            if (GameData.Instance is { } data)
            {
                data.UserScore = 930;
            }
        }),
        Popup(eUIName.SeasonalPopup, SeasonUnderWay),
        Popup(eUIName.SeasonalNotiPopup, SeasonUnderWay),
        Popup(eUIName.MailBoxPopup, SeasonMail, OpenNewestMail),
    ];

    /// <summary>The home screen, then the popup over it, and what the popup should show once it is in.</summary>
    private static (string, Action<Scene>) Popup(eUIName name, Action? before = null, Action<BaseUI>? after = null) => ("Screen." + name, scene =>
    {
        EndScreensDemo.Home(scene);
        Engine.Tweening.Tweens.DelayedCall(0.2f, () =>
        {
            before?.Invoke();
            if (CanvasManager.Instance?.Push(name) is { } shown && after != null)
            {
                Engine.Tweening.Tweens.DelayedCall(0.5f, () => after(shown));
            }
        });
    });

    /// <summary>A season that began two days ago, by the backend's clock.</summary>
    private static void SeasonUnderWay()
    {
        if (GameData.Instance is { } data)
        {
            data.SeasonalStartTime = LocalTimeServer.Now.Date.AddDays(-2);
        }
    }

    /// <summary>Last season's mail (a skin and coins) over an older one already claimed.</summary>
    private static void SeasonMail()
    {
        if (GameData.Instance is { } data)
        {
            data.ListMailBox =
            [
                new MailBoxData { title = "SEASON HAS ENDED", contentTitle = "Seasonal reward", contentSubTitle = "Your rank: Number 11", coinRewardQualtity = 500, isOpened = true, isClaimed = true },
                new MailBoxData { title = "SEASON HAS ENDED", contentTitle = "Seasonal reward", contentSubTitle = "Your rank: Number 2", skinID = 19, coinRewardQualtity = 3000 },
            ];
        }
    }

    private static void OpenNewestMail(BaseUI screen)
    {
        if (screen is MailBoxPopup box && box.listMailItem.FirstOrDefault(m => m.SceneObject.ActiveSelf) is { } newest)
        {
            newest.MailClick();
        }
    }

    public static void Tour(Scene scene)
    {
        EndScreensDemo.Home(scene);
        Engine.Tweening.Tweens.DelayedCall(0.3f, () =>
        {
            if (TutorialUIManager.Find() is { } tour && HomeMenuBase.Instance is { } home)
            {
                tour.stepShopIndex = TutorialContent.StepHomeSkins;
                home.StartRoutine(tour.ShowTutorialShop());
            }
        });
    }
}
