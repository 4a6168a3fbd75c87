using VarkelSDK.Runtime.Ad.Types;

namespace VarkelSDK.Runtime.Ad.Settings;

/// <summary>What every network's part of the ad settings has: the formats it serves.</summary>
public class BaseAdAdapterSettings
{
    public AdTypes AdTypes = AdTypes.all;

    /// <summary>Whether every bit of <paramref name="types"/> is served.</summary>
    public bool IsSupported(AdTypes types) => (AdTypes & types) == types;

    /// <summary>A set-up aid for a freshly made settings record; nothing calls it while the app runs.</summary>
    public virtual void FirstSetup()
    {
    }
}
