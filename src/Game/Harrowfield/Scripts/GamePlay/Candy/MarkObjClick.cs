using System.Numerics;
using Brackwell;
using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// The mark of one candy tin: a tap on it chooses the tin's shape. The shape gauge fills with the shape's time,
/// the needle comes out, the other tins shrink away, the mark flies off and the camera goes to the needle.
/// A tap before the table view is reached, a second tap, or a tap outside play does nothing.
/// </summary>
public sealed class MarkObjClick : Component
{
    /// <summary>How far a tap's ray reaches.</summary>
    public const float TapReach = 100f;

    public static readonly Vector3 FlyAway = new(10f, 10f, 10f);

    /// <summary>The tin's needle line object (inactive until the tin is chosen).</summary>
    public SceneObject? solidLine;

    /// <summary>1 triangle, 2 circle, 3 star, 4 umbrella.</summary>
    public int candyType;

    public bool _isClick;

    protected override void Update()
    {
        if (!Input.PointerPressed || Camera.Main is not { } cam)
        {
            return;
        }

        var (origin, direction) = cam.ScreenPointToRay(Input.PointerPosition);
        if (Physics.Raycast(origin, direction, out var hit, TapReach) && hit.Collider.SceneObject == SceneObject)
        {
            OnMouseDown();
        }
    }

    /// <summary>The tap on this mark's collider.</summary>
    public void OnMouseDown()
    {
        var round = GameCandyController.GameCandyInstance;
        if (round is not { isStartGame: true, canChooseCandy: true } || _isClick)
        {
            return;
        }

        AudioManager.Instance?.Shot(eSoundName.CandySelect, 1f);
        if (SliderTimeShapeCandy.Instance is { } gauge)
        {
            gauge.Transform.DoScale(1f, 0.2f).SetEase(Ease.OutBounce);
            gauge.candyType = candyType;
            gauge.InitInfo();
            // The shape's clock runs from the choice on, so a player who never carves is still out of time.
            gauge.isShapeCandy = true;
            gauge.PlayClockHands();
        }

        solidLine?.SetActive(true);
        var tin = Transform.Parent;
        if (tin?.Parent is { } table)
        {
            var own = tin.GetSiblingIndex();
            foreach (var other in table.Children.ToArray())
            {
                if (other.GetSiblingIndex() == own)
                {
                    continue;
                }

                // The other candies can no longer be touched: neither their marks nor their pieces.
                foreach (var collider in other.SceneObject.GetComponentsInChildren<Collider>(true))
                {
                    collider.Enabled = false;
                }

                other.DoScale(0f, 0.5f);
            }
        }

        Transform.DoMove(Transform.Position + FlyAway, 1f).SetEase(Ease.OutBounce);
        if (CameraDelgonaCandy.Instance is { } camera && solidLine != null)
        {
            camera.needleTransform = solidLine.Transform;
            camera.statecam = CameraDelgonaCandy.STATECAM.ViewNeedle;
        }

        _isClick = true;
    }
}
