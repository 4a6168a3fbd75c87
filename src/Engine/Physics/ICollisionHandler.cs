namespace Engine.Physics;

/// <summary>
/// Implemented by components that want contact reports of solid colliders. Delivered after the physics step to
/// the components of both objects of the pair (and their rigid bodies' objects). A contact needs a dynamic body.
/// </summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision);

    void OnCollisionExit(Collision collision);
}
