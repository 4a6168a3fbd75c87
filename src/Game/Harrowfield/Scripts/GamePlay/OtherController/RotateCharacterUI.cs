/*
 * Finds the preview model's transform on enabling if none is set, resets its local rotation, then
 * turns it about Y by each horizontal drag delta.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield;

/// <summary>A drag area that turns the preview model about its up axis.</summary>
public sealed class RotateCharacterUI : Component, IDragHandler
{
    public Transform? character;
    public float rotationSpeed = 0.2f;

    protected override void OnEnable()
    {
        if (character == null && SceneObject.FindObjectOfType<PreviewItemControl>() is { } preview)
        {
            character = preview.Transform;
        }

        if (character != null)
        {
            character.LocalRotation = Quaternion.Identity;
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (character != null)
        {
            // The delta is negated: at speed 0.2, a delta X of 50 gives a Y turn of -10.
            character.Rotate(new Vector3(0f, rotationSpeed * -eventData.Delta.X, 0f));
        }
    }
}
