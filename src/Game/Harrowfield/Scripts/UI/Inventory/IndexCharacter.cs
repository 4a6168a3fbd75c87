using Engine;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield;

/// <summary>One row of the stats panel: its value, and the change a tried item would bring (green up, red down).</summary>
public sealed class IndexCharacter : Component
{
    public static readonly Color Up = new(0f, 1f, 0f, 1f);
    public static readonly Color Down = new(1f, 0f, 0f, 1f);

    public bool isShow = true;
    public Image? icon;
    public Text? txtIndex;
    public Text? txtPlusIndex;

    /// <summary>Shows the value and clears the change; a row that is not shown is hidden.</summary>
    public void Setup(int value)
    {
        if (isShow)
        {
            if (txtIndex != null)
            {
                txtIndex.Content = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }

            if (txtPlusIndex != null)
            {
                txtPlusIndex.Content = string.Empty;
            }
        }

        SceneObject.SetActive(isShow);
    }

    /// <summary>Shows a change: "+n" in green, "-n" in red, nothing for none.</summary>
    public void TryIndex(int change)
    {
        if (txtPlusIndex == null)
        {
            return;
        }

        if (change > 0)
        {
            txtPlusIndex.Color = Up;
            txtPlusIndex.Content = "+" + change.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else if (change < 0)
        {
            txtPlusIndex.Color = Down;
            txtPlusIndex.Content = change.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else
        {
            txtPlusIndex.Content = string.Empty;
        }
    }
}
