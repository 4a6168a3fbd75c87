using System.Numerics;
using Brackwell;
using Engine;
using Engine.Input;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Harrowfield;

/// <summary>
/// One runner of the player's Sprintway team. Every runner reads the same touch: holding runs, a sideways swipe
/// turns the whole team toward it, letting go stops it. A runner dies on a trap; the first to sense the castle
/// stops the run, and in the castle fight each runner chases the nearest defender.
/// </summary>
public sealed class MainCharacterSprintway : MainCharacter, ICollisionHandler, ITriggerHandler
{
    /// <summary>
    /// Forward speed (units a second) while the screen is held: a level-one course takes about 17 s of holding,
    /// the longest courses about 32 s.
    /// </summary>
    public const float DefaultRunSpeed = 3f;

    /// <summary>Sideways swipe per frame, in pixels of the 1080 x 1920 reference screen, that steers.</summary>
    public const float SwipeThreshold = 8f;

    /// <summary>The height of the reference screen the swipe threshold is measured on.</summary>
    public const float ReferenceHeight = 1920f;

    public bool isCheckCastle;
    public bool _isTouching;
    public bool _isSwiping;
    public bool _isMoving;
    public bool _isAttack;
    public bool _firstClickMove;
    public Vector2 _touchStartPosition;
    public Vector2 _touchCurrentPosition;
    public Vector2 _swipeDelta;
    public Vector2 _touchMovement;
    public Vector3 _moveDirection;
    public Vector3 _direction;
    public float _yTouchMovement;
    public Quaternion _targetRotation = Quaternion.Identity;
    public float speedMove = 6f;
    public float smoothTime = 10f;
    public float rotationSpeed = 20f;
    public float castleRadius = 10f;
    public LayerMask castleLayer;
    public float radiusViewAI = 50f;
    public Transform? playerAITarget;
    public float runSpeed = DefaultRunSpeed;

    /// <summary>How far from the course's middle a runner may go, either side: the team never leaves the course.</summary>
    public float sideBound = 4.2f;
    public Camera? _camera;

    private readonly List<Collider> _targetColliders = new(1);
    private bool _lostLogged;

    private static int pointerCheckedFrame = -1;
    private static bool pointerOverUI;

    static MainCharacterSprintway()
    {
        EngineLoop.Created += _ => pointerCheckedFrame = -1;
    }

    /// <summary>The first runner found in the scene.</summary>
    public static MainCharacterSprintway? MainRunInstance => SceneLookup<MainCharacterSprintway>.Find();

    /// <summary>The runner advances on the course this frame: it was asked to run and has not stopped at the castle.</summary>
    public bool IsRunningOnCourse => !isCheckCastle && (isRunning || (currentState == MainChar_STATE.running && !isIdle));

    protected override void Awake()
    {
        base.Awake();
        _camera = Camera.Main;
    }

    protected override void OnEnable() => base.OnEnable();

    protected override void OnDisable() => base.OnDisable();

    public override void InitInfo() => base.InitInfo();

    public void CombatAI() => _isAttack = true;

    public void SetAnimatorSpeed(float speed)
    {
        if (animator != null)
        {
            animator.Speed = speed;
        }
    }

    protected override void Update()
    {
        base.Update();
        var round = GameRunController.GameRunInstance;
        if (round == null || !round.isStartGame || isDie || isVictory)
        {
            StopBody();
            return;
        }

        if (_isAttack)
        {
            ChaseStep();
        }

        if (isCheckCastle)
        {
            StopBody();
            return;
        }

        TouchHandler();
        CastleSearch();
        if (IsRunningOnCourse)
        {
            var next = Transform.Position + (Transform.Forward * (runSpeed * Time.DeltaTime));
            next.X = Math.Clamp(next.X, -sideBound, sideBound);
            Transform.Position = next;
        }
    }

    /// <summary>The press: a swipe starts at the pointer.</summary>
    public void ButtonDownHandle()
    {
        // A new touch takes over from the turn back of the last release.
        Transform.DoKill();
        _touchStartPosition = Input.PointerPosition;
        _isSwiping = true;
        _isTouching = true;
        _isMoving = false;
    }

    /// <summary>The release: the runner stops and turns back to straight ahead.</summary>
    public void ButtonUpHandle()
    {
        _isSwiping = false;
        _isTouching = false;
        _isMoving = false;
        IsIdle = true;
        IsRunning = false;
        Transform.DoRotate(Vector3.Zero, 0.2f);
    }

    private void TouchHandler()
    {
        if (Input.PointerPressed)
        {
            if (PointerOverUI())
            {
                return;
            }

            ButtonDownHandle();
        }

        if (Input.PointerHeld)
        {
            if (PointerOverUI())
            {
                return;
            }

            IsIdle = false;
            IsRunning = true;
            if (!_isSwiping)
            {
                ButtonDownHandle();
            }

            if (!_firstClickMove)
            {
                _firstClickMove = true;
                GameRunController.GameRunInstance?.tutorial?.SetActive(false);
            }

            _touchCurrentPosition = Input.PointerPosition;
            if (_isSwiping)
            {
                // Screen pixels grow downward; a swipe up the screen is a swipe forward.
                var delta = ToReference(_touchCurrentPosition - _touchStartPosition);
                _swipeDelta = new Vector2(delta.X, -delta.Y);
                if (_swipeDelta.X != 0f)
                {
                    if (MathF.Abs(_swipeDelta.X) > SwipeThreshold)
                    {
                        RotateTowards(_swipeDelta);
                    }

                    _touchStartPosition = _touchCurrentPosition;
                }
                else
                {
                    Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Quaternion.Identity, Math.Clamp(rotationSpeed * Time.DeltaTime, 0f, 1f));
                }

                _isMoving = true;
            }

            return;
        }

