using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// The player of the tug of war: it stands at the front of its side with a fishing rod in its hand. Each tap
/// while the gauge runs lifts the gauge's handle and puts the character in the tug pose for the rest of the
/// round. At 10 points it reels in and wins; at 0 it is thrown off into the water; stepping off the platform
/// loses at once.
/// </summary>
public sealed class MainCharacterTug : MainCharacter, IinitInterface, ICollisionHandler
{
    /// <summary>What one tap adds to the gauge's handle.</summary>
    public const float TapLift = 15f;

    /// <summary>Seconds from the win finale to the victory pose.</summary>
    public const float VictoryFlagDelay = 1.2f;

    /// <summary>Seconds from the victory pose to the round's Victory.</summary>
    public const float VictoryStateDelay = 1.9f;

    /// <summary>Seconds from the loss finale to the throw off the platform.</summary>
    public const float ThrowDelay = 0.5f;

    /// <summary>Seconds from the loss finale to the dead flag.</summary>
    public const float DeadDelay = 2.6f;

    /// <summary>Where a thrown-off player lands: in the water between the platforms.</summary>
    public static readonly Vector3 ThrowPoint = new(8.3f, -3f, 0.06f);

    /// <summary>Not read.</summary>
    public bool isFirstClick;

    /// <summary>The bone that carries the rod.</summary>
    public Transform? handBone;

    public ObjectTemplate? fishingRodPrefab;

    public FinishingRod? fishingRod;

    public static MainCharacterTug? MainTugInstance => SceneLookup<MainCharacterTug>.Find();

    public override void InitInfo()
    {
        base.InitInfo();
        isIdle = true;
        if (fishingRodPrefab != null && handBone != null)
        {
            fishingRod = fishingRodPrefab.Instantiate(handBone).GetComponent<FinishingRod>();
        }
    }

    protected override void Update()
    {
        base.Update();
        if (!Input.PointerPressed)
        {
            return;
        }

        var gauge = SliderTug.IsInstanceValid() ? SliderTug.Instance : null;
        var round = GameTugController.GameTugInstance;
        if (gauge is { isStartGame: true } && !isDie && !isVictory && round is { isStartGame: true })
        {
            gauge.currentValue += TapLift;
            isTug = true;
        }
    }

    public override void ChecktAnimation()
    {
        if (isIdle)
        {
            currentState = MainChar_STATE.idle;
            isIdle = false;
        }

        if (isTug)
        {
            currentState = MainChar_STATE.tug;
        }

        FoldOutcome();
    }

    public override void SetAnimationState()
    {
        switch (currentState)
        {
            case MainChar_STATE.idle:
                SetStatus(TugStatus.Idle);
                break;
            case MainChar_STATE.tug:
                SetStatus(TugStatus.Tug);
                break;
            case MainChar_STATE.die:
                SetStatus(TugStatus.Die);
                SetRoundState(GameController.Game_STATE.Lose);
                break;
            case MainChar_STATE.victory:
                SetStatus(TugStatus.Reel);
                Tweens.DelayedCall(VictoryStateDelay, () =>
                {
                    if (!this.IsAlive())
                    {
                        return;
                    }

                    Transform.DoRotate(new Vector3(0f, 180f, 0f), 0.5f);
                    SetStatus(VictoryCode());
                    SetRoundState(GameController.Game_STATE.Victory);
                });
                break;
        }
    }

    /// <summary>The win finale: the reeling pose, the line comes in, and the victory pose follows.</summary>
    public void DragFishingRod()
    {
        SetStatus(TugStatus.Reel);
        fishingRod?.DragFishingRod();
        Tweens.DelayedCall(VictoryFlagDelay, () =>
        {
            if (this.IsAlive())
            {
                isVictory = true;
            }
        });
    }

    /// <summary>The loss finale: the body stops taking part in physics, the character is thrown into the water, then dies.</summary>
    public void DropFishingRod()
    {
        var body = rb ?? GetComponent<Rigidbody>();
        if (body != null)
        {
            if (body.SceneObject.GetComponent<Collider>() is { } collider)
            {
                collider.Enabled = false;
            }

            body.IsKinematic = true;
        }

        Tweens.DelayedCall(ThrowDelay, () =>
        {
            if (!this.IsAlive())
            {
                return;
            }

            animator?.Play(TugStatus.FallState);
            Transform.DoJump(ThrowPoint, 2f, 1, 0.75f).SetEase(Ease.OutQuad);
            Transform.DoRotate(new Vector3(0f, -50f, 0f), 0.75f);
        });
        Tweens.DelayedCall(DeadDelay, () =>
        {
            if (this.IsAlive())
            {
                isDie = true;
            }
        });
    }

    public void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>Leaving the platform is falling off it.</summary>
    public void OnCollisionExit(Collision collision)
    {
        if (collision.SceneObject.Tag == TugTags.GroundTug)
        {
            isDie = true;
        }
    }

    private static void SetRoundState(GameController.Game_STATE state)
    {
        if (GameTugController.GameTugInstance is { } round)
        {
            round.ChangeState(state);
        }
    }
}
