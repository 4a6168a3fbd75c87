/*
 * Turns the target about Y in each late update while isDragging is true; the drag handlers only
 * flip that flag.
 */
using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield;

/// <summary>Spins the displayed weapon slowly; the spin stops while the weapon is dragged.</summary>
public sealed class WeaponRotate : Component, IBeginDragHandler, IEndDragHandler
{
    public Transform? taget;
    public float rotationSpeed = 5f;
    /// <summary>
    /// True means no drag is under way, so the spin runs from the start.
    /// </summary>
    public bool isDragging = true;

    public void OnBeginDrag(PointerEventData eventData) => isDragging = false;

    public void OnEndDrag(PointerEventData eventData) => isDragging = true;

    protected override void LateUpdate()
    {
        if (isDragging && taget != null)
        {
            taget.Rotate(new Vector3(0f, rotationSpeed * Time.DeltaTime, 0f));
        }
    }
}
