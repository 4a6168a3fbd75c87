using System.Globalization;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using VarkelSDKCustom.Analytics;

namespace Harrowfield;

/// <summary>
/// What the menu and result screens share: delayed calls on real time tied to the screen, the ad requests with
/// an answer even when no ad facade runs, the lobby and campaign loads, the reward fly effect with its resource
/// event, and counting a number up in a text.
/// </summary>
public static class ScreenActions
{
    /// <summary>The player record, or none without a log line (menus also run in scenes without the services).</summary>
    public static GameData? Data => Find<GameData>();

    public static AudioManager? Audio => Find<AudioManager>();

    public static API? Api => Find<API>();

    /// <summary>The live service of the type, or none.</summary>
    public static T? Find<T>()
        where T : Component => SceneObject.FindObjectOfType<T>();

    /// <summary>Runs the action after the given real seconds, unless the screen is gone by then.</summary>
    public static DelayedCall After(Component owner, float seconds, Action action) =>
        Tweens.DelayedCall(seconds, () =>
        {
            if (owner.IsAlive())
            {
                action();
            }
        }).SetLink(owner);

    /// <summary>Asks for an interstitial; the callback always runs once, with false when none was shown.</summary>
    public static void ShowFull(AnalyticID.LocationTracking location, Action<bool> onClosed)
    {
        if (API.IsInstanceValid() || SceneObject.FindObjectOfType<API>() != null)
        {
            API.Instance!.ShowFull(onClosed, location, null, true);
            return;
        }

        onClosed(false);
    }

    /// <summary>Asks for a rewarded video; the callback always runs once, true only when the reward was earned.</summary>
    public static void ShowReward(TrackingManagerCustom.ButtonName button, Action<bool> onClosed)
    {
        if (API.IsInstanceValid() || SceneObject.FindObjectOfType<API>() != null)
        {
            API.Instance!.ShowReward(onClosed, button);
            return;
        }

        onClosed(false);
    }

    /// <summary>Whether the round count allows an interstitial now.</summary>
    public static bool CanShowInter() =>
        (TimeManager.IsInstanceValid() || SceneObject.FindObjectOfType<TimeManager>() != null) && TimeManager.Instance!.IsCanShowInter();

    /// <summary>Loads the lobby and shows the lobby and home screens once it is in.</summary>
    public static void LoadLobby() => SceneLoadManager.LoadLobbyScene();

    /// <summary>Loads the campaign's trial for the level.</summary>
    public static void LoadCampaign(int level)
    {
        if (ProcessPlayer.CampaignScene(level) is { } scene)
        {
            SceneLoadManager.LoadModeGame(scene.ToString());
        }
    }

    /// <summary>
    /// Pays an amount of coins or candy with the reward burst (10 pieces), stores it and sends the earned event;
    /// nothing flies for 0. The callback runs when the burst ends, or at once when nothing flies.
    /// </summary>
    public static void Pay(ItemResourceType kind, int amount, TrackingManagerCustom.TypeGet source, Action? done = null) =>
        Hand(kind, amount, source, done, store: true);

    /// <summary>
    /// Coins or candy stored already (see <see cref="Store"/>): the same burst and earned event as <see cref="Pay"/>,
    /// which only bring the counter up to the stored amount.
    /// </summary>
    public static void ShowStored(ItemResourceType kind, int amount, TrackingManagerCustom.TypeGet source, Action? done = null) =>
        Hand(kind, amount, source, done, store: false);

    /// <summary>Adds coins or candy to the record (saved at once) without touching what the counters show.</summary>
    public static void Store(ItemResourceType kind, int amount)
    {
        if (ScreenActions.Data is not { } data || amount <= 0)
        {
            return;
        }

        if (kind == ItemResourceType.Coin)
        {
            data.Coin += amount;
        }
        else
        {
            data.Diamond += amount;
        }
    }

    private static void Hand(ItemResourceType kind, int amount, TrackingManagerCustom.TypeGet source, Action? done, bool store)
    {
        if (ScreenActions.Data is not { } data || amount <= 0)
        {
            done?.Invoke();
            return;
        }

        if (AddItemEffectManager.IsInstanceValid() || SceneObject.FindObjectOfType<AddItemEffectManager>() != null)
        {
            AddItemEffectManager.Instance!.ShowItemsUI(kind, amount, 10, 1f, 1f, 0f, 0f, 0.1f, 1f, null, done, true, store);
        }
        else
        {
            if (store)
            {
                Store(kind, amount);
            }

            data.SetDataFake();
            done?.Invoke();
        }

        var balance = kind == ItemResourceType.Coin ? data.Coin : data.Diamond;
        TrackingManagerCustom.TrackingResource(TrackingManagerCustom.ResourceState.Earn, kind, amount, balance, source,
            TrackingManagerCustom.TypeItem.Reward, TrackingManagerCustom.Booster.None);
    }

    /// <summary>Writes "{0}" with the value.</summary>
    public static void SetNumber(Text? text, int value)
    {
        if (text != null)
        {
            text.Content = string.Format(CultureInfo.InvariantCulture, "{0}", value);
        }
    }

    /// <summary>Counts a text from one number to another over real seconds, rewriting it on every step.</summary>
    public static Tweener CountUp(Component owner, Text? text, int from, int to, float seconds, Action? done = null)
    {
        var value = (float)from;
        SetNumber(text, from);
        return Tweens.To(() => value, v =>
            {
                value = v;
                SetNumber(text, (int)MathF.Round(v));
            }, to, seconds)
            .SetEase(Ease.Linear).SetUpdate(true).SetLink(owner).OnComplete(() =>
            {
                SetNumber(text, to);
                done?.Invoke();
            });
    }
}
