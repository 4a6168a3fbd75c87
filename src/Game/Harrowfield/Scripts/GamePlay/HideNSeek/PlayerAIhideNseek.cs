using System.Numerics;
using Brackwell;
using Engine;
using Engine.Effects;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// An AI of hide and seek. A hider wanders the map on the navigation surface, turns its back on the seeker and
/// shows fright when it comes near; caught, it is caged until a free hider touches it. The AI chosen as seeker
/// waits out the countdown, then runs at the nearest free hider again and again.
/// </summary>
public sealed class PlayerAIhideNseek : PlayerAIbase, IHideNSeek, Ioutline
{
    /// <summary>Wander picks tried in one decision before the AI waits for the next one.</summary>
    public const int WanderTries = 12;

    /// <summary>Centre distance at which a caged AI counts as touched by a free hider.</summary>
    public const float TouchDistance = 0.8f;

    public float wanderRadius = 10f;
    public float distanceThreshold = 1f;
    public LayerMask avoidMask;
    public bool isSeekMove;
    public bool isSeekFind;
    public NavMeshAgent? agent;
    public float timeDelay = 1f;
    public SceneObject? cageObj;
    public bool hideNseek;
    public GameHideNSeekController? controller;
    public float radiusCharacter = 50f;
    public float radiusCharSeek = 10f;
    public LayerMask characterLayer;
    public LayerMask charSeeklayer;
    public Outline? outline;

    // The sphere queries fill these lists again each time, so a frame allocates no arrays.
    private readonly List<Collider> nearby = new();
    private readonly List<Collider> probe = new();
    private readonly HashSet<SceneObject> touching = new();
    private readonly HashSet<SceneObject> touchingNow = new();
    private int? touchMask;

    public bool HideNSeek { get => hideNseek; set => hideNseek = value; }

    public Outline? Outline => outline;

    /// <summary>Times this AI was freed from its cage.</summary>
    public int TimesFreed { get; private set; }

    protected override void Awake()
    {
        controller = GameHideNSeekController.GameHideNSeekInstance;
        base.Awake();
    }

    public override void InitInfo()
    {
        base.InitInfo();
        agent ??= GetComponent<NavMeshAgent>();
        if (characterLayer.Value == 0)
        {
            characterLayer = new LayerMask(1 << LayerMask.NameToLayer(LayerName.Character));
        }

        if (charSeeklayer.Value == 0)
        {
            charSeeklayer = new LayerMask(1 << HideNSeekLayers.CharSeek);
        }

        SetOutline(false);
    }

    public void SetOutline(bool on)
    {
        if (outline != null)
        {
            outline.Enabled = on;
        }
    }

    protected override void Update()
    {
        base.Update();

        // Only a caught hider is freed by a hider's touch; the seeker that fell when the hide time ran out stays down.
        if (isDie && !hideNseek)
        {
            CheckFreed();
        }

        var round = controller ??= GameHideNSeekController.GameHideNSeekInstance;
        if (round == null || !round.isStartGame || isDie || isVictory || isSeekFind || isCatch || agent == null)
        {
            return;
        }

        if (!agent.PathPending && agent.RemainingDistance <= distanceThreshold)
        {
            timeDelay = Math.Clamp(timeDelay - Time.DeltaTime, 0f, 2f);
            if (timeDelay > 0f)
            {
                isRunning = false;
                isIdle = true;
            }
            else
            {
                isRunning = false;
                if (isSeekMove)
                {
                    Chase();
                }
                else
                {
                    TurnAway();
                    Wander();
                }

                timeDelay = GameRandom.Range(0f, 0.5f);
                isIdle = true;
                if (!isSeekMove)
                {
                    Fright();
                }

                return;
            }
        }

        if (!isSeekMove)
        {
            Fright();
        }
    }

    /// <summary>The seeker runs to the nearest free hider.</summary>
    public void Chase()
    {
        var position = Transform.Position;
        Physics.OverlapSphere(position, radiusCharacter, nearby, characterLayer);
        Transform? nearest = null;
        var best = float.MaxValue;
        foreach (var c in nearby)
        {
            if (c.SceneObject == SceneObject)
            {
                continue;
            }

            var d = Vector3.Distance(position, c.SceneObject.Transform.Position);
            if (d < best)
            {
                best = d;
                nearest = c.SceneObject.Transform;
            }
        }

        if (nearest == null)
        {
            return;
        }

        agent?.SetDestination(nearest.Position);
        isRunning = true;
        if (best < 5f && best > 0f)
        {
            SetEmojiVFX(11, 12);
        }
    }

    /// <summary>A hider turns its back on the seeker when it is within the radius.</summary>
    public void TurnAway()
    {
        Physics.OverlapSphere(Transform.Position, radiusCharacter, nearby, charSeeklayer);
        if (nearby.Count == 0)
        {
            return;
        }

        var away = Transform.Position - nearby[0].SceneObject.Transform.Position;
        away.Y = 0f;
        if (away.LengthSquared() > 1e-6f)
        {
            Transform.Rotation = Rotation.LookRotation(Vector3.Normalize(away));
        }
    }

