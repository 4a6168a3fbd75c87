namespace Engine.Physics;

/// <summary>
/// Implemented by components that want trigger reports. Delivered to the components of both objects of a
/// pair (the trigger's and the other's, and their rigid bodies' objects), after the physics step.
/// A pair counts only when at least one of the two has a rigid body or a character mover.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);

    void OnTriggerStay(Collider other)
    {
    }

    void OnTriggerExit(Collider other);
}
