using System.Collections;
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Effects;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// The carving of the chosen candy. While a touch is held the needle walks the pressed shape by itself, leaving
/// the carved line and crumbs behind; once it has gone round, the zone timer starts and each tap knocks out the
/// piece under it. Every outer piece out wins; an inner piece, or the zone timer running out, brings the guard's
/// shot. One per tin, on the tin's needle line object, which stays inactive until its tin is chosen.
/// </summary>
public sealed class DrawWithMouse : SceneScopedSingleton<DrawWithMouse>
{
    /// <summary>The needle's pace along the shape while the touch is held, in path units per second.</summary>
    public const float CarveSpeed = 0.15f;

    /// <summary>Seconds between two points of the carved line.</summary>
    public const float PointInterval = 0.05f;

    public const float TapReach = 100f;
    public const float WinDelay = 0.5f;
    public const float LoseDelay = 0.7f;

    public LineRenderer? lineRenderer;
    public BezierWalker? _bezier;
    public Transform? groupFragments;
    public Transform? rootFragments;
    public int fragmentIndex;
    public bool canDraw = true;
    public ParticleSystem? debrisVFX;
    public Transform? candyIconTransform;
    public SceneObject? dashLine;
    public float solidLineDistance = 0.022f;
    public List<Transform> _childGroupFragments = [];
    public List<Transform> _childRootFragments = [];
    public List<Vector3> _listGroupFragments = [];
    public List<Vector3> _listRootFragments = [];
    public bool isPlaying;

    private bool carvingEnded;
    private bool countingDown;

    /// <summary>The end-of-carving step has run: the zone timer is on and taps knock out pieces.</summary>
    public bool CarvingEnded => carvingEnded;

    /// <summary>The zone timer's countdown is running.</summary>
    public bool CountingDown => countingDown;

    /// <summary>The needle's progress round the shape, 0 to 1.</summary>
    public float Progress => _bezier?.Progress ?? 0f;

    /// <summary>Outer pieces to knock out.</summary>
    public int OuterPieces => groupFragments?.ChildCount ?? 0;

    protected override void Start()
    {
        _bezier ??= GetComponent<BezierWalker>();
        lineRenderer ??= GetComponent<LineRenderer>();
        Record(groupFragments, _childGroupFragments, _listGroupFragments);
        Record(rootFragments, _childRootFragments, _listRootFragments);
    }

    protected override void Update()
    {
        if (!canDraw)
        {
            return;
        }

        // Touches count only while the round is in play: not during a pause, the shot or the revive offer.
        if (Input.PointerPressed && GameCandyController.GameCandyInstance is { isStartGame: true })
        {
            if (Progress < 1f)
            {
                StartCarving();
            }
            else
            {
                TapPiece();
            }
        }

        if (Input.PointerReleased)
        {
            if (_bezier != null)
            {
                _bezier.Speed = 0f;
            }

            SetCrumbs(false);
            if (Progress < 1f)
            {
                AudioManager.Instance?.StopSFX();
                isPlaying = false;
            }
        }
    }

    public void PlaySoundOnce()
    {
        if (isPlaying || !AudioManager.IsInstanceValid())
        {
            return;
        }

        var audio = AudioManager.Instance!;
        audio.Shot(eSoundName.CandyCrackling, 1f);
        isPlaying = true;
        StartRoutine(CheckSoundEnd(audio.LengthOfAudioClip(eSoundName.CandyCrackling, 0)));
    }

    public IEnumerator CheckSoundEnd(float duration)
    {
        yield return new WaitSeconds(duration);
        isPlaying = false;
    }

    /// <summary>Adds to the carved line while the needle moves; at the end of the shape, ends the carving.</summary>
    public IEnumerator IEdrawLine()
    {
        while (_bezier != null && _bezier.Speed != 0f && Progress < 1f)
        {
            if (ShapeGauge is not { } gauge || gauge.Value == 0f)
            {
                _bezier.Speed = 0f;
            }

            SetCrumbs(true);
            AddLinePoint();
            yield return new WaitSeconds(PointInterval);
        }

        SetCrumbs(false);
        if (_bezier != null)
        {
            _bezier.Speed = 0f;
        }

        if (Progress >= 1f)
        {
            AddLinePoint();
            EndCarving();
        }
    }

    /// <summary>Ends the carving phase whatever the needle's progress and starts the zone timer.</summary>
    public void SkipDrawCandy() => EndCarving();

