using Engine.UI;

namespace BrackwellSample.DailyReward;

/// <summary>The picture and amount of one reward in a day cell.</summary>
public sealed class RewardComponent
{
    public Text? _valueTxt;
    public Image? _icon;
}
