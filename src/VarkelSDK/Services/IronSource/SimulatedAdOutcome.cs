namespace IronSourceSdk;

/// <summary>How a simulated full-screen ad ends when no player is there to close it.</summary>
public enum SimulatedAdOutcome
{
    /// <summary>Watched to the end, then closed: a rewarded video earns its reward.</summary>
    Watched,

    /// <summary>Closed as soon as it opened: no reward.</summary>
    ClosedEarly,

    /// <summary>The ad fails to show.</summary>
    ShowFailed,
}
