namespace Engine.Animation;

/// <summary>Called after the animator posed its object, once per layer that asks for an inverse-kinematics pass.</summary>
public interface IAnimatorIKHandler
{
    void OnAnimatorIK(int layerIndex);
}
