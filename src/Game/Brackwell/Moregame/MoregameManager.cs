/*
 * Turns the remote list of promoted apps into what the promotion screens use. Start waits until
 * the remote data has arrived, then LoadMoregame parses the list, drops installed apps, starts the
 * icon loads, picks the featured app, shuffles the rest of the work list with it and raises
 * OnMoregameLoaded. Pictures arrive later through callbacks: icons go into MoregameLoaded under
 * their package id, and the featured picture opens the full-screen promotion.
 * MoregameScrollController reads the list and icons through Instance, while the static OnClick
 * methods serve the popup and the list items.
 */
using System.Collections;
using System.Text.Json;
using Engine;
using Engine.Platform;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using Firebase.RemoteConfig;
using Varkel.FirebaseService;

namespace Brackwell;

/// <summary>
/// The studio's other apps: the list from the remote key "moregameInfor" (apps already installed left out), their
/// icons, and the full-screen promotion of the featured one, shown once a launch, never on the very first.
/// </summary>
public sealed class MoregameManager : Component
{
    public const string Key = "moregameInfor";
    public const string FirstOpenKey = "FirstOpenMoreGame";
    public const string StoreLinkPrefix = "https://play.google.com/store/apps/details?id=";

    public static MoregameManager? Instance;
    public static bool IsMoregameLoaded;
    public static Action? OnMoregameLoaded;

    public MoregameInfors MoregameInforsDF = new();
    public MoregameInfors MoregameInfors = new();
    public List<MoregameInfor> _moregameCanUse = [];
    public MoregameInfor? featureItem;
    public Texture? featureImage;
    public readonly Dictionary<string, Texture> MoregameLoaded = new(StringComparer.Ordinal);
    public ObjectTemplate? MoregameFullTemplate;
    public ObjectTemplate? MoregameItemTemplate;
    /// <summary>Where the full-screen promotion is placed.</summary>
    public RectTransform? fullParent;
    public bool FullMoregameShowed;
    public bool openFirstTime;
    public bool IsAddFeatureGameToRandomList;

    /// <summary>
    /// Static fields outlive an engine loop, so they are reset whenever a loop is created;
    /// otherwise a new loop would start with the former instance, loaded flag and subscribers.
    /// </summary>
    static MoregameManager()
    {
        EngineLoop.Created += _ =>
        {
            Instance = null;
            IsMoregameLoaded = false;
            OnMoregameLoaded = null;
        };
    }

    protected override void Awake()
    {
        // A second live manager removes itself before it touches the first-open preference or
        // subscribes, so the first one stays in charge.
        if (Instance.IsAlive() && !ReferenceEquals(Instance, this))
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        // The preference is 0 until a manager has run once. It is set right here, but
        // openFirstTime keeps the answer for this run, which is what ShowMoregameFull checks
        // later.
        if (Preferences.GetInt(FirstOpenKey, 0) == 0)
        {
            Preferences.SetInt(FirstOpenKey, 1);
            openFirstTime = true;
        }
        else
        {
            openFirstTime = false;
        }

        Instance = this;
        FirebaseRemote.OnSetDefault += InitDefaultMoregame;
    }

    protected override void Start() => StartRoutine(WaitRemote());

    protected override void OnDestroy()
    {
        FirebaseRemote.OnSetDefault -= InitDefaultMoregame;
    }

    private IEnumerator WaitRemote()
    {
        yield return new WaitUntil(() => FirebaseRemote.IsFirebaseGetDataCompleted);
        LoadMoregame();
    }

    /// <summary>
    /// Puts the component's own MoregameInforsDF into the remote defaults as JSON, under the same
    /// key and in the same format that LoadMoregame reads.
    /// </summary>
    public void InitDefaultMoregame(Dictionary<string, object> defaults) => defaults[Key] = JsonSerializer.Serialize(MoregameInforsDF, RemoteRecordJsonContext.Default.MoregameInfors);

    public static string GetKey() => Key;

    /// <summary>
    /// Accepts both forms of GameLink: StoreLinkPrefix followed by "com.a.b" gives "com.a.b", and a
    /// bare "com.a.b" comes back unchanged. The result is the key of MoregameLoaded, so lookups
    /// must go through here as well.
    /// </summary>
    public static string GetPackage(string link) =>
        link.StartsWith(StoreLinkPrefix, StringComparison.Ordinal) ? link[StoreLinkPrefix.Length..] : link;

