using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Animation;
using Engine.Effects;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Harrowfield.Content;

namespace Harrowfield;

/// <summary>
/// Base of the player's character in every mode. It dresses the model in the equipped items, folds the raised
/// state flags into one animation state per frame and calls the mode's animation code only when that state
/// changes (in the frame after the fold), and plays emojis over the head.
/// </summary>
public abstract class MainCharacter : Component, IState
{
    public enum MainChar_STATE
    {
        None = 0,
        idle = 1,
        running = 2,
        die = 3,
        victory = 4,
        tug = 5,
        standing = 6,
        jump = 7,
        shooting = 8,
        stare = 9,
        pickcandy = 10,
        catchstate = 11,
        combat = 12,
    }

    /// <summary>The emoji that interrupts one already playing.</summary>
    public const int InterruptingEmoji = 6;

    /// <summary>Number of equipment slots (skin, hat, backpack, dance, weapon).</summary>
    public const int EquipSlots = 5;

    /// <summary>Slot of the equipped dance.</summary>
    public const int DanceSlot = 3;

    public Rigidbody? rb;
    public ParticleSystem? emojiVFX;
    /// <summary>The emoji's picture: its material carries the emoji's name and colour.</summary>
    public MeshRenderer? emojiRenderer;
    public Animator? animator;
    public MainChar_STATE currentState;
    public MainChar_STATE previousState;
    public bool isIdle;
    public bool isRunning;
    public bool isTug;
    public bool isStanding;
    public bool isShooting;
    public bool isJump;
    public bool isDie;
    public bool isVictory;
    public bool isCatch;
    public bool isCombat;
    public CharacterMesh? meshBody;
    public CharacterMesh? meshHead;
    public CharacterMesh? meshEyes;
    /// <summary>The model's own head, shown with the default skin.</summary>
    public SceneObject? defaultHead;
    public float layerWeight;
    protected Transform _transform = null!;
    public AnimatorOverrideController? animatorOverrideController;

    /// <summary>The character of the current mode scene (searched for and cached when none is cached).</summary>
    public static MainCharacter? Instance => SceneLookup<MainCharacter>.Find();

    public virtual bool IsIdle { get => isIdle; set => isIdle = value; }

    public virtual bool IsRunning { get => isRunning; set => isRunning = value; }

    public virtual bool IsDie { get => isDie; set => isDie = value; }

    public virtual bool IsVictory { get => isVictory; set => isVictory = value; }

    public virtual bool IsTug { get => isTug; set => isTug = value; }

    public virtual bool IsShooting { get => isShooting; set => isShooting = value; }

    public virtual bool IsCatch { get => isCatch; set => isCatch = value; }

    public virtual bool IsCombat { get => isCombat; set => isCombat = value; }

    public bool IsJump { get => isJump; set => isJump = value; }

    /// <summary>The name of the emoji last shown.</summary>
    public string CurrentEmoji => emojiRenderer?.Material?.Name ?? string.Empty;

    /// <summary>Takes the parts of a contestant model (the model may be this object or a child).</summary>
    public void UseModel(CharacterModel model)
    {
        animator = model.Rig.Animator;
        meshBody = model.Body;
        meshHead = model.Head;
        meshEyes = model.Eyes;
        defaultHead = model.DefaultHead;
        emojiVFX ??= model.Emoji;
        emojiRenderer ??= model.EmojiPicture;
        WrapController();
    }

    protected override void Awake()
    {
        _transform = Transform;
        if (animator == null && GetComponentInChildren<CharacterModel>(true) is { } model)
        {
            UseModel(model);
        }
        else
        {
            WrapController();
        }
    }

    protected override void OnEnable() => this.RegisterListener(EventID.SkinPreview, Callback);

    protected override void OnDisable()
    {
        this.RemoveListener(EventID.SkinPreview, Callback);
        currentState = MainChar_STATE.None;
    }

    /// <summary>Dresses the character; mode characters call it first in their own set-up.</summary>
    public virtual void InitInfo() => DressUp();

