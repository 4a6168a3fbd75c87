using System.Numerics;
using Brackwell;
using Engine;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Harrowfield;

/// <summary>
/// The player on the glass bridge. Once the round starts it runs to the start trigger at the head of the bridge,
/// then jumps one row at a time with the three lane buttons, which are moves relative to its lane (left, straight,
/// right; never from one outer lane straight to the other). A breakable pane or a gap kills it; landing on the
/// last row jumps it to the finish by itself.
/// </summary>
public sealed class MainCharacterGlassStepping : MainCharacter, IconfirmAI, ITriggerHandler
{
    public const float JumpTime = GlassMoves.JumpTime;

    /// <summary>Where a jump onto a pane that is gone comes down: below the bridge, between or in the lanes.</summary>
    public const float GapDropY = -1f;

    /// <summary>The landing after which the in-round native ad hides.</summary>
    public const int HideNativeAdLanding = 5;

    /// <summary>The lane buttons' icon grey; dimmed icons are partly transparent.</summary>
    public static readonly Color IconFull = new(166f / 255f, 166f / 255f, 166f / 255f, 1f);

    public static readonly Color IconDimmed = new(166f / 255f, 166f / 255f, 166f / 255f, 130f / 255f);

    /// <summary>Rows landed since the last start: the row of the next jump.</summary>
    public int _totalJumps;

    /// <summary>The start trigger has been reached: the lane buttons work.</summary>
    public bool _canJump;

    /// <summary>A jump is under way or settling: the lane buttons do nothing.</summary>
    public bool _isGlassStep;

    public GlassStep.Location _location = GlassStep.Location.Mid;
    public float speedMovement = 20f;
    public bool isAI;

    /// <summary>A jump moves the body: the physics leaves it to the jump.</summary>
    private bool inFlight;

    private bool buttonsWired;

    public static MainCharacterGlassStepping? MainGlassInstance => SceneLookup<MainCharacterGlassStepping>.Find();

    public bool IsAI { get => isAI; set => isAI = value; }

    /// <summary>Jumps that came down in a gap where a pane had shattered.</summary>
    public int GapJumps { get; private set; }

    private static GameGlassController? Round => GameGlassController.GameGlassInstance;

    protected override void Start() => WireButtons();

