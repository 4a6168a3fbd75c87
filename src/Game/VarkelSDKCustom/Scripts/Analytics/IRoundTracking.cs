namespace VarkelSDKCustom.Analytics;

/// <summary>
/// What the analytics builder reads of the running round: implemented by the round controller of a mode scene.
/// Outside a mode scene there is none, and the round values are sent as 0.
/// </summary>
public interface IRoundTracking
{
    /// <summary>The player's stored level in the current mode.</summary>
    int GetLevelInCurrentMode();

    /// <summary>How many times the current mode has been played.</summary>
    int GetCountPlayTimeCurrentMode();

    /// <summary>Stores the current game time as the round's start.</summary>
    void SetStartTime();
}