    /// <summary>Walks to a random reachable point nearby that keeps clear of the avoided layers; bounded tries.</summary>
    public bool Wander()
    {
        for (var i = 0; i < WanderTries; i++)
        {
            var p = Transform.Position + (GameRandom.OnUnitSphere() * (wanderRadius * MathF.Cbrt(GameRandom.Value)));
            if (!NavMesh.SamplePosition(p, out var hit, wanderRadius))
            {
                continue;
            }

            if (avoidMask.Value != 0 && Physics.OverlapSphere(hit.Position, 0.5f, probe, avoidMask) > 0)
            {
                continue;
            }

            agent?.SetDestination(hit.Position);
            isRunning = true;
            return true;
        }

        return false;
    }

    private void Fright()
    {
        Physics.OverlapSphere(Transform.Position, radiusCharSeek, nearby, charSeeklayer);
        if (nearby.Count == 0)
        {
            return;
        }

        var d = Vector3.Distance(Transform.Position, nearby[0].SceneObject.Transform.Position);
        if (d < 6f && d > 0f)
        {
            SetEmojiVFX(6, 8);
        }
        else
        {
            SetEmojiVFX(0, 3);
        }
    }

    /// <summary>A caged AI goes free when a free hider (AI or player) starts touching it.</summary>
    private void CheckFreed()
    {
        // The layers are named once, when the scene is built; their mask is looked up on the first check.
        touchMask ??= (1 << LayerMask.NameToLayer(LayerName.Character)) | (1 << HideNSeekLayers.Hide);
        Physics.OverlapSphere(Transform.Position, TouchDistance, nearby, touchMask.Value);
        touchingNow.Clear();
        var freed = false;
        foreach (var c in nearby)
        {
            var other = c.SceneObject;
            if (other == SceneObject || other.GetComponent<IHideNSeek>() is not { HideNSeek: false })
            {
                continue;
            }

            touchingNow.Add(other);
            if (!touching.Contains(other))
            {
                freed = true;
            }
        }

        touching.Clear();
        touching.UnionWith(touchingNow);
        if (freed)
        {
            Free();
        }
    }

    private void Free()
    {
        AudioManager.Instance?.Shot(eSoundName.GlassBridgeCharacterWooho);
        isDie = false;
        isIdle = true;
        touching.Clear();
        cageObj?.SetActive(false);
        cageObj = null;
        SceneObject.Layer = LayerMask.NameToLayer(LayerName.Character);
        if (PoolingManager.IsInstanceValid()
            && PoolingManager.Instance!.GetObject(ePrefabPool.CageExVFX, null, Transform.Position, Vector3.One, Quaternion.Identity) is { } vfx)
        {
            vfx.GetComponent<ParticleSystem>()?.Play();
            vfx.Disable(2f);
        }

        SetEmojiVFX(0, 3);
        TimesFreed++;
    }

    public override void ChecktAnimation() => FoldStates();

    public override void SetAnimationState()
    {
        switch (currentState)
        {
            case Bot_STATE.idle:
                SetStatus(0, 3);
                break;
            case Bot_STATE.running:
                SetStatus(10, hideNseek ? 14 : 15);
                break;
            case Bot_STATE.die:
                SetStatus(0, 4);
                agent?.ResetPath();
                isRunning = false;
                if (hideNseek)
                {
                    Later(1f, () => SetEmojiVFX(9, 11));
                }
                else
                {
                    AudioManager.Instance?.Shot(eSoundName.Ingame_HideNseek_fallingbarrel);
                    AudioManager.Instance?.Shot(eSoundName.GlassBridgeCharacterOhno);
                    Later(0.2f, () =>
                    {
                        // Freed within the fall's delay: no cage comes down on a free hider.
                        if (isDie)
                        {
                            cageObj = CageHide.Drop(Transform);
                        }
                    });
                    Later(1f, () => SetEmojiVFX(3, 6));
                }

                if (rb != null)
                {
                    rb.Velocity = Vector3.Zero;
                }

                SceneObject.Layer = HideNSeekLayers.Cage;
                break;
            case Bot_STATE.victory:
                agent?.ResetPath();
                isRunning = false;
                SetStatus(30, 32);
                SetEmojiVFX(0, 3);
                break;
            case Bot_STATE.catchstate:
                SetStatus(100);
                agent?.ResetPath();
                Later(0.3f, () => isCatch = false);
                break;
        }
    }

    private void Later(float seconds, Action action) =>
        Tweens.DelayedCall(seconds, () =>
        {
            if (this.IsAlive())
            {
                action();
            }
        }, ignoreTimeScale: false);
}