    public IEnumerator IESetPickupCandyCamera()
    {
        yield return new WaitSeconds(1.5f);
        var cam = CameraDelgonaCandy.Instance;
        if (cam != null)
        {
            cam.candyPickTransform = candyIconTransform;
            cam.statecam = CameraDelgonaCandy.STATECAM.ViewPickUpCandy;
        }

        var player = MainCharacterCandy.MainCandyInstance;
        if (player != null)
        {
            player.isVictory = true;
        }

        foreach (var tin in Tins())
        {
            if (tin != Transform.Parent)
            {
                tin.SceneObject.SetActive(true);
                tin.LocalScale = Vector3.One;
            }
        }

        yield return new WaitSeconds(1.5f);
        if (cam != null && player != null)
        {
            cam.mainCharTransform = player.Transform;
            cam.statecam = CameraDelgonaCandy.STATECAM.ViewMainChar;
        }
    }

    /// <summary>Fills the zone timer, shows it and starts its countdown.</summary>
    public void InitTimeZone()
    {
        var round = GameCandyController.GameCandyInstance;
        if (round == null)
        {
            return;
        }

        round.timerZone = round.BreakCandyTime;
        round.ShownTimezone();
        round.timerZoneTxt?.Transform.DoScale(1f, 0.5f).SetEase(Ease.Linear);
        StartCountdown();
    }

    /// <summary>Starts the zone countdown unless one is already running.</summary>
    public void StartCountdown()
    {
        if (!countingDown)
        {
            StartRoutine(IEcountdown());
        }
    }

    public IEnumerator IEcountdown()
    {
        countingDown = true;
        while (true)
        {
            // The full time shows for the frame the clock starts in.
            yield return null;
            var round = GameCandyController.GameCandyInstance;
            // A won candy stops its clock.
            if (round == null || !canDraw)
            {
                break;
            }

            if (round.timerZone > 0f)
            {
                round.timerZone = MathF.Max(0f, round.timerZone - Time.DeltaTime);
                round.ShownTimezone();
            }
            else
            {
                Lose();
                break;
            }
        }

        countingDown = false;
    }

    /// <summary>The candy is broken or out of time: the guard turns on the player and shoots.</summary>
    public void Lose()
    {
        if (GameCandyController.GameCandyInstance?.timerZoneTxt is { } text)
        {
            text.Transform.LocalScale = Vector3.Zero;
        }

        if (SliderZoneCandy.IsInstanceValid() || SceneObject.FindObjectOfType<SliderZoneCandy>() != null)
        {
            SliderZoneCandy.Instance!.isActive = false;
        }

        SliderTimeShapeCandy.ShootPlayer();
    }

    /// <summary>Puts every piece back in place (a revive); the carved line and the needle stay as they are.</summary>
    public void Reset()
    {
        fragmentIndex = 0;
        Restore(_childGroupFragments, _listGroupFragments);
        Restore(_childRootFragments, _listRootFragments);
    }

    private static SliderTimeShapeCandy? ShapeGauge =>
        SliderTimeShapeCandy.IsInstanceValid() || SceneObject.FindObjectOfType<SliderTimeShapeCandy>() != null
            ? SliderTimeShapeCandy.Instance
            : null;

    private void StartCarving()
    {
        var gauge = ShapeGauge;
        if (GameCandyController.GameCandyInstance != null)
        {
            gauge?.PlayClockHands();
        }

        if (gauge != null && gauge.Value != 0f)
        {
            gauge.isShapeCandy = true;
            if (_bezier != null)
            {
                _bezier.Speed = CarveSpeed;
            }

            PlaySoundOnce();
        }

        StartRoutine(IEdrawLine());
    }

    private void TapPiece()
    {
        if (Camera.Main is not { } cam)
        {
            return;
        }

        var (origin, direction) = cam.ScreenPointToRay(Input.PointerPosition);
        if (!Physics.Raycast(origin, direction, out var hit, TapReach)
            || hit.Collider.SceneObject.GetComponent<CandyFragment>() is not { } piece
            || piece.IsFallingOut)
        {
            return;
        }

        piece.FallOut();
        if (piece.typeCandyFragment == CandyFragment.TypeCandyFragment.OUTSIDE)
        {
            fragmentIndex++;
            if (fragmentIndex == OuterPieces)
            {
                canDraw = false;
                if (SliderZoneCandy.IsInstanceValid() || SceneObject.FindObjectOfType<SliderZoneCandy>() != null)
                {
                    SliderZoneCandy.Instance!.isActive = false;
                }

                Tweens.DelayedCall(WinDelay, () =>
                {
                    if (this.IsAlive())
                    {
                        WinSequence();
                    }
                });
            }
        }
        else
        {
            Tweens.DelayedCall(LoseDelay, () =>
            {
                if (this.IsAlive())
                {
                    Lose();
                }
            });
        }
    }

