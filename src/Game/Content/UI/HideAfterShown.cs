using System.Collections;
using Engine.Routines;
using Engine.Scenes;

namespace Harrowfield.Content;

/// <summary>Hides its object a few real seconds after each showing (a message bubble that goes away by itself).</summary>
public sealed class HideAfterShown : Component
{
    public float seconds = 2.5f;

    protected override void OnEnable() => StartRoutine(HideLater());

    private IEnumerator HideLater()
    {
        yield return new WaitRealtime(seconds);
        SceneObject.SetActive(false);
    }
}
