namespace BrackwellSample.Spin;

/// <summary>The lucky wheel's settings asset: the free-spin cooldown and the slices in wheel order.</summary>
public sealed class SpinConfigResources
{
    public const string ResourceName = "SpinConfigResources";

    /// <summary>Seconds between free spins.</summary>
    public int TimeResetSpin;

    public List<SpinInfo> Config = [];
}
