using Engine;
using Engine.Physics;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// A member of either side of the tug of war, placed in the scene on its platform. It stands ready after a
/// short random delay in a random look, and dies when it is pulled off its platform.
/// </summary>
public sealed class PlayerAItug : PlayerAIbase, ICollisionHandler
{
    /// <summary>The longest delay before a member stands ready.</summary>
    public const float MaxIdleDelay = 3f;

    /// <summary>The first member found; nothing reads it.</summary>
    public static PlayerAItug? InstanceAItug => SceneLookup<PlayerAItug>.Find();

    /// <summary>Members are placed in the scene, so each one sets itself up when it starts.</summary>
    protected override void Start() => InitInfo();

    public override void InitInfo()
    {
        if (animator != null && animator.LayerCount > 1)
        {
            animator.SetLayerWeight(1, layerWeight);
        }

        Tweens.DelayedCall(GameRandom.Range(0f, MaxIdleDelay), () =>
        {
            if (this.IsAlive())
            {
                isIdle = true;
            }
        });
        SetSkinAI();
    }

    public override void ChecktAnimation()
    {
        if (isIdle)
        {
            currentState = Bot_STATE.idle;
            isIdle = false;
        }

        if (isTug)
        {
            currentState = Bot_STATE.tug;
        }

        FoldOutcome();
    }

    public override void SetAnimationState()
    {
        switch (currentState)
        {
            case Bot_STATE.idle:
                SetStatus(TugStatus.Idle);
                break;
            case Bot_STATE.tug:
                SetStatus(TugStatus.Tug);
                break;
            case Bot_STATE.die:
                SetStatus(TugStatus.Die);
                break;
            case Bot_STATE.victory:
                SetStatus(TugStatus.AIVictoryMin, TugStatus.AIVictoryMaxExclusive);
                break;
        }
    }

    public void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>Pulled off the platform.</summary>
    public void OnCollisionExit(Collision collision)
    {
        if (collision.SceneObject.Tag == TugTags.GroundTug)
        {
            isDie = true;
        }
    }
}
