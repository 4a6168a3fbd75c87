namespace Engine.Tweening;

/// <summary>How a tween with several loops plays each one after the first.</summary>
public enum LoopType
{
    /// <summary>Every loop runs from the start value to the end value again.</summary>
    Restart,

    /// <summary>Loops alternate forward and backward, so an even count ends back on the start value.</summary>
    Yoyo,

    /// <summary>Each loop carries on from where the last one ended, adding the same change again.</summary>
    Incremental,
}
