/*
 * Trigger entries choose a target rotation, and each frame eases the door's local rotation towards
 * it.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>A door that swings open or shut whenever something enters its trigger.</summary>
public sealed class DoorController : Component, ITriggerHandler
{
    public Transform? door;
    public float openAngle = 90f;
    public float closeAngle;
    public float smooth = 2f;
    public bool isOpen;
    public Quaternion targetRotation = Quaternion.Identity;

    protected override void Start()
    {
        // Starting from the door's own pose keeps it still until the first entry.
        if (door != null)
        {
            targetRotation = door.LocalRotation;
        }
    }

    protected override void Update()
    {
        if (door != null)
        {
            // At smooth 2, a 0.02 s frame covers 4% of the remaining turn; the clamp stops long
            // frames overshooting.
            door.LocalRotation = Quaternion.Slerp(door.LocalRotation, targetRotation, Math.Clamp(Time.DeltaTime * smooth, 0f, 1f));
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        targetRotation = Rotation.Euler(0f, isOpen ? closeAngle : openAngle, 0f);
        isOpen = !isOpen;
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
