namespace Harrowfield;

/// <summary>One glass bridge level.</summary>
public struct GlassLevelInfo
{
    public float totalTime;
    /// <summary>Rows of panes to cross (one AI jumper per row).</summary>
    public int step;
}
