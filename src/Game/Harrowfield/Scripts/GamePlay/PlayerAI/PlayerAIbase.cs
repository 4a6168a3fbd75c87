using BrackwellSample;
using Engine;
using Engine.Animation;
using Engine.Effects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Harrowfield.Content;

namespace Harrowfield;

/// <summary>
/// Base of every AI contestant: the same flag fold as the player's character, a random look from the AI skin
/// table on set-up, and emojis. Each mode derives its AI from it and adds movement and rules.
/// </summary>
public abstract class PlayerAIbase : Component, IState, IconfirmAI, IinitInterface
{
    public enum Bot_STATE
    {
        None = 0,
        idle = 1,
        running = 2,
        die = 3,
        victory = 4,
        tug = 5,
        standing = 6,
        jump = 7,
        throwball = 8,
        catchstate = 9,
        combat = 10,
    }

    public ParticleSystem? emojiVFX;
    public MeshRenderer? emojiRenderer;
    public bool isAI = true;
    public bool isIdle;
    public bool isRunning;
    public bool isTug;
    public bool isShooting;
    public bool isDie;
    public bool isVictory;
    public bool isCatch;
    public bool isCombat;
    public Rigidbody? rb;
    public Animator? animator;
    public Bot_STATE currentState;
    public Bot_STATE previousState;
    public CharacterMesh? meshBody;
    public CharacterMesh? meshHair;
    public CharacterMesh? meshHat;
    public float layerWeight;
    protected Transform _transform = null!;

    public static PlayerAIbase? Instance => SceneLookup<PlayerAIbase>.Find();

    public virtual bool IsIdle { get => isIdle; set => isIdle = value; }

    public virtual bool IsRunning { get => isRunning; set => isRunning = value; }

    public virtual bool IsDie { get => isDie; set => isDie = value; }

    public virtual bool IsVictory { get => isVictory; set => isVictory = value; }

    public virtual bool IsTug { get => isTug; set => isTug = value; }

    public virtual bool IsShooting { get => isShooting; set => isShooting = value; }

    public virtual bool IsCatch { get => isCatch; set => isCatch = value; }

    public virtual bool IsCombat { get => isCombat; set => isCombat = value; }

    public virtual bool IsAI { get => isAI; set => isAI = value; }

    /// <summary>The AI skin row this AI wears (-1 before set-up).</summary>
    public int SkinRow { get; private set; } = -1;

    /// <summary>Takes the parts of a contestant model.</summary>
    public void UseModel(CharacterModel model)
    {
        animator = model.Rig.Animator;
        meshBody = model.Body;
        meshHair = model.Hair;
        meshHat = model.Hat;
        emojiVFX ??= model.Emoji;
        emojiRenderer ??= model.EmojiPicture;
    }

    protected override void Awake()
    {
        _transform = Transform;
        if (animator == null && GetComponentInChildren<CharacterModel>(true) is { } model)
        {
            UseModel(model);
        }
    }

    public virtual void InitInfo()
    {
        if (animator != null && animator.LayerCount > 1)
        {
            animator.SetLayerWeight(1, layerWeight);
        }

        isIdle = true;
        SetSkinAI();
    }

    protected override void Update()
    {
        if (currentState != previousState)
        {
            SetAnimationState();
        }

        previousState = currentState;
        ChecktAnimation();
    }

    public abstract void SetAnimationState();

    public abstract void ChecktAnimation();

    /// <summary>The fold of the player's character: idle first and cleared, die then victory last and kept.</summary>
    protected void FoldStates()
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

        if (isTug)
        {
            currentState = Bot_STATE.tug;
        }

        if (isShooting)
        {
            currentState = Bot_STATE.throwball;
        }

        if (isCatch)
        {
            currentState = Bot_STATE.catchstate;
        }

        if (isCombat)
        {
            currentState = Bot_STATE.combat;
        }

        FoldOutcome();
    }

    /// <summary>The end of every fold: die, then victory over it; both flags are kept.</summary>
    protected void FoldOutcome()
    {
        if (isDie)
        {
            currentState = Bot_STATE.die;
        }

        if (isVictory)
        {
            currentState = Bot_STATE.victory;
        }
    }

    protected void SetStatus(int code) => animator?.SetInteger(Helper.status, code);

    protected void SetStatus(int min, int maxExclusive) => SetStatus(GameRandom.Range(min, maxExclusive));

    /// <summary>
    /// Draws one AI look at random: hair and hat show with their colours where the row names them (a row that
    /// names none leaves that part as the model has it), and the body takes the row's colour.
    /// </summary>
    public void SetSkinAI()
    {
        var rows = GameConfig.IsInstanceValid() ? GameConfig.Instance!.skinPlayerAI.skinPlayerAIInfos : null;
        if (rows is not { Length: > 0 })
        {
            Log.Warning($"{Name}: no AI skin rows; the AI keeps its default look");
            return;
        }

        SkinRow = GameRandom.Range(0, rows.Length);
        var row = rows[SkinRow];
        if (!string.IsNullOrEmpty(row.skinnedMeshRendererHair) && meshHair != null)
        {
            meshHair.SetActive(true);
            meshHair.SetMesh(row.skinnedMeshRendererHair);
            meshHair.SetMaterial(row.materialHair);
        }

        if (!string.IsNullOrEmpty(row.skinnedMeshRendererHat) && meshHat != null)
        {
            meshHat.SetActive(true);
            meshHat.SetMesh(row.skinnedMeshRendererHat);
            meshHat.SetMaterial(row.materialHat);
        }

        meshBody?.SetMaterial(row.materialBody);
    }

    public void SetEmojiVFX(int minIndexRandom, int maxIndexRandom) =>
        EmojiPlayer.Play(emojiVFX, emojiRenderer, GameRandom.Range(minIndexRandom, maxIndexRandom));
}