    private void WinSequence()
    {
        if (lineRenderer != null)
        {
            lineRenderer.Enabled = false;
        }

        if (SliderZoneCandy.IsInstanceValid() || SceneObject.FindObjectOfType<SliderZoneCandy>() != null)
        {
            SliderZoneCandy.Instance!.Transform.DoScale(0f, 0.5f).SetEase(Ease.Linear);
        }

        GameCandyController.GameCandyInstance?.timerZoneTxt?.Transform.DoScale(0f, 0.5f).SetEase(Ease.Linear);
        if (CameraDelgonaCandy.Instance is { } cam)
        {
            cam.candyIconTransform = candyIconTransform;
            cam.statecam = CameraDelgonaCandy.STATECAM.ViewCandyIcon;
        }

        if (candyIconTransform != null)
        {
            CandyFragment.Tumble(candyIconTransform, 0.3f, 3);
            candyIconTransform.DoMoveY(Transform.Position.Y + 0.5f, 1f);
        }

        StartRoutine(IESetPickupCandyCamera());
    }

    /// <summary>
    /// The needle's work is done: it shrinks away with the shape's outline, the camera looks at the candy, and
    /// the shape gauge stops and shrinks; then the zone timer starts. It runs once per candy.
    /// </summary>
    private void EndCarving()
    {
        if (carvingEnded)
        {
            return;
        }

        carvingEnded = true;
        AudioManager.Instance?.StopSFX();
        dashLine?.SetActive(false);
        if (Transform.ChildCount > 0)
        {
            Transform.GetChild(0).DoScale(0f, 1f);
        }

        if (CameraDelgonaCandy.Instance is { } cam)
        {
            cam.candyTransform = Transform.Parent;
            cam.statecam = CameraDelgonaCandy.STATECAM.ViewCandy;
        }

        if (ShapeGauge is { } gauge)
        {
            gauge.isShapeCandy = false;
            gauge.Transform.DoScale(0f, 1f).SetEase(Ease.Linear).OnComplete(() =>
            {
                if (this.IsAlive())
                {
                    InitTimeZone();
                }
            });
        }
        else
        {
            InitTimeZone();
        }
    }

    private void AddLinePoint()
    {
        if (lineRenderer == null)
        {
            return;
        }

        var count = lineRenderer.PositionCount;
        lineRenderer.PositionCount = count + 1;
        lineRenderer.SetPosition(count, Transform.Position + new Vector3(0f, solidLineDistance, 0f));
    }

    private void SetCrumbs(bool on)
    {
        if (debrisVFX == null)
        {
            return;
        }

        if (on && !debrisVFX.IsEmitting)
        {
            debrisVFX.Play();
        }
        else if (!on && debrisVFX.IsPlaying)
        {
            debrisVFX.Stop();
        }
    }

    private IEnumerable<Transform> Tins() =>
        GameCandyController.GameCandyInstance?.listCandyTransfrom ?? (IEnumerable<Transform>)[];

    private static void Record(Transform? parent, List<Transform> children, List<Vector3> positions)
    {
        children.Clear();
        positions.Clear();
        if (parent == null)
        {
            return;
        }

        Collect(parent, children, positions);
    }

    private static void Collect(Transform parent, List<Transform> children, List<Vector3> positions)
    {
        foreach (var t in parent.Children)
        {
            children.Add(t);
            positions.Add(t.Position);
            Collect(t, children, positions);
        }
    }

    private static void Restore(List<Transform> children, List<Vector3> positions)
    {
        for (var i = 0; i < children.Count; i++)
        {
            var t = children[i];
            if (!t.IsAlive())
            {
                continue;
            }

            t.SceneObject.GetComponent<CandyFragment>()?.StopFalling();
            t.DoKill();
            t.SceneObject.SetActive(true);
            t.Position = positions[i];
            t.LocalRotation = Quaternion.Identity;
        }
    }
}
