using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// Base of the watcher doll: a head that turns between facing away and facing the field. A mode changes
/// <see cref="currentTurn"/>; the next frame calls <see cref="SetTurn"/> once.
/// </summary>
public abstract class WatcherBase : Component, IinitInterface
{
    public enum WatcherTurn
    {
        Behind = 0,
        Front = 1,
    }

    /// <summary>Seconds a head turn takes.</summary>
    public const float TurnDuration = 0.7f;

    public Transform? head;
    /// <summary>The eye points the mode watchers aim their beams from.</summary>
    public Transform[] eyeTransforms = [];
    public WatcherTurn currentTurn;
    public WatcherTurn previousTurn;
    /// <summary>Set when a head turn ends: true after turning to 0 degrees or less, false after a positive angle.</summary>
    public bool isRotate;
    public MeshRenderer? bodyMesh;
    public int _indexLine;

    /// <summary>Whether the body receives shadows (the doll's body never does).</summary>
    public bool BodyReceivesShadows { get; private set; }

    public virtual void InitInfo()
    {
        if (bodyMesh != null)
        {
            BodyReceivesShadows = false;
        }
    }

    protected override void Update()
    {
        if (currentTurn != previousTurn)
        {
            SetTurn();
        }

        previousTurn = currentTurn;
    }

    public abstract void SetTurn();

    public abstract void TimeoutHdle();

    /// <summary>Turns the head to yaw <paramref name="yR"/> over 0.7 s with a bouncing finish.</summary>
    public void RotateHead(float yR)
    {
        if (head == null)
        {
            return;
        }

        head.DoLocalRotate(new Vector3(0f, yR, 0f), TurnDuration)
            .SetEase(Ease.OutBounce)
            .OnComplete(() => isRotate = yR <= 0f);
    }
}