    protected override void Update()
    {
        base.Update();
        if (Round is { isStartGame: true } && !isDie && !isVictory && !isJump && !_canJump)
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

        _canJump = true;
        isIdle = true;
        isRunning = false;
        StopSliding();
        if (Round is { } round)
        {
            round.startPosition = Transform.Position;
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }

    /// <summary>The left button: from the middle lane to the left, from the right lane to the middle.</summary>
    public void BtnLeftClick()
    {
        switch (_location)
        {
            case GlassStep.Location.Mid:
                JumpLeft();
                break;
            case GlassStep.Location.Right:
                JumpMid();
                break;
        }
    }

    /// <summary>The middle button: straight ahead in the lane the player stands in.</summary>
    public void BtnMidClick()
    {
        switch (_location)
        {
            case GlassStep.Location.Left:
                JumpLeft();
                break;
            case GlassStep.Location.Right:
                JumpRight();
                break;
            default:
                JumpMid();
                break;
        }
    }

    /// <summary>The right button: from the middle lane to the right, from the left lane to the middle.</summary>
    public void BtnRightClick()
    {
        switch (_location)
        {
            case GlassStep.Location.Mid:
                JumpRight();
                break;
            case GlassStep.Location.Left:
                JumpMid();
                break;
        }
    }

    public void JumpLeft() => Jump(GlassStep.Location.Left);

    public void JumpMid() => Jump(GlassStep.Location.Mid);

    public void JumpRight() => Jump(GlassStep.Location.Right);

    /// <summary>Landed on a row: the next row is up, and after a short settle the buttons work again.</summary>
    public void CompleteJump()
    {
        _totalJumps++;
        if (_totalJumps >= HideNativeAdLanding)
        {
            Round?.SetActiveNativeAD(false);
        }

        isIdle = true;
        isJump = false;
        Tweens.DelayedCall(GameRandom.Range(0.4f, 0.6f), () =>
        {
            if (this.IsAlive())
            {
                _isGlassStep = false;
                CheckLastGlass();
            }
        });
    }

    /// <summary>Standing on the last row: the in-game buttons go and the player jumps to the finish.</summary>
    public void CheckLastGlass()
    {
        var r = GameRandom.Range(-0.5f, 0.5f);
        var round = Round;
        // A player who died on the last row stays dead: the finish is only for one standing on the glass.
        if (round == null || _totalJumps != round.RowCount || isDie || isVictory || round.finishTransform == null)
        {
            return;
        }

        foreach (var item in round.listUIingameTransform)
        {
            item.SceneObject.SetActive(false);
        }

        isJump = true;
        var finish = round.finishTransform.Position;
        Face(finish);
        JumpTo(new Vector3(finish.X + r, Transform.Position.Y, finish.Z + r), () =>
        {
            isJump = false;
            isIdle = true;
            Transform.DoRotate(Vector3.Zero, 0.5f).OnComplete(() =>
            {
                if (this.IsAlive())
                {
                    isVictory = true;
                }
            });
        });
    }

    /// <summary>Back at the head of the bridge, in the middle lane, with every lane button working.</summary>
    public override void Revive()
    {
        Transform.DoKill();
        inFlight = false;
        if (Round is { } round)
        {
            Transform.Position = round.startPosition;
        }

        StopSliding();
        _totalJumps = 0;
        isRunning = false;
        _location = GlassStep.Location.Mid;
        _canJump = true;
        _isGlassStep = false;
        isJump = false;
        if (Round is { } buttons)
        {
            SetButton(buttons.btnLeft, true, IconFull);
            SetButton(buttons.btnRight, true, IconFull);
        }
    }

    public override void ChecktAnimation() => FoldStates();

    public override void SetAnimationState()
    {
        var round = Round;
        switch (currentState)
        {
            case MainChar_STATE.idle:
                SetStatus(0, 4);
                SetEmojiVFX(12, 16);
                break;
            case MainChar_STATE.running:
                SetStatus(10);
                SetEmojiVFX(0, 2);
                break;
            case MainChar_STATE.jump:
                AudioManager.Instance?.Shot(eSoundName.GlassBridgeJump, 1f);
                SetStatus(60);
                break;
            case MainChar_STATE.die:
                SetStatus(round is { totalTime: > 0f } ? GameRandom.Range(22, 24) : GameRandom.Range(20, 22));
                SetEmojiVFX(6, 7);
                Tweens.DelayedCall(1f, () =>
                {
                    if (round.IsAlive())
                    {
                        round!.ChangeState(GameController.Game_STATE.WaitRevive);
                    }
                });
                break;
            case MainChar_STATE.victory:
                SetStatus(VictoryCode());
                if (CameraGlass.Instance is { } cam)
                {
                    cam.statecam = CameraGlass.STATECAM.ViewWin;
                }

                SetEmojiVFX(0, 2);
                if (round != null)
                {
                    round.ChangeState(GameController.Game_STATE.Victory);
                }

                break;
        }
    }

    private void WireButtons()
    {
        if (buttonsWired || Round is not { } round)
        {
            return;
        }

        buttonsWired = true;
        round.btnLeft?.OnClick.AddListener(BtnLeftClick);
        round.btnMid?.OnClick.AddListener(BtnMidClick);
        round.btnRight?.OnClick.AddListener(BtnRightClick);
    }

    private void Jump(GlassStep.Location lane)
    {
        // A dead or winning player no longer jumps, whatever the buttons show.
        if (!_canJump || _isGlassStep || isDie || isVictory || Round is not { } round)
        {
            return;
        }

        var panes = round.LaneList(lane);
        if (_totalJumps >= panes.Count)
        {
            // The last row is landed: the finish jump runs by itself.
            return;
        }

        _isGlassStep = true;
        isJump = true;
        var r = GameRandom.Range(-0.5f, 0.5f);
        var pane = panes[_totalJumps];
        var position = Transform.Position;
        if (!pane.IsAlive())
        {
            GapJumps++;
            var x = lane switch
            {
                GlassStep.Location.Left => -2f,
                GlassStep.Location.Right => 2f,
                _ => 0f,
            };
            JumpTo(new Vector3(x + r, GapDropY, position.Z + 7f + r), null);
        }
        else
        {
            var target = pane.Transform.Position;
            Face(target);
            JumpTo(new Vector3(target.X + r, position.Y, target.Z + r), CompleteJump);
        }

        _location = lane;
        switch (lane)
        {
            case GlassStep.Location.Left:
                SetButton(round.btnLeft, false, IconDimmed);
                SetButton(round.btnMid, true, null);
                SetButton(round.btnRight, true, IconFull);
                break;
            case GlassStep.Location.Right:
                SetButton(round.btnRight, false, IconDimmed);
                SetButton(round.btnMid, true, null);
                SetButton(round.btnLeft, true, IconFull);
                break;
            default:
                SetButton(round.btnLeft, true, IconFull);
                SetButton(round.btnMid, true, null);
                SetButton(round.btnRight, true, IconFull);
                break;
        }
    }

    /// <summary>One hop of height 2 in half a second; the body is left to the physics again when it ends.</summary>
    private void JumpTo(Vector3 target, Action? landed)
    {
        inFlight = true;
        StopSliding();
        GlassMoves.Hop(Transform, target, () =>
        {
            inFlight = false;
            landed?.Invoke();
        });
    }

    private void Face(Vector3 target) => GlassMoves.Face(Transform, target);

    private void StopSliding() => GlassMoves.Stop(rb);

    private static void SetButton(Button? button, bool enabled, Color? icon)
    {
        if (button == null)
        {
            return;
        }

        button.Interactable = enabled;
        if (icon is { } color && button.Transform.ChildCount > 0 && button.Transform.GetChild(0).SceneObject.GetComponent<Image>() is { } image)
        {
            image.Color = color;
        }
    }
}