    public virtual void Revive()
    {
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

    /// <summary>Plays the animation of <see cref="currentState"/> through "status" and reacts to it.</summary>
    public abstract void SetAnimationState();

    /// <summary>Folds the raised flags into <see cref="currentState"/>.</summary>
    public abstract void ChecktAnimation();

    /// <summary>
    /// The fold most modes use: the flags in a fixed order, the last raised one winning; idle first and cleared,
    /// die and then victory last and kept.
    /// </summary>
    protected void FoldStates()
    {
        if (isIdle)
        {
            currentState = MainChar_STATE.idle;
            isIdle = false;
        }

        if (isRunning)
        {
            currentState = MainChar_STATE.running;
        }

        if (isTug)
        {
            currentState = MainChar_STATE.tug;
        }

        if (isStanding)
        {
            currentState = MainChar_STATE.standing;
        }

        if (isJump)
        {
            currentState = MainChar_STATE.jump;
        }

        if (isShooting)
        {
            currentState = MainChar_STATE.shooting;
        }

        if (isCatch)
        {
            currentState = MainChar_STATE.catchstate;
        }

        if (isCombat)
        {
            currentState = MainChar_STATE.combat;
        }

        FoldOutcome();
    }

    /// <summary>The end of every fold: die, then victory over it; both flags are kept.</summary>
    protected void FoldOutcome()
    {
        if (isDie)
        {
            currentState = MainChar_STATE.die;
        }

        if (isVictory)
        {
            currentState = MainChar_STATE.victory;
        }
    }

    /// <summary>Sets the animator's "status" to the code.</summary>
    protected void SetStatus(int code) => animator?.SetInteger(Helper.status, code);

    /// <summary>Sets "status" to a code drawn from min up to max - 1.</summary>
    protected void SetStatus(int min, int maxExclusive) => SetStatus(GameRandom.Range(min, maxExclusive));

    /// <summary>The victory code: 33 with a dance equipped (it plays the dance), else 30 or 31.</summary>
    protected int VictoryCode()
    {
        var equipped = GameData.IsInstanceValid() ? GameData.Instance!.ListSkinEquipedID : null;
        return equipped is { Count: > DanceSlot } && equipped[DanceSlot] != -1 ? 33 : GameRandom.Range(30, 32);
    }

    public void SetEmojiVFX(int minIndexRandom, int maxIndexRandom) =>
        EmojiPlayer.Play(emojiVFX, emojiRenderer, GameRandom.Range(minIndexRandom, maxIndexRandom));

    /// <summary>Whether the primary pointer is over an element on the "UI" layer.</summary>
    public static bool IsPointerOverUIElement()
    {
        var ui = LayerMask.NameToLayer(LayerName.UI);
        foreach (var hit in GetEventSystemRaycastResults())
        {
            if (hit.Layer == ui)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The UI objects under the primary pointer (the top-most one).</summary>
    public static List<SceneObject> GetEventSystemRaycastResults()
    {
        var results = new List<SceneObject>();
        if (EngineLoop.Current != null && UiSystem.Current?.Raycast(Input.PointerPosition) is { } hit)
        {
            results.Add(hit);
        }

        return results;
    }

    private void Callback(Component? sender, object?[]? args)
    {
    }

    private void WrapController()
    {
        if (animator?.Controller is { } controller && controller is not AnimatorOverrideController)
        {
            animatorOverrideController = new AnimatorOverrideController(controller);
            animator.Controller = animatorOverrideController;
        }
    }

    /// <summary>
    /// Dressing: the equipped dance replaces the dance clip, layer 1 takes its weight, every equipped skin
    /// dresses head, eyes and body, and each worn item is announced with "ItemEquiped". An id past the catalogue
    /// or a list shorter than the slots is skipped with a log line; the stored list is left as it is.
    /// </summary>
    private void DressUp()
    {
        if (!GameData.IsInstanceValid() || !GameConfig.IsInstanceValid())
        {
            Log.Warning($"{Name}: no player record or configuration; the character keeps its default look");
            return;
        }

        var data = GameData.Instance!;
        var config = GameConfig.Instance!;
        var catalogue = config.skinConfig;
        var equipped = data.ListSkinEquipedID;
        if (equipped.Count < EquipSlots)
        {
            Log.Warning($"Equipped list holds {equipped.Count} of {EquipSlots} slots; the missing slots stay empty");
        }

        if (equipped.Count > DanceSlot && equipped[DanceSlot] != -1)
        {
            var id = equipped[DanceSlot];
            if (!catalogue.HasItem(id))
            {
                Log.Warning($"Equipped dance {id} is not in the catalogue; the default dance stays");
            }
            else if (CharacterAnimations.Dance(catalogue.listItemSkins[id].danceAnim) is { } dance && animatorOverrideController != null)
            {
                animatorOverrideController[CharacterAnimations.DanceSlotClip] = dance;
            }
            else
            {
                Log.Warning($"Equipped dance {id} has no clip \"{catalogue.listItemSkins[id].danceAnim}\"; the default dance stays");
            }
        }

        if (animator != null && animator.LayerCount > 1)
        {
            animator.SetLayerWeight(1, layerWeight);
        }

        for (var slot = 0; slot < equipped.Count; slot++)
        {
            var id = equipped[slot];
            if (id < 0)
            {
                continue;
            }

            if (!catalogue.HasItem(id))
            {
                Log.Warning($"Equipped item {id} in slot {slot} is not in the catalogue (ids 0..{catalogue.Count - 1}); skipped");
                continue;
            }

            var item = data.CheckSkinType(id);
            if (item.itemType == ItemType.Skin)
            {
                DressSkin(id, config.skinMainCharacter);
            }

            if (item.itemType is ItemType.Skin or ItemType.Hat or ItemType.Backpack or ItemType.Dance or ItemType.Weapon)
            {
                this.PostEvent(EventID.ItemEquiped, [id, item]);
            }
        }
    }

    private void DressSkin(int id, SkinMainCharacter looks) =>
        SkinLook.Dress(id, looks, meshBody, meshHead, meshEyes, defaultHead, "the character");
}
