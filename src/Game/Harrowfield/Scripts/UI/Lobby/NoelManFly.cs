using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>A decorative figure of the lobby that drifts across from a random start in its box, again and again.</summary>
public sealed class NoelManFly : Component
{
    /// <summary>Opposite corners, in local coordinates, of the box each flight starts from.</summary>
    public Vector3 leftMin;

    public Vector3 leftMax;

    public Vector3 rightMin;

    public Vector3 RightMax;

    protected override void OnEnable() => Fly();

    protected override void OnDisable() => Transform.DoKill();

    private void Fly()
    {
        Transform.LocalPosition = new Vector3(
            GameRandom.Range(leftMin.X, leftMax.X),
            GameRandom.Range(leftMin.Y, leftMax.Y),
            GameRandom.Range(leftMin.Z, leftMax.Z));
        Transform.LocalRotation = Rotation.Euler(0f, 0f, GameRandom.Range(10f, 20f));
        var delay = GameRandom.Range(5f, 15f);
        Transform.DoMove(Transform.Position + (Transform.Right * 1.5f), GameRandom.Range(8f, 16f))
            .SetDelay(delay)
            .SetEase(Ease.Linear)
            .OnComplete(Fly);
    }
}
