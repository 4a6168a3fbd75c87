using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Harrowfield.Content;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Harrowfield.App.Demos;

/// <summary>
/// A rewarded video through the real ad road: the services root with the ad facade and its ironSource manager
/// over the local stand-in. As soon as a video has loaded one is asked for; it plays with its countdown and can
/// be skipped (no reward) or watched and closed (reward). The outcome and the watched count show on screen;
/// the WATCH button asks for another.
/// </summary>
public static class AdsDemo
{
    public const string SceneName = "Ads";

    private static readonly Color Ink = new(0.12f, 0.13f, 0.2f);
    private static readonly Color Pink = new(1f, 0.3f, 0.5f);

    public static void Build(Scene scene)
    {
        _ = scene;
        ServicesRoot.Build();
        var (status, button) = BuildSet("FREE <color=#FF4D80>CANDY</color>", "WATCH", "Loading a video...");
        var director = new SceneObject("Ads demo").AddComponent<AdsDemoDirector>();
        director.Status = status;
        button.OnClick.AddListener(director.Watch);
    }

    /// <summary>The demo set the ad demos share: sky, sand and a contestant, and a panel with a title, a status and a button.</summary>
    internal static (Text Status, Button Button) BuildSet(string heading, string buttonLabel, string statusText)
    {
        RenderSettings.SkyTopColor = new Color(0.45f, 0.7f, 0.98f);
        RenderSettings.SkyHorizonColor = new Color(0.9f, 0.95f, 1f);
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 2f, -6f);
        cameraObject.Transform.LookAt(new Vector3(0f, 1f, 0f));
        cameraObject.AddComponent<Camera>();
        var ground = new SceneObject("Sand").AddComponent<MeshRenderer>();
        ground.Primitive = PrimitiveType.Plane;
        ground.Material = new Material(new Color(0.94f, 0.83f, 0.62f), "Sand");
        var player = new SceneObject("Contestant").AddComponent<MeshRenderer>();
        player.Primitive = PrimitiveType.Capsule;
        player.Material = new Material(new Color(0.13f, 0.56f, 0.5f), "Tracksuit");
        player.Transform.Position = new Vector3(0f, 1f, 0f);

        var canvas = UiFactory.Canvas("Menu", 0);
        var panel = UiFactory.Image("Panel", canvas.RectTransform, new Color(1f, 1f, 1f, 0.92f), SpriteFactory.RoundedRect(32));
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 900));
        var title = UiFactory.Text("Title", panel.RectTransform, heading, 80, TextAnchor.MiddleCenter, Ink);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(800, 140), new Vector2(0.5f, 1f));
        var status = UiFactory.Text("Status", panel.RectTransform, statusText, 44, TextAnchor.MiddleCenter, Ink, bold: false);
        status.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(820, 300));

        var image = UiFactory.Image(buttonLabel, panel.RectTransform, Pink, SpriteFactory.Button(36, 14));
        image.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(520, 170), new Vector2(0.5f, 0f));
        var button = image.AddComponent<Button>();
        button.Transition = SelectionTransition.Scale;
        UiFactory.Text("Label", image.RectTransform, buttonLabel, 60).RectTransform.Stretch(0, 14, 0, 0);
        return (status, button);
    }

    /// <summary>Asks for the first video once one has loaded, and shows each outcome.</summary>
    private sealed class AdsDemoDirector : Component
    {
        private bool asked;
        private bool waiting;
        private string last = "none yet";

        public Text? Status { get; set; }

        public void Watch()
        {
            if (waiting || !API.IsInstanceValid())
            {
                return;
            }

            asked = true;
            waiting = true;
            API.Instance!.ShowReward(OnClosed, ButtonName.BtnClaim);
        }

        protected override void Update()
        {
            var api = API.IsInstanceValid() ? API.Instance : null;
            if (!asked && api != null && api.IsRewardLoaded())
            {
                Watch();
            }

            if (Status != null)
            {
                var watched = GameData.IsInstanceValid() ? GameData.Instance!.RewardAdWatched : 0;
                var ready = api != null && api.IsRewardLoaded() ? "a video is ready" : "loading a video...";
                Status.Content = $"{ready}\nlast outcome: {last}\nvideos watched: {watched}";
            }
        }

        private void OnClosed(bool earned)
        {
            waiting = false;
            last = earned ? "<color=#1F9D55>reward earned</color>" : "<color=#E03A3A>no reward</color>";
        }
    }
}
