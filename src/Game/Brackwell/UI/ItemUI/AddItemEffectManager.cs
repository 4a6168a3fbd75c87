using System.Numerics;
using BrackwellSample;
using Engine;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using Harrowfield;

namespace Brackwell;

/// <summary>
/// Reward fly effects: a granted reward is stored at once, then a burst of particles flies to the currency's
/// counter while the displayed copy (<see cref="GameData.CoinFake"/>, <see cref="GameData.DiamondFake"/>) climbs in
/// equal shares; when the burst stops the displayed copy snaps to the stored value. The burst holds the overlay
/// camera while it plays. Coins and diamonds use their own emitters and run side by side; a second burst of the same
/// currency joins the one playing, and every caller's callback runs when that burst stops.
/// </summary>
public sealed class AddItemEffectManager : SceneScopedSingleton<AddItemEffectManager>
{
    /// <summary>The particle count the share of each particle is reckoned against.</summary>
    public const int ShareDivisor = 35;

    public ItemResourceData? itemResourceData;
    public Canvas? canvas;
    public RectTransform? canvasUI;
    public RectTransform? posRewardUI;
    public PositionShowItemEffect[] listPosShowItemEffect = [];
    public TypeEffect typeEffectUI = TypeEffect.Type1;
    public PositionShowItemSpendEffect[] listPosShowItemSpendEffect = [];
    public UiParticleEmitter? parEffectCoin;
    public UiParticleEmitter? parEffectDiamond;

    private readonly Dictionary<ItemResourceType, Burst> bursts = [];

    /// <summary>Whether a burst of the kind is playing.</summary>
    public bool IsBursting(ItemResourceType kind) => bursts.ContainsKey(kind);

    /// <summary>
    /// The screens' entry point: stores the reward (when <paramref name="canSetData"/>) and plays the burst;
    /// <paramref name="callback"/> runs once the burst has stopped. A reward of 0 or less stores and plays nothing
    /// and calls back at once, so a screen waiting on it goes on. The other values shape the icon flights only.
    /// </summary>
    public void ShowItemsUI(ItemResourceType itemType, int valueReward, int amountItem, float startScale, float endScale,
        float startAngle, float endAngle, float timeBetween, float timeMove, Action? callbackOne, Action? callback,
        bool effectItemDone, bool canSetData)
    {
        _ = (amountItem, startScale, endScale, startAngle, endAngle, timeBetween, timeMove, callbackOne, effectItemDone);
        if (valueReward <= 0)
        {
            callback?.Invoke();
            return;
        }

        if (canSetData)
        {
            SetData(itemType, valueReward);
        }

        EffectCollectMoney(itemType, valueReward, callback);
    }

    /// <summary>Adds to the stored currency of the kind (saved at once) and posts <see cref="EventID.UpdateData"/>.</summary>
    public void SetData(ItemResourceType itemType, int amount)
    {
        var data = Find<GameData>();
        if (data != null)
        {
            if (itemType == ItemResourceType.Diamond)
            {
                data.Diamond += amount;
            }
            else if (itemType == ItemResourceType.Coin)
            {
                data.Coin += amount;
            }
        }

        this.PostEvent(EventID.UpdateData);
    }

    /// <summary>The burst itself.</summary>
    public void EffectCollectMoney(ItemResourceType itemType, int value, Action? callback)
    {
        var share = value / ShareDivisor;
        if (bursts.TryGetValue(itemType, out var running))
        {
            // particles still in flight add the newer share; the older caller is still called back at the stop
            running.Share = share;
            running.Callbacks.Add(callback);
            running.Emitter?.Play();
            return;
        }

        var burst = new Burst(itemType, share, EmitterOf(itemType));
        burst.Callbacks.Add(callback);
        bursts[itemType] = burst;
        Find<CameraLoading>()?.SetActiveCanvasEffect(true, burst);
        if (burst.Emitter == null)
        {
            Log.Warning($"No particle emitter for {itemType} rewards; the counter jumps at once");
            Stop(burst);
            return;
        }

        burst.Emitter.ClearParticleFinishedHandlers();
        burst.Emitter.ClearStoppedHandlers();
        burst.Emitter.ParticleFinished += burst.OnParticle;
        burst.Emitter.Stopped += burst.OnStopped;
        burst.OnParticleFinished = () => ParticleLanded(burst);
        burst.OnEmitterStopped = () => Stop(burst);
        burst.Emitter.Play();
    }

    /// <summary>Stops the manager's timed routines.</summary>
    public void StopAll() => StopAllRoutines();

    public static eSoundName GetNameAudio() => eSoundName.UI_GetCash;

    public static eSoundName GetNameAudioMove() => eSoundName.UI_GetCash;

    public static eSoundName GetNameAudioSpend() => eSoundName.UI_GetCash;

    /// <summary>The wait after the last icon of a flight: 2 s for <see cref="TypeEffect.Type2"/>, else 1 s.</summary>
    public static float GetTimeDelayCallback(TypeEffect type) => type == TypeEffect.Type2 ? 2f : 1f;

