using Engine;
using Engine.Physics;
using Engine.Scenes;
using Brackwell;

namespace Harrowfield;

/// <summary>
/// A pickup on the Sprintway course: the first runner to touch it adds one runner to the team at the pickup's
/// place, and the pickup goes. The taken flag sits behind its own lock, so runners touching it in the same step
/// add exactly one runner between them.
/// </summary>
public sealed class PickupMain : Component, ITriggerHandler
{
    public bool _isPickedUp;

    public readonly object pickupLock = new();

    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(SprintwayLayers.CharacterTag))
        {
            return;
        }

        lock (pickupLock)
        {
            if (_isPickedUp)
            {
                return;
            }

            Log.Info(other.Name + " picked up the item!");
            GameRunController.GameRunInstance?.AddTeamMember(Transform);
            AudioManager.Instance?.Shot(eSoundName.Ingame_Run_member_up_sfx);
            _isPickedUp = true;
            SceneObject.SetActive(false);
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
