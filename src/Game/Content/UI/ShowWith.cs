using Engine.Scenes;
using Engine.UI;

namespace Harrowfield.Content;

/// <summary>
/// Draws its picture only while another object is shown (a label's backing plate that goes with the label). A
/// label counts as shown while its object is active and its text is switched on. With <see cref="followScale"/>
/// the plate also takes the label's scale, so a label that pulses stays on its plate.
/// </summary>
public sealed class ShowWith : Component
{
    public SceneObject? target;
    public Graphic? graphic;
    public bool followScale;

    private Graphic? label;

    // also on showing, so the plate is right from the frame it comes back
    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (graphic == null)
        {
            return;
        }

        if (target == null)
        {
            graphic.Enabled = false;
            return;
        }

        label ??= target.GetComponent<Graphic>();
        graphic.Enabled = target.ActiveInHierarchy && (label == null || label.Enabled);
        if (followScale)
        {
            graphic.Transform.LocalScale = target.Transform.LocalScale;
        }
    }
}