    public void LoadMoregame()
    {
        try
        {
            var text = FirebaseRemoteConfig.DefaultInstance.GetValue(Key).StringValue.Replace("\r", string.Empty, StringComparison.Ordinal);
            // The value itself is not written out: only its key and size.
            API.ApiDebug(string.Format("FirebaseRemote - key {0}\n{1} characters", Key, text.Length));
            MoregameInfors = string.IsNullOrWhiteSpace(text) ? new MoregameInfors() : JsonSerializer.Deserialize(text, RemoteRecordJsonContext.Default.MoregameInfors) ?? new MoregameInfors();
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            // Unreadable JSON ends the load before any state changes, so the former list stays and
            // IsMoregameLoaded is not set.
            Log.Error(e.Message);
            return;
        }

        // A JSON array may contain null entries, which would break the property reads below.
        var all = MoregameInfors.Moregames.Where(m => m != null).ToList();
        var api = SceneObject.FindObjectOfType<API>();
        // Without an API object in the scene no app counts as installed, and the whole list stays.
        _moregameCanUse = all.Where(m => !(api?.IsAppInstalled(GetPackage(m.GameLink)) ?? false)).ToList();
        foreach (var entry in _moregameCanUse)
        {
            var package = GetPackage(entry.GameLink);
            StartRoutine(PromotionPictures.Load(entry.IconLink, picture =>
            {
                if (picture != null)
                {
                    // TryAdd keeps the first picture when two entries share a package id, where
                    // Add would throw.
                    MoregameLoaded.TryAdd(package, picture);
                }
            }));
        }

        // When all the apps are installed, the unfiltered list is used rather than showing
        // nothing. If that is empty too, the method ends and the loaded flag stays as it was.
        if (_moregameCanUse.Count == 0)
        {
            _moregameCanUse = all;
        }

        if (_moregameCanUse.Count == 0)
        {
            return;
        }

        // An entry marked Feature wins, else the first one with a FullLink. The choice is made
        // before the shuffle, so it follows the order of the remote list and not the random draw.
        featureItem = _moregameCanUse.FirstOrDefault(m => m.Feature)
            ?? _moregameCanUse.FirstOrDefault(m => !string.IsNullOrEmpty(m.FullLink?.Replace("\r", string.Empty, StringComparison.Ordinal)));
        // The promotion's order is drawn from a stream of its own, so promoting apps never shifts the game's draws.
        _moregameCanUse.Shuffle(GameRandom.Stream(nameof(MoregameManager)));
        // The flag is set before the event so that handlers already see it as true. Icon loads may
        // still be running at this point, so a handler can find textures missing.
        IsMoregameLoaded = true;
        OnMoregameLoaded?.Invoke();
        FullMoregameShowed = false;
        if (featureItem != null && !string.IsNullOrEmpty(featureItem.FullLink))
        {
            var feature = featureItem;
            StartRoutine(PromotionPictures.Load(feature.Portrait ? feature.FullPortraitLink : feature.FullLink, picture =>
            {
                if (picture == null)
                {
                    return;
                }

                featureImage = picture;
                Log.Info("Moregame full loaded");
                // Goes through the unforced path, so nothing opens on a first launch; featureImage
                // is kept, and a later forced call can still use it.
                ShowMoregameFull(_ => { }, false);
            }));
        }
    }

    public Texture? GetTextureWithMoreGameInfor(MoregameInfor entry) => MoregameLoaded.GetValueOrDefault(GetPackage(entry.GameLink));

    /// <summary>The full-screen promotion, once a launch and never on the first launch unless forced.</summary>
    public void ShowMoregameFull(Action<bool> callback, bool forceFirstTime)
    {
        // A promotion held back here returns without calling the callback. Missing parts below
        // answer false, and the popup's close button answers true.
        if (!forceFirstTime && (FullMoregameShowed || openFirstTime))
        {
            return;
        }

        if (featureImage == null || featureItem == null || MoregameFullTemplate == null)
        {
            callback(false);
            return;
        }

        var full = MoregameFullTemplate.Instantiate(fullParent != null ? fullParent.Transform : Transform).GetComponent<MoreGameFullManager>();
        if (full == null)
        {
            callback(false);
            return;
        }

        full.Infor = featureItem;
        full.ShowMoregame(featureImage, callback, forceFirstTime, featureItem.Portrait);
        // Set after the popup exists, so an attempt that failed above does not use up the one
        // showing.
        FullMoregameShowed = true;
    }

    public void LoadMoreGameItem(RectTransform content)
    {
        if (MoregameItemTemplate == null)
        {
            return;
        }

        for (var i = 0; i < _moregameCanUse.Count; i++)
        {
            var item = MoregameItemTemplate.Instantiate(content.Transform).GetComponent<MoregameItemUi>();
            if (item == null)
            {
                continue;
            }

            item.Transform.LocalScale = System.Numerics.Vector3.One;
            item.Infor = _moregameCanUse[i];
            // The content grows by 135 units per entry so that the row can scroll: three apps give
            // a width of 405 at height 150.
            content.SizeDelta = new System.Numerics.Vector2(135f * (i + 1), 150f);
            item.LoadMoregame();
        }
    }

    /// <summary>The full-screen promotion's download: the tracking link when there is one, else the store page.</summary>
    public static void OnClick(MoreGameFullManager full)
    {
        var entry = full.Infor;
        if (entry == null)
        {
            return;
        }

        // Stripping the prefix and adding it again gives the same store address whether GameLink
        // holds a full address or a bare package id.
        LinkCheck.Open(string.IsNullOrEmpty(entry.AdjustLink) ? StoreLinkPrefix + GetPackage(entry.GameLink) : entry.AdjustLink, "promotion");
    }

    /// <summary>A list item: the store page of its app (the tracking link is not used here).</summary>
    public static void OnClick(MoregameItemUi item)
    {
        if (item.Infor != null)
        {
            LinkCheck.Open(StoreLinkPrefix + GetPackage(item.Infor.GameLink), "promotion");
        }
    }
}
