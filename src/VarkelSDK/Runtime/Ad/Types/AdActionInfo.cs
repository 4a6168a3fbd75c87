namespace VarkelSDK.Runtime.Ad.Types;

/// <summary>The payload of the ad manager's general ad event.</summary>
public sealed class AdActionInfo
{
    public AdTypes AdType;
    public AdActionType ActionType;
    public AdPosition AdPosition;
    public string Message = string.Empty;
    public long Value;
}