    /// <summary>The direction from <paramref name="a"/> to <paramref name="b"/> in degrees.</summary>
    public static float AngleBetweenTwoPoint(Vector2 a, Vector2 b) =>
        MathF.Atan2(b.Y - a.Y, b.X - a.X) * Engine.Mathematics.Mathf.Rad2Deg;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        this.RegisterListener(EventID.UpdateCanvas, OnUpdateCanvas);
        this.RegisterListener(EventID.ShowSpendItemUI, OnShowSpendItemUI);
    }

    protected override void OnDestroy()
    {
        this.RemoveListener(EventID.UpdateCanvas, OnUpdateCanvas);
        this.RemoveListener(EventID.ShowSpendItemUI, OnShowSpendItemUI);
    }

    private UiParticleEmitter? EmitterOf(ItemResourceType kind) => kind switch
    {
        ItemResourceType.Diamond => parEffectDiamond,
        ItemResourceType.Coin => parEffectCoin,
        _ => null,
    };

    private void ParticleLanded(Burst burst)
    {
        burst.Count++;
        var data = Find<GameData>();
        if (data != null)
        {
            if (burst.Kind == ItemResourceType.Diamond)
            {
                data.DiamondFake += burst.Share;
            }
            else if (burst.Kind == ItemResourceType.Coin)
            {
                data.CoinFake += burst.Share;
            }
        }

        if (burst.Count % 5 == 1)
        {
            Find<AudioManager>()?.Shot(eSoundName.UI_GetCash, 1f);
        }

        this.PostEvent(EventID.UpdateData);
    }

    /// <summary>The final snap: the displayed copy takes the stored value; then the done sound and the callbacks.</summary>
    private void Stop(Burst burst)
    {
        if (!bursts.TryGetValue(burst.Kind, out var current) || !ReferenceEquals(current, burst))
        {
            return;
        }

        bursts.Remove(burst.Kind);
        if (burst.Emitter != null)
        {
            burst.Emitter.ParticleFinished -= burst.OnParticle;
            burst.Emitter.Stopped -= burst.OnStopped;
        }

        var snapped = false;
        var data = Find<GameData>();
        if (data != null)
        {
            if (burst.Kind == ItemResourceType.Coin && data.Coin != data.CoinFake)
            {
                data.CoinFake = data.Coin;
                snapped = true;
            }
            else if (burst.Kind == ItemResourceType.Diamond && data.Diamond != data.DiamondFake)
            {
                data.DiamondFake = data.Diamond;
                snapped = true;
            }
        }

        // the burst lets go of the overlay camera whether or not the counter had to snap
        Find<CameraLoading>()?.SetActiveCameraLoading(false, burst);
        if (snapped)
        {
            this.PostEvent(EventID.UpdateData);
        }

        Find<AudioManager>()?.Shot(eSoundName.UI_GetCashDone, 1f);
        foreach (var callback in burst.Callbacks)
        {
            try
            {
                callback?.Invoke();
            }
            catch (Exception e)
            {
                Log.Error($"Reward effect callback failed: {e.Message}");
            }
        }
    }

    private void OnUpdateCanvas(Component? sender, object?[]? param)
    {
    }

    private void OnShowSpendItemUI(Component? sender, object?[]? param)
    {
        if (param is null || param.Length == 0)
        {
            return;
        }

        var kind = param.Length > 0 && param[0] is { } k ? (ItemResourceType)Convert.ToInt32(k, System.Globalization.CultureInfo.InvariantCulture) : ItemResourceType.None;
        var text = param.Length > 1 ? param[1]?.ToString() ?? string.Empty : string.Empty;
        var isSpend = param.Length <= 2 || param[2] is not bool b || b;
        var label = listPosShowItemSpendEffect.FirstOrDefault(p => p.itemResourceType == kind)?.rectrans;
        if (label == null)
        {
            return;
        }

        var iconName = itemResourceData?.GetItemResourceInfo(kind)?.icon;
        var icon = !string.IsNullOrEmpty(iconName) && Resources.Exists(iconName) ? Resources.Load<Sprite>(iconName) : null;
        label.Show(icon, text, isSpend ? new Color(1f, 0f, 0f, 1f) : new Color(0f, 1f, 0f, 1f));
        Find<AudioManager>()?.Shot(eSoundName.UI_GetCash, 1f);
    }

    /// <summary>A service of the scene, without logging when it is absent.</summary>
    private static T? Find<T>() where T : SceneScopedSingleton<T> =>
        SceneScopedSingleton<T>.IsInstanceValid() ? SceneScopedSingleton<T>.Instance : SceneObject.FindObjectOfType<T>();

    /// <summary>One burst of one currency: its share per particle, its particle count and who waits on its stop.</summary>
    private sealed class Burst(ItemResourceType kind, int share, UiParticleEmitter? emitter)
    {
        public ItemResourceType Kind { get; } = kind;

        public UiParticleEmitter? Emitter { get; } = emitter;

        public int Share { get; set; } = share;

        public int Count { get; set; }

        public List<Action?> Callbacks { get; } = [];

        public Action? OnParticleFinished { get; set; }

        public Action? OnEmitterStopped { get; set; }

        public void OnParticle() => OnParticleFinished?.Invoke();

        public void OnStopped() => OnEmitterStopped?.Invoke();

        public override string ToString() => Kind + " burst";
    }
}
