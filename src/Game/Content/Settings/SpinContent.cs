using BrackwellSample.Spin;
using Engine.Platform;

namespace Harrowfield.Content;

/// <summary>
/// The lucky wheel's slices and cooldown: eight slices of coins, candy and two skins, weighted so small coin
/// prizes come up most and the skins rarely; a free spin every four hours.
/// </summary>
public static class SpinContent
{
    public const int CooldownSeconds = 4 * 60 * 60;

    public static SpinConfigResources Create() => new()
    {
        TimeResetSpin = CooldownSeconds,
        Config =
        [
            Currency(BrackwellSample.Spin.CurrencyType.Gold, 500, 24f),
            Currency(BrackwellSample.Spin.CurrencyType.Diamond, 5, 14f),
            Currency(BrackwellSample.Spin.CurrencyType.Gold, 1000, 18f),
            Skin(7, 4f),
            Currency(BrackwellSample.Spin.CurrencyType.Gold, 2000, 12f),
            Currency(BrackwellSample.Spin.CurrencyType.Diamond, 10, 8f),
            Currency(BrackwellSample.Spin.CurrencyType.Gold, 3000, 6f),
            Skin(15, 2f),
        ],
    };

    /// <summary>The registered asset, registering the built-in one when nothing else stands under its name.</summary>
    public static SpinConfigResources Load()
    {
        if (!Resources.Exists(SpinConfigResources.ResourceName))
        {
            Resources.Store.Register(SpinConfigResources.ResourceName, () => Create());
        }

        return Resources.Load<SpinConfigResources>(SpinConfigResources.ResourceName) ?? Create();
    }

    private static SpinInfo Currency(BrackwellSample.Spin.CurrencyType currency, int amount, float rate) => new()
    {
        Rate = rate,
        Configs = [new SpinItemConfig { Type = BrackwellSample.Spin.Type.Currency, CurrencyType = currency, RewardValue = amount }],
    };

    private static SpinInfo Skin(int id, float rate) => new()
    {
        Rate = rate,
        Configs = [new SpinItemConfig { Type = BrackwellSample.Spin.Type.Item, ItemTypes = ItemTypes.Skin, RewardValue = id }],
    };
}
