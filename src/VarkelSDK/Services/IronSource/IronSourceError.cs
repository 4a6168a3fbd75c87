namespace IronSourceSdk;

/// <summary>Why a load or a show failed.</summary>
public sealed record IronSourceError(int Code, string Description)
{
    public static IronSourceError NoFill() => new(509, "No ads to show");

    public static IronSourceError NotReady() => new(520, "Ad is not ready");

    public override string ToString() => $"{Code}: {Description}";
}