        if (Input.PointerReleased && _isTouching)
        {
            ButtonUpHandle();
        }
    }

    /// <summary>Whether the pointer is over the UI this frame: every runner reads the same answer, asked once a frame.</summary>
    private static bool PointerOverUI()
    {
        if (pointerCheckedFrame != Time.FrameCount)
        {
            pointerCheckedFrame = Time.FrameCount;
            pointerOverUI = IsPointerOverUIElement();
        }

        return pointerOverUI;
    }

    /// <summary>Turns toward the swipe: its sideways part, and its forward part when it points up the screen.</summary>
    private void RotateTowards(Vector2 swipe)
    {
        _touchMovement = swipe;
        var m = swipe.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(swipe);
        _yTouchMovement = MathF.Max(m.Y, 0f);
        var d = new Vector3(m.X, 0f, _yTouchMovement);
        _moveDirection = d.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
        if (_moveDirection == Vector3.Zero)
        {
            return;
        }

        _targetRotation = Rotation.LookRotation(_moveDirection);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, _targetRotation, Math.Clamp(smoothTime * Time.DeltaTime, 0f, 1f));
    }

    /// <summary>Pointer pixels as pixels of the reference screen, so a window steers as a phone does.</summary>
    private static Vector2 ToReference(Vector2 pixels)
    {
        var height = DeviceScreen.Height;
        return height > 0 ? pixels * (ReferenceHeight / height) : pixels;
    }

    private void CastleSearch()
    {
        if (Physics.OverlapSphere(Transform.Position, castleRadius, _targetColliders, castleLayer, QueryTriggerInteraction.Collide) > 0)
        {
            Log.Info("<color=magenta> tìm thấy lâu đài ở phía trước cách đơn vị là : " + castleRadius + "</color>");
            GameRunController.GameRunInstance?.StopMoveTeamMember();
        }
    }

    private void ChaseStep()
    {
        var defenders = GameRunController.GameRunInstance?.listPlayerAI;
        if (defenders == null)
        {
            return;
        }

        switch (SprintwayChase.Step(Transform, rb, radiusViewAI, defenders, speedMove, ref playerAITarget, out _direction))
        {
            case SprintwayChase.Result.Closing:
                _lostLogged = false;
                IsRunning = true;
                IsCombat = false;
                break;
            case SprintwayChase.Result.InReach:
                _lostLogged = false;
                IsCombat = true;
                IsRunning = false;
                break;
            case SprintwayChase.Result.Lost:
                IsCombat = false;
                IsIdle = true;
                IsRunning = false;
                if (!_lostLogged)
                {
                    _lostLogged = true;
                    Log.Info("<color=blue> tên char: " + Name + " , trạng thái hiện tại: " + currentState + "</color>");
                }

                break;
        }
    }

    private void StopBody()
    {
        if (rb != null && !rb.IsKinematic && rb.Velocity != Vector3.Zero)
        {
            rb.Velocity = Vector3.Zero;
        }
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.CompareTag(SprintwayLayers.TrapTag))
        {
            HitTrap();
        }
    }

    public void OnCollisionExit(Collision collision)
    {
    }

    /// <summary>A trap's volume (a blade, a hole in the floor) kills as a trap's body does.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(SprintwayLayers.TrapTag))
        {
            HitTrap();
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }

    private void HitTrap()
    {
        if (!SceneObject.ActiveSelf || isCheckCastle)
        {
            return;
        }

        _isSwiping = false;
        _isTouching = false;
        _isMoving = false;
        IsIdle = true;
        var at = Transform.Position + (Vector3.UnitY * 1.5f);
        SceneObject.SetActive(false);
        GameRunController.GameRunInstance?.RemoveTeamMember(this);
        GameRunController.Blood(at);
        AudioManager.Instance?.Shot(eSoundName.Ingame_Run_impact_sfx);
    }

    /// <summary>The victory walk: run straight to the point, then dance.</summary>
    public void MoveToDance(Vector3 point)
    {
        IsRunning = true;
        SprintwayChase.WalkTo(this, point, 3f, face: true, () => IsVictory = true);
    }

    public override void SetAnimationState()
    {
        switch (currentState)
        {
            case MainChar_STATE.idle:
                SetStatus(0);
                break;
            case MainChar_STATE.running:
                SetStatus(10);
                break;
            case MainChar_STATE.die:
                SetStatus(20, 22);
                SceneObject.Layer = SprintwayLayers.Loser;
                break;
            case MainChar_STATE.victory:
                SetStatus(VictoryCode());
                Transform.DoRotate(new Vector3(0f, 180f, 0f), 0.5f);
                break;
            case MainChar_STATE.combat:
                SetStatus(110, 114);
                Log.Info("danh nhau");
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
