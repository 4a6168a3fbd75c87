namespace Harrowfield;

/// <summary>One reward entry of a reward table.</summary>
public sealed class RewardConfig
{
    public int id;
    public float rate;
    public double weight;
    public ItemResourceType itemResourceType;
    public List<int> listRewardValue = [];
}
