namespace Brackwell;

/// <summary>Remote record "SpinConfig": the spin wheel.</summary>
[Serializable]
public class SpinConfig
{
    public int TimeResetSpin;
    public float[] ListPercentageSpin = [];
    public int[] ListTypeSpinReward = [];
    public int[] ListTypeSpin = [];
    public int[] ListValueSpin = [];
}
