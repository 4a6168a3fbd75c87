using System.Collections;
using System.Text.Json;
using Engine;
using Engine.Scenes;
using Engine.UI;

namespace Brackwell;

/// <summary>
/// The older three-button strip of promoted apps, fed by a JSON file whose address is a setting
/// (<see cref="FeedAddress"/>, empty in this build, so the strip keeps its own look). Button 0 shows the featured
/// app, buttons 1 and 2 one of the others each, at random.
/// </summary>
public sealed class MoreGameButton : Component
{
    /// <summary>The address of the strip's feed; only this machine's web server is asked.</summary>
    public static string FeedAddress = string.Empty;

    public Image?[] icons = new Image?[3];
    public Text?[] names = new Text?[3];
    public Button?[] buttons = new Button?[3];

    static MoreGameButton()
    {
        EngineLoop.Created += _ => FeedAddress = string.Empty;
    }

    protected override void Start()
    {
        if (string.IsNullOrWhiteSpace(FeedAddress))
        {
            return;
        }

        StartRoutine(APICallWebController.GetRequest(FeedAddress, (ok, request) =>
        {
            if (!ok)
            {
                Log.Info("Get URL MoreGame is FAIL");
                return;
            }

            if (string.IsNullOrEmpty(request.Text))
            {
                Log.Info("URL MoreGame is NULL");
                return;
            }

            ConfigData? data;
            try
            {
                data = JsonSerializer.Deserialize<ConfigData>(request.Text);
            }
            catch (JsonException e)
            {
                Log.Info(e.Message);
                return;
            }

            if (data == null)
            {
                return;
            }

            if (data.featured != null)
            {
                UpdateData(0, data.featured);
            }

            if (data.moreGames.Count > 0)
            {
                UpdateData(1, data.moreGames[GameRandom.Range(0, data.moreGames.Count)]);
                UpdateData(2, data.moreGames[GameRandom.Range(0, data.moreGames.Count)]);
            }
        }));
    }

    public void UpdateData(int index, MoreGameInfo info)
    {
        StartRoutine(LoadIcon(index, info.icon));
        if (names[index] is { } label)
        {
            label.Content = info.name;
        }

        if (buttons[index] is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => OnPressMoreGameButton(info.bundleID));
        }
    }

    private IEnumerator LoadIcon(int index, string link)
    {
        yield return PromotionPictures.Load(link, picture =>
        {
            if (picture == null)
            {
                Log.Info("MoreGame icon is NULL");
                return;
            }

            if (icons[index] is { } image)
            {
                image.Sprite = new Sprite(picture);
            }
        });
    }

    public static void OnPressMoreGameButton(string bundleId)
    {
        Log.Info(bundleId);
        LinkCheck.Open("market://details?id=" + bundleId, "store");
    }
}
