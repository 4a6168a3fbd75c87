using System.Collections;
using System.Numerics;
using Brackwell;
using Engine;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// An AI jumper on the glass bridge. It runs to the start trigger, then picks a pane of the next row by itself
/// (never crossing from one outer lane to the other, and following a pane someone already landed on), and so
/// crosses row by row to the finish, where it counts towards the round's finish quota. A fall kills it; 2 s later
/// it is back behind the start and tries again from the first row.
/// </summary>
public sealed class PlayerAIglass : PlayerAIbase, ITriggerHandler
{
    /// <summary>Game seconds from a death until the jumper stands up again.</summary>
    public const float ReviveStandDelay = 1.5f;

    /// <summary>Game seconds from standing up to being put back behind the start.</summary>
    public const float RevivePlaceDelay = 0.5f;

    /// <summary>How far behind its start point a revived jumper is put.</summary>
    public const float ReviveBehind = 3f;

    /// <summary>Set by the round when it makes the jumper; without it the jumper never starts running.</summary>
    public bool canRun;

    public int _totalJumps;
    public bool _canJump;
    public GlassStep.Location _location = GlassStep.Location.Mid;

    /// <summary>Where this jumper entered the start trigger.</summary>
    public Vector3 startPosition;

    /// <summary>A revive is scheduled.</summary>
    public bool _isRevive;

    public float speedMovement = 20f;
    public bool isJump;

    private bool inFlight;

    public static PlayerAIglass? InstanceAIglass => SceneLookup<PlayerAIglass>.Find();

    /// <summary>Times this jumper reached the finish (0 or 1).</summary>
    public int Finishes { get; private set; }

    /// <summary>Times this jumper died.</summary>
    public int Deaths { get; private set; }

    /// <summary>The lane of the pane this jumper last jumped for (none before its first jump).</summary>
    public GlassStep.Location? LastJumpLane { get; private set; }

    private static GameGlassController? Round => GameGlassController.GameGlassInstance;

    protected override void Update()
    {
        base.Update();
        if (Round is { isStartGame: true } && !isDie && !isVictory && !_canJump && canRun)
        {
            isRunning = true;
        }
    }

    protected override void FixedUpdate() => GlassMoves.Step(rb, Transform, speedMovement, inFlight, isRunning);

