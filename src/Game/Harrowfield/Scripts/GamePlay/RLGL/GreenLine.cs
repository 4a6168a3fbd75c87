using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>The finish line: whoever crosses it is put on the "Winner" layer and wins half a second to a second later.</summary>
public sealed class GreenLine : Component, IinitInterface, ITriggerHandler
{
    public Transform? mapTransform;

    /// <summary>Characters that have crossed the line.</summary>
    public int Crossed { get; private set; }

    public void InitInfo()
    {
        var way = GameRLGLcontroller.GameRLGLInstance?.LevelInfo.battleWay ?? 0f;
        var at = Vector3.UnitZ * (way / 3f);
        Transform.LocalPosition = at;
        if (mapTransform != null)
        {
            mapTransform.LocalPosition = at;
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        var character = other.SceneObject;
        if (character.GetComponent<IState>() is not { } state || character.Layer == RLGLLayers.Winner)
        {
            return;
        }

        Crossed++;
        character.Layer = RLGLLayers.Winner;
        Tweens.DelayedCall(GameRandom.Range(0.5f, 1f), () =>
        {
            if (character.IsAlive() && !state.IsDie)
            {
                state.IsVictory = true;
            }
        });
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
