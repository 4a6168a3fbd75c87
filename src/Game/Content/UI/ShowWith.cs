using Engine.Scenes;
using Engine.UI;

namespace Harrowfield.Content;

/// <summary>Draws its picture only while another object is shown (a label's backing plate that goes with the label).</summary>
public sealed class ShowWith : Component
{
    public SceneObject? target;
    public Graphic? graphic;

    protected override void LateUpdate()
    {
        if (graphic != null)
        {
            graphic.Enabled = target != null && target.ActiveInHierarchy;
        }
    }
}
