using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.UI;
using GoogleMobileAds.Api;
using VarkelSDK.Services;

namespace PubScale;

/// <summary>
/// The PubScale package's holder of one native-ad slot, simulated: a card with placeholder texts on its own scene
/// object (which the game shows and hides), a fetch that fills or fails by <see cref="PubScaleSettings"/>, and the
/// impression and paid events of each filled ad the first time its card is on screen. Tapping the card is a click.
/// </summary>
public sealed class NativeAdHolder : Component
{
    private Text? headline;
    private bool impressionDue;
    private int fetches;

    public string AdTag = "pubscale_native";

    public event Action<AdValue>? OnPaid;
    public event Action? OnImpression;
    public event Action? OnClick;
    public event Action<ResponseInfo>? OnLoaded;
    public event Action? OnFailed;

    public int Fetches => fetches;

    public string Headline => headline?.Content ?? string.Empty;

    public void FetchAd()
    {
        Build();
        Answer(++fetches);
    }

    /// <summary>A fetch answers once the package's manager object is up.</summary>
    private void Answer(int mine)
    {
        StandInClock.After(PubScaleSettings.FetchSeconds, () =>
        {
            if (SceneObject.IsDestroyed || mine != fetches)
            {
                return;
            }

            if (PubScaleManager.Started == 0)
            {
                Answer(mine);
                return;
            }

            if (PubScaleSettings.FetchFails)
            {
                OnFailed?.Invoke();
                return;
            }

            headline!.Content = "Harrowfield Arena  ·  pick " + mine;
            impressionDue = true;
            OnLoaded?.Invoke(new ResponseInfo(StandInIds.Next("pubscale-response"), PubScaleSettings.AdapterClassName));
        });
    }

    public void Click() => OnClick?.Invoke();

    protected override void Update()
    {
        if (impressionDue && SceneObject.ActiveInHierarchy)
        {
            impressionDue = false;
            OnImpression?.Invoke();
            OnPaid?.Invoke(new AdValue
            {
                Precision = AdValue.PrecisionType.Estimated,
                Value = PubScaleSettings.ImpressionValueMicros,
                CurrencyCode = PubScaleSettings.CurrencyCode,
            });
        }
    }

    private void Build()
    {
        if (headline != null)
        {
            return;
        }

        var rect = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        var card = UiFactory.Image("Card", rect, new Color(0.96f, 0.95f, 0.9f));
        card.RectTransform.Stretch();
        card.AddComponent<Button>().OnClick.AddListener(Click);
        // a wide slot puts INSTALL beside the headline, a narrow one under it
        var size = rect.Rect.Size;
        var wide = size.X >= 3f * size.Y;
        headline = UiFactory.Text("Headline", card.RectTransform, "Loading ad...", wide ? 40 : 30, TextAnchor.MiddleLeft, new Color(0.12f, 0.12f, 0.16f));
        headline.RaycastTarget = false;
        if (wide)
        {
            headline.RectTransform.Stretch(30, 0, 200, 0);
        }
        else
        {
            headline.RectTransform.Stretch(20, 34, 20, 60);
        }

        var tag = UiFactory.Text("Ad", card.RectTransform, "Ad", 30, TextAnchor.UpperLeft, new Color(0.2f, 0.75f, 0.35f));
        tag.RaycastTarget = false;
        tag.RectTransform.Place(new Vector2(0f, 1f), new Vector2(12, -4), new Vector2(80, 40), new Vector2(0f, 1f));
        var install = UiFactory.Text("Install", card.RectTransform, "INSTALL", wide ? 40 : 34, TextAnchor.MiddleCenter, new Color(0.2f, 0.75f, 0.35f));
        install.RaycastTarget = false;
        if (wide)
        {
            install.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(200, 80), new Vector2(1f, 0.5f));
        }
        else
        {
            install.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-16, 8), new Vector2(200, 60), new Vector2(1f, 0f));
        }
    }
}
