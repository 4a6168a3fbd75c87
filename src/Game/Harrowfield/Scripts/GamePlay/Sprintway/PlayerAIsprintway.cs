using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// A castle defender of the Sprintway run: it comes out of the castle to its place in front of it, then chases
/// the nearest runner. Who falls is decided by the round's pair count, not by the fight.
/// </summary>
public sealed class PlayerAIsprintway : PlayerAIbase
{
    public float speedMovement = 10f;
    public float radiusViewMainChar = 50f;
    public Transform? playerTarget;
    public bool _isAttack;
    public Vector3 _direction;

    public PlayerAIsprintway()
    {
        isAI = true;
    }

    /// <summary>The first defender found in the scene.</summary>
    public static PlayerAIsprintway? InstanceAIsprintway => SceneLookup<PlayerAIsprintway>.Find();

    /// <summary>A defender wears its castle's colours: it only stands idle, with no random look.</summary>
    public override void InitInfo() => IsIdle = true;

    protected override void Update()
    {
        base.Update();
        var round = GameRunController.GameRunInstance;
        if (round == null || !round.isStartGame || isDie || isVictory || !_isAttack)
        {
            return;
        }

        switch (SprintwayChase.Step(Transform, rb, radiusViewMainChar, round.teamMembers, speedMovement, ref playerTarget, out _direction))
        {
            case SprintwayChase.Result.Closing:
                IsRunning = true;
                IsCombat = false;
                break;
            case SprintwayChase.Result.InReach:
                IsCombat = true;
                IsRunning = false;
                break;
            case SprintwayChase.Result.Lost:
                IsCombat = false;
                IsIdle = true;
                IsRunning = false;
                break;
        }
    }

    public void SetAnimatorSpeed(float speed)
    {
        if (animator != null)
        {
            animator.Speed = speed;
        }
    }

    /// <summary>Walks to its place in front of the castle, then starts chasing.</summary>
    public void MoveTo(Vector3 point)
    {
        IsRunning = true;
        SetAnimatorSpeed(1.5f);
        SprintwayChase.WalkTo(this, point, 15f, face: false, () =>
        {
            SetAnimatorSpeed(1f);
            _isAttack = true;
        });
    }

    /// <summary>The victory walk once the runner team is gone.</summary>
    public void MoveToDance(Vector3 point)
    {
        IsRunning = true;
        IsIdle = false;
        SprintwayChase.WalkTo(this, point, 5f, face: true, () => IsVictory = true);
    }

    public override void SetAnimationState()
    {
        switch (currentState)
        {
            case Bot_STATE.idle:
                SetStatus(0);
                break;
            case Bot_STATE.running:
                SetStatus(10);
                break;
            case Bot_STATE.die:
                SetStatus(20, 22);
                SceneObject.Layer = SprintwayLayers.Loser;
                break;
            case Bot_STATE.victory:
                SetStatus(30, 33);
                Transform.DoRotate(new Vector3(0f, 180f, 0f), 0.5f);
                break;
            case Bot_STATE.combat:
                SetStatus(110, 114);
                break;
        }
    }

    /// <summary>The fold of every mode, with running and fighting asked for again each frame.</summary>
    public override void ChecktAnimation()
    {
        FoldStates();
        isRunning = false;
        isCombat = false;
    }
}
