namespace Engine.UI;

/// <summary>The sizes an element asks of a layout group or size fitter; a negative value means no preference.</summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    /// <summary>Higher wins when several components on one object answer.</summary>
    int LayoutPriority { get; }
}
