namespace Engine.Input;

/// <summary>The thresholds that tell taps, drags, swipes and holds apart. Distances are window pixels.</summary>
public sealed class GestureSettings
{
    /// <summary>A press that moves farther than this from where it began is a drag (or swipe).</summary>
    public float DragThreshold { get; set; } = 20f;

    /// <summary>A still press kept this long (seconds) is a hold; released earlier it is a tap.</summary>
    public float HoldDuration { get; set; } = 0.5f;

    /// <summary>A drag released within this time (seconds) may be a swipe.</summary>
    public float SwipeMaxDuration { get; set; } = 0.5f;

    /// <summary>A swipe covers at least this distance.</summary>
    public float SwipeMinDistance { get; set; } = 60f;

    /// <summary>A swipe's average speed (pixels per second) is at least this.</summary>
    public float SwipeMinSpeed { get; set; } = 400f;
}
