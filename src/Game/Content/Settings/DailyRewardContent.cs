using BrackwellSample.DailyReward;
using Engine.Platform;

namespace Harrowfield.Content;

/// <summary>
/// The daily reward calendar: coins that grow through the week, candy on the special second day, and a skin
/// with coins on the special seventh day.
/// </summary>
public static class DailyRewardContent
{
    /// <summary>The skin the seventh day gives.</summary>
    public const int LastDaySkin = 11;

    public static DailyRewardConfig Create() => new()
    {
        config =
        [
            Day(Coins(500)),
            Day(Candy(10)),
            Day(Coins(1000)),
            Day(Coins(1500)),
            Day(Coins(2000), Candy(5)),
            Day(Coins(3000)),
            Day(Skin(LastDaySkin), Coins(5000)),
        ],
    };

    /// <summary>The registered asset, registering the built-in one when nothing else stands under its name.</summary>
    public static DailyRewardConfig Load()
    {
        if (!Resources.Exists(DailyRewardConfig.ResourceName))
        {
            Resources.Store.Register(DailyRewardConfig.ResourceName, () => Create());
        }

        return Resources.Load<DailyRewardConfig>(DailyRewardConfig.ResourceName) ?? Create();
    }

    private static DailyRewardInfo Day(params DailyRewardItemConfig[] rewards) => new() { configs = [.. rewards] };

    private static DailyRewardItemConfig Coins(int amount) =>
        new() { type = BrackwellSample.DailyReward.Type.Currency, currencyType = BrackwellSample.DailyReward.CurrencyType.Gold, rewardValue = amount };

    private static DailyRewardItemConfig Candy(int amount) =>
        new() { type = BrackwellSample.DailyReward.Type.Currency, currencyType = BrackwellSample.DailyReward.CurrencyType.Diamond, rewardValue = amount };

    private static DailyRewardItemConfig Skin(int id) =>
        new() { type = BrackwellSample.DailyReward.Type.Item, itemTypes = ItemTypes.skinPlayer, rewardValue = id };
}
