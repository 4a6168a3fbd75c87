using System.Numerics;
using Engine.Input;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>
/// Walks the squad down the course and steers it sideways from the drag: the squad's x eases toward where the drag
/// began plus the drag times <see cref="moveCoefficient"/>, kept inside the course less the squad's radius.
/// </summary>
public sealed class SquadController : Component
{
    public enum MoveType
    {
        Touch = 0,
        Alway = 1,
    }

    public SquadFormation? squadFormation;
    public MoveType moveType = MoveType.Alway;
    public float moveSpeed = 0.4f;
    public float moveCoefficient = 8f;
    public float platformWidth = 12f;
    public Vector3 _clickedPosition;
    public Vector3 _mInitialPosition;

    protected override void Awake() => squadFormation ??= GetComponent<SquadFormation>();

    protected override void Start() => _mInitialPosition = Transform.Position;

    protected override void FixedUpdate()
    {
        if (GameController.Instance is not { isStartGame: true })
        {
            return;
        }

        if (moveType == MoveType.Alway || Input.PointerHeld)
        {
            Transform.Position += new Vector3(0f, 0f, moveSpeed * 15f * Engine.Time.DeltaTime);
        }
    }

    public void StoreClickedPosition() => _clickedPosition = Transform.Position;

    /// <summary>How far either side of the centre line the squad may go; never below zero, however big the squad.</summary>
    public float SteerLimit() => Math.Max(0f, (platformWidth * 0.5f) - (squadFormation?.GetSquadRadius() ?? 0f));

    public void GetSlideValue(Vector2 slide)
    {
        if (GameController.Instance is not { isStartGame: true })
        {
            return;
        }

        var limit = SteerLimit();
        var target = Math.Clamp(_clickedPosition.X + (slide.X * moveCoefficient), -limit, limit);
        var p = Transform.Position;
        p.X += (target - p.X) * 0.3f;
        Transform.Position = p;
    }

    public void DisableControl()
    {
        Enabled = false;
        if (squadFormation != null)
        {
            squadFormation.Enabled = false;
        }
    }

    public void UpdateProgressBar()
    {
    }
}
