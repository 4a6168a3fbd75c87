using Engine.Scenes;
using Engine.UI;

namespace Harrowfield;

/// <summary>The shop tour's step on an item of a scrolling grid: while the step has the focus the grid stands still.</summary>
public static class GridTourStep
{
    public static TutorialButtonStep Mark(SceneObject button, int step, ScrollRect? grid)
    {
        var marker = button.AddComponent<TutorialButtonStep>();
        marker.tutorType = TutorType.Shop;
        marker.stepIndex = step;
        marker.eventInit = () => SetScrolling(grid, false);
        marker.evenExit = () => SetScrolling(grid, true);
        return marker;
    }

    private static void SetScrolling(ScrollRect? grid, bool on)
    {
        if (grid != null)
        {
            grid.Vertical = on;
        }
    }
}
