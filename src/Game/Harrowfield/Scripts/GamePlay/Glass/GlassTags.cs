namespace Harrowfield;

/// <summary>Tags of the glass bridge: the start trigger at the head of the bridge, the panes and their heavy pieces.</summary>
public static class GlassTags
{
    /// <summary>The start trigger: entering it ends the run-up and lets the jumps begin.</summary>
    public const string StartTrigger = "SGlass";

    /// <summary>A pane and its looks.</summary>
    public const string GlassStep = "GlassStep";

    /// <summary>The heavy piece under a pane.</summary>
    public const string SpGlass = "SpGlass";
}