    public void Movement() => GlassMoves.Walk(rb, Transform, speedMovement);

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != GlassTags.StartTrigger)
        {
            return;
        }

        startPosition = Transform.Position;
        _canJump = true;
        isIdle = true;
        isRunning = false;
        _isRevive = false;
        if (rb != null)
        {
            rb.Velocity = Vector3.Zero;
        }

        StartJump(_totalJumps);
    }

    public void OnTriggerExit(Collider other)
    {
    }

    /// <summary>After a short think, jumps to a pane of the row: one that someone landed on if there is one, else any it may reach.</summary>
    public void StartJump(int index)
    {
        Tweens.DelayedCall(GameRandom.Range(0.3f, 1.5f), () =>
        {
            if (!this.IsAlive() || Round is not { } round)
            {
                return;
            }

            var candidates = round.listRemainingGlass.Where(pane => pane.IsAlive() && pane.indexStep == index).ToList();
            if (candidates.Count == 0)
            {
                return;
            }

            if (_location == GlassStep.Location.Left)
            {
                candidates.RemoveAll(pane => pane.location == GlassStep.Location.Right);
            }
            else if (_location == GlassStep.Location.Right)
            {
                candidates.RemoveAll(pane => pane.location == GlassStep.Location.Left);
            }

            if (candidates.Count == 0)
            {
                return;
            }

            var choice = candidates[GameRandom.Range(0, candidates.Count)];
            if (candidates.FirstOrDefault(pane => pane.jumCount > 0) is { } tried)
            {
                choice = tried;
            }

            Jumping(choice, 1f);
        });
    }

    public void Jumping(GlassStep glassStep, float rangeView)
    {
        if (isDie)
        {
            return;
        }

        isJump = true;
        var r = GameRandom.Range(-rangeView, rangeView);
        var target = glassStep.Transform.Position;
        var lane = glassStep.location;
        LastJumpLane = lane;
        Face(target);
        JumpTo(new Vector3(target.X + r, Transform.Position.Y, target.Z + r), () =>
        {
            if (glassStep.IsAlive())
            {
                glassStep.jumCount++;
            }

            _location = lane;
            CompleteJump();
        });
    }

    public void CompleteJump()
    {
        isJump = false;
        _totalJumps++;
        isIdle = true;
        var d = GameRandom.Range(-3f, 3f);
        var round = Round;
        var rows = round?.RowCount ?? 0;
        if (_totalJumps < rows)
        {
            StartJump(_totalJumps);
        }
        else if (_totalJumps == rows)
        {
            Tweens.DelayedCall(0.5f, () =>
            {
                if (!this.IsAlive() || isDie || round?.finishTransform is not { } finishTransform)
                {
                    return;
                }

                var finish = finishTransform.Position;
                Face(finish);
                JumpTo(new Vector3(finish.X + d, Transform.Position.Y, finish.Z + 1.5f), () =>
                {
                    isIdle = true;
                    Finishes++;
                    if (round.IsAlive())
                    {
                        round.FinishPlayer();
                    }

                    Transform.DoRotate(Vector3.Zero, 0.5f).OnComplete(() =>
                    {
                        if (this.IsAlive())
                        {
                            isVictory = true;
                        }
                    });
                });
            });
        }
    }

    /// <summary>Once per death: stands up after 1.5 s and is put back behind its start point 0.5 s later, running.</summary>
    public void Revive()
    {
        if (_isRevive)
        {
            return;
        }

        _isRevive = true;
        Deaths++;
        StartRoutine(IERevive());
    }

    public override void ChecktAnimation()
    {
        if (isIdle)
        {
            currentState = Bot_STATE.idle;
            isIdle = false;
        }

        if (isRunning)
        {
            currentState = Bot_STATE.running;
        }

        if (isJump)
        {
            currentState = Bot_STATE.jump;
        }

        if (isDie)
        {
            currentState = Bot_STATE.die;
            Revive();
        }

        if (isVictory)
        {
            currentState = Bot_STATE.victory;
        }
    }

    public override void SetAnimationState()
    {
        switch (currentState)
        {
            case Bot_STATE.idle:
                SetStatus(0, 3);
                SetEmojiVFX(12, 16);
                break;
            case Bot_STATE.running:
                SetStatus(10);
                SetEmojiVFX(0, 2);
                break;
            case Bot_STATE.jump:
                AudioManager.Instance?.Shot(eSoundName.GlassBridgeJump, 1f);
                SetStatus(60);
                break;
            case Bot_STATE.die:
                SetStatus(22, 24);
                SetEmojiVFX(6, 7);
                break;
            case Bot_STATE.victory:
                SetStatus(30, 33);
                SetEmojiVFX(0, 2);
                break;
        }
    }

    private IEnumerator IERevive()
    {
        yield return new WaitSeconds(ReviveStandDelay);
        _totalJumps = 0;
        _location = GlassStep.Location.Mid;
        isIdle = true;
        isRunning = false;
        isDie = false;
        yield return new WaitSeconds(RevivePlaceDelay);
        Transform.DoKill();
        inFlight = false;
        Transform.Position = startPosition - new Vector3(0f, 0f, ReviveBehind);
        Transform.Rotation = Quaternion.Identity;
        if (rb != null)
        {
            rb.Velocity = Vector3.Zero;
        }

        isRunning = true;
    }

    private void JumpTo(Vector3 target, Action landed)
    {
        inFlight = true;
        GlassMoves.Stop(rb);
        GlassMoves.Hop(Transform, target, () =>
        {
            inFlight = false;
            landed();
        });
    }

    private void Face(Vector3 target) => GlassMoves.Face(Transform, target);
}
