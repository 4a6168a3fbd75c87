/*
 * Answers pointer events by tweening the object's scale to endScale in 0.05 s on press and to
 * startScale in 0.1 s on release.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Brackwell;

/// <summary>A press shrinks the button (with a click sound), a release brings it back; on unscaled time.</summary>
public sealed class ButtonScaler : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>
    /// The resting scale is set here, not read from the transform, so a release takes an object
    /// laid out at 1.2 to 1.
    /// </summary>
    public Vector3 startScale = Vector3.One;
    public Vector3 endScale = new(0.9f, 0.9f, 1f);
    public bool useAudio = true;
    public bool useScaleEffect = true;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (useScaleEffect)
        {
            Transform.DoScale(endScale, 0.05f).SetEase(Ease.Linear).SetUpdate(true).SetLink(this);
        }

        // With no AudioManager in the scene, the press stays silent.
        if (useAudio && (AudioManager.IsInstanceValid() || SceneObject.FindObjectOfType<AudioManager>() != null))
        {
            AudioManager.Instance?.Shot(eSoundName.UI_Button_In, 1f);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (useScaleEffect)
        {
            Transform.DoScale(startScale, 0.1f).SetEase(Ease.Linear).SetUpdate(true).SetLink(this);
        }
    }
}
