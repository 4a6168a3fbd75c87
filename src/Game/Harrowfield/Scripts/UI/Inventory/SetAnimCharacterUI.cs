using System.Collections;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Animation;
using Engine.Routines;
using Engine.Scenes;
using Harrowfield.Content;

namespace Harrowfield;

/// <summary>
/// The preview character of the lobby, the skin shop and the inventory: wears either the equipped list or the
/// previewed list, and stands idle or plays the dance it wears. The hat, backpack and weapon models are mounted by
/// the item holder on the same character (<see cref="PreviewItemControl"/>).
/// </summary>
public class SetAnimCharacterUI : Component
{
    /// <summary>Seconds after enabling before the preview dresses in what the player wears.</summary>
    public const float DressDelay = 0.1f;

    public Animator? animChar;
    public CharacterMesh? meshBody, meshHead, meshEyes;

    /// <summary>The plain head shown while no skin gives the character a head of its own.</summary>
    public SceneObject? defaultHead;

    /// <summary>The default hair, shown only with skin 0 and hidden by a hat that covers the hair.</summary>
    public SceneObject? defaultHair;

    /// <summary>Created empty and not used.</summary>
    public List<SceneObject> listSkinHair = new();

    /// <summary>The animation state now played ("Idle" or the dance's state).</summary>
    public string CurrentAnim { get; private set; } = "Idle";

    /// <summary>The dance clip now played; none while idle.</summary>
    public string CurrentDance { get; private set; } = string.Empty;

    private AnimatorOverrideController? overrides;

    protected override void OnEnable()
    {
        this.RegisterListener(EventID.SkinPreview, ShowPreviewed);
        this.RegisterListener(EventID.InventorySlotSelected, ShowPreviewed);
        this.RegisterListener(EventID.ItemUnEquip, ShowEquipped);
        this.RegisterListener(EventID.SkinReset, ResetAni);
        StartRoutine(DressOnOpen());
    }

    protected override void OnDisable()
    {
        this.RemoveListener(EventID.SkinPreview, ShowPreviewed);
        this.RemoveListener(EventID.InventorySlotSelected, ShowPreviewed);
        this.RemoveListener(EventID.ItemUnEquip, ShowEquipped);
        this.RemoveListener(EventID.SkinReset, ResetAni);
    }

    /// <summary>
    /// Dresses the character in a list of ids, in order (negative ids skipped). With <paramref name="firstOpen"/>
    /// the hat, backpack and weapon are announced to the item holder so their models mount.
    /// </summary>
    public virtual void InitInfo(IReadOnlyList<int> skinidList, bool firstOpen)
    {
        if (!GameConfig.IsInstanceValid())
        {
            return;
        }

        var config = GameConfig.Instance!;
        var catalogue = config.skinConfig;
        var headShown = false;
        var danced = false;
        foreach (var id in skinidList.ToList())
        {
            if (id < 0 || !catalogue.HasItem(id))
            {
                continue;
            }

            var item = catalogue.listItemSkins[id];
            switch (item.itemData.itemType)
            {
                case ItemType.Skin:
                    headShown = DressSkin(id, config.skinMainCharacter);
                    break;
                case ItemType.Hat:
                    if (item.itemData.hideHair)
                    {
                        defaultHair?.SetActive(false);
                    }

                    break;
                case ItemType.Dance:
                    PlayAnim(item.animName, item.danceAnim);
                    danced = true;
                    break;
            }

            if (firstOpen && item.itemData.itemType is ItemType.Hat or ItemType.Backpack or ItemType.Weapon)
            {
                this.PostEvent(EventID.ItemPreview, [id, item.itemData]);
            }
        }

        if (!danced && CurrentDance.Length > 0)
        {
            PlayAnim("Idle");
        }

        defaultHead?.SetActive(!headShown);
    }

    /// <summary>Plays a state of the character from its start: "Idle", or a dance with its clip.</summary>
    public void PlayAnim(string animName) => PlayAnim(animName, string.Empty);

    private void PlayAnim(string animName, string dance)
    {
        CurrentAnim = string.IsNullOrEmpty(animName) ? "Idle" : animName;
        CurrentDance = dance;
        if (animChar == null)
        {
            return;
        }

        if (dance.Length > 0 && CharacterAnimations.Dance(dance) is { } clip)
        {
            Overrides()[CharacterAnimations.DanceSlotClip] = clip;
            animChar.SetInteger(Helper.status, 33);
            animChar.Play(CharacterAnimations.StateOf(33), 0, 0f);
        }
        else
        {
            animChar.SetInteger(Helper.status, 0);
            animChar.Play(CharacterAnimations.StateOf(0), 0, 0f);
        }
    }

    /// <summary>Back to what the player wears, standing idle unless a dance is worn.</summary>
    public void ResetAni()
    {
        if (!GameData.IsInstanceValid())
        {
            return;
        }

        var data = GameData.Instance!;
        if (data.ListSkinEquipedID.Count <= MainCharacter.DanceSlot || data.ListSkinEquipedID[MainCharacter.DanceSlot] < 0)
        {
            PlayAnim("Idle");
        }

        data.ListSkinPreviewedID = data.ListSkinEquipedID.ToList();
        InitInfo(data.ListSkinPreviewedID, true);
    }

    /// <summary>Dresses one skin; true when the skin gave the character a head of its own.</summary>
    private bool DressSkin(int id, SkinMainCharacter looks)
    {
        if (SkinLook.Dress(id, looks, meshBody, meshHead, meshEyes, null, "the preview") is not { } ownHead)
        {
            return false;
        }

        defaultHair?.SetActive(id == SkinLook.DefaultSkin);
        return ownHead;
    }

    private AnimatorOverrideController Overrides()
    {
        if (overrides == null && animChar?.Controller is { } controller)
        {
            overrides = controller as AnimatorOverrideController ?? new AnimatorOverrideController(controller);
            animChar.Controller = overrides;
        }

        return overrides!;
    }

    private IEnumerator DressOnOpen()
    {
        yield return new WaitSeconds(DressDelay);
        if (GameData.IsInstanceValid())
        {
            var data = GameData.Instance!;
            data.ListSkinPreviewedID = data.ListSkinEquipedID.ToList();
            InitInfo(data.ListSkinPreviewedID, true);
        }
    }

    private void ShowPreviewed(Component? sender, object?[]? args)
    {
        if (GameData.IsInstanceValid())
        {
            InitInfo(GameData.Instance!.ListSkinPreviewedID, false);
        }
    }

    private void ShowEquipped(Component? sender, object?[]? args)
    {
        if (GameData.IsInstanceValid())
        {
            InitInfo(GameData.Instance!.ListSkinEquipedID, true);
        }
    }

    private void ResetAni(Component? sender, object?[]? args) => ResetAni();
}
