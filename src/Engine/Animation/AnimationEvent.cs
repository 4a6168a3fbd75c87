namespace Engine.Animation;

/// <summary>
/// A call made when a clip's playback passes <see cref="Time"/> (seconds into the clip): the animator's object's
/// components get <see cref="FunctionName"/> called on them (with no argument, or with the event's int, float or
/// string value, or the event itself), and <see cref="IAnimationEventReceiver"/>s get every event.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName)
{
    public int IntParameter { get; init; }

    public float FloatParameter { get; init; }

    public string StringParameter { get; init; } = string.Empty;

    /// <summary>The clip that fired it (set when it fires).</summary>
    public AnimationClip? Clip { get; init; }
}
