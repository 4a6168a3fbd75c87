namespace BrackwellSample.Spin;

/// <summary>One slice of the wheel: its rewards (only the first is paid) and its pick weight.</summary>
public sealed class SpinInfo
{
    public List<SpinItemConfig> Configs = [];
    public float Rate;

    public bool HasSkin => Configs.Any(c => c.Type == Type.Item);

    /// <summary>A copy whose reward entries are copies too, so changing it never touches the settings asset.</summary>
    public SpinInfo Clone() => new() { Configs = Configs.Select(c => c.Clone()).ToList(), Rate = Rate };
}
