/*
 * Checks how a character turns raised request flags into one state, plays that state's animation,
 * and dresses itself from the equipped item ids. A step folds the flags into currentState and the
 * next step plays it, so tests that look at animation step at least twice. Equipment is applied
 * while stage.Player builds the character, which is why item lists, config edits and event
 * listeners are set up before that call. Other tests cover victory dances, emojis, the clip table
 * and the static instance.
 */
using System.Numerics;
using Brackwell;
using Engine.Animation;
using Engine.Effects;
using Engine.Rendering;
using Engine.Scenes;
using Harrowfield;
using Harrowfield.Content;
using static Harrowfield.MainCharacter;

namespace Game.Tests.Characters;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the tests
/// use the static EventDispatcher and MainCharacter.Instance.
/// </summary>
[Collection("Engine")]
public sealed class MainCharacterTests : IDisposable
{
    private readonly CharacterStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Each row names the flags to raise and the state that wins. Victory beats die, and die beats
    /// both running and combat.
    /// </summary>
    public static TheoryData<string, MainChar_STATE> Folds => new()
    {
        { "idle", MainChar_STATE.idle },
        { "idle,running", MainChar_STATE.running },
        { "running,die", MainChar_STATE.die },
        { "die,victory", MainChar_STATE.victory },
        { "tug,catch", MainChar_STATE.catchstate },
        { "combat,die", MainChar_STATE.die },
        { "idle,jump,shooting", MainChar_STATE.shooting },
        { "running,victory", MainChar_STATE.victory },
        { "standing", MainChar_STATE.standing },
    };

    [Theory]
    [MemberData(nameof(Folds))]
    public void The_last_raised_flag_in_the_fold_order_wins(string flags, MainChar_STATE expected)
    {
        var player = stage.Player();
        foreach (var flag in flags.Split(','))
        {
            Raise(player, flag);
        }

        // All flags are up before this single step, so they compete in the same fold. The idle
        // request is used up by it: even in the row where idle wins, isIdle is false afterwards.
        stage.Step();

        Assert.Equal(expected, player.currentState);
        Assert.False(player.isIdle);
    }

    [Fact]
    public void Die_and_victory_are_kept_while_later_requests_do_not_change_the_state()
    {
        var player = stage.Player();
        player.IsDie = true;
        // Two steps let die be folded and played before the competing requests arrive.
        stage.Step(2);
        player.IsRunning = true;
        player.IsIdle = true;
        stage.Step(3);

        Assert.Equal(MainChar_STATE.die, player.currentState);
        Assert.True(player.IsDie);
    }

    [Fact]
    public void The_animation_runs_once_per_state_change_in_the_frame_after_the_fold()
    {
        var player = stage.Player();
        var animator = player.animator!;
        player.IsRunning = true;
        stage.Step();
        // The first step only chose the state, so nothing has been played yet.
        Assert.Equal(0, player.StateChanges);

        stage.Step();
        Assert.Equal(1, player.StateChanges);
        var running = animator.GetInteger(Harrowfield.Helper.status);
        Assert.InRange(running, 10, 13);

        // Thirty more frames in the same state must not restart the animation; only a change of
        // state counts.
        stage.Step(30);
        Assert.Equal(1, player.StateChanges);

        player.IsDie = true;
        stage.Step(2);
        Assert.Equal(2, player.StateChanges);
        // Running may use any code from 10 to 13 and die 20 or 21, so the checks accept a range.
        Assert.InRange(animator.GetInteger(Harrowfield.Helper.status), 20, 21);
        Assert.Equal([MainChar_STATE.running, MainChar_STATE.die], player.Played);
        stage.Step(20);
        Assert.Equal("Die", animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void Disabling_the_character_forgets_its_state_so_enabling_it_plays_the_state_again()
    {
        var player = stage.Player();
        player.IsRunning = true;
        stage.Step(2);
        player.SceneObject.SetActive(false);
        // The reset happens inside SetActive, without a step. Were running still remembered,
        // enabling the character would bring no state change and so no animation. IsRunning is not
        // raised again, yet running is played a second time.
        Assert.Equal(MainChar_STATE.None, player.currentState);
        player.SceneObject.SetActive(true);
        stage.Step(2);

        Assert.Equal([MainChar_STATE.running, MainChar_STATE.None, MainChar_STATE.running], player.Played);
    }

    [Fact]
    public void Default_skin_with_the_starting_pistol_shows_the_default_head_and_announces_both_items()
    {
        var posted = new List<int>();
        // Must be registered before the character is built, because the ids are posted during that
        // call.
        EventDispatcher.RegisterListener(EventID.ItemEquiped, (_, args) => posted.Add((int)args![0]!));
        // The list is read by slot: the skin comes first and the weapon last. A slot holding -1 is
        // empty and announces nothing, so only 0 and 59 are posted.
        stage.Data.ListSkinEquipedID = [0, -1, -1, -1, 59];

        var player = stage.Player();

        Assert.Equal([0, 59], posted);
        Assert.True(player.defaultHead!.ActiveSelf);
        Assert.False(player.meshHead!.IsShown);
        var row = stage.Config.skinMainCharacter.skinMainCharacterInfos[0];
        Assert.Equal(row.skinnedMeshRendererBody, player.meshBody!.MeshName);
        Assert.Equal(row.materialBody, player.meshBody.BaseRenderers[0].Material!.Color);
        var model = player.GetComponent<CharacterModel>()!;
        Assert.True(model.WeaponPlace.SceneObject.ActiveSelf);
        Assert.Equal("Weapon_Glock_18", model.WeaponRenderer.Mesh!.Name);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(12)]
    public void A_skin_swaps_the_head_and_eyes_and_recolours_the_body(int skin)
    {
        stage.Data.ListSkinEquipedID = [skin, -1, -1, -1, -1];
        var player = stage.Player();
        // The skin id is also the index of its row, so skin 5 takes its meshes and colours from
        // row 5.
        var row = stage.Config.skinMainCharacter.skinMainCharacterInfos[skin];

        Assert.False(player.defaultHead!.ActiveSelf);
        Assert.True(player.meshHead!.IsShown);
        Assert.Equal(row.skinnedMeshRendererHead, player.meshHead.MeshName);
        Assert.Equal(row.materialHead, player.meshHead.Color);
        Assert.True(player.meshEyes!.IsShown);
        Assert.Equal(row.materialEyes, player.meshEyes.Color);
        Assert.All(player.meshBody!.BaseRenderers, r => Assert.Equal(row.materialBody, r.Material!.Color));
    }

    [Fact]
    public void A_skin_row_without_a_head_mesh_hides_the_skin_head()
    {
        var rows = stage.Config.skinMainCharacter.skinMainCharacterInfos;
        // The row is emptied before the character is built. The default head stays hidden too,
        // since it belongs to skin 0 and not to a fallback for a missing mesh.
        rows[3].skinnedMeshRendererHead = string.Empty;
        stage.Data.ListSkinEquipedID = [3, -1, -1, -1, -1];

        var player = stage.Player();

        Assert.False(player.meshHead!.IsShown);
        Assert.False(player.defaultHead!.ActiveSelf);
    }

    /// <summary>
    /// Equipped ids on the left, announced ids on the right. In the first row 500 is skipped but
    /// the 59 after it is still announced, so one bad id does not end the walk. The row 0, 21 has
    /// only valid ids and still logs a warning, because it is too short.
    /// </summary>
    public static TheoryData<int[], int[]> BadLists => new()
    {
        { [0, 500, -1, -1, 59], [0, 59] },
        { [0, -1, 71, -1, 1000], [0] },
        { [0, 21], [0, 21] },
        { [], [] },
        { [0, -1, -1, 999], [0] },
    };

    [Theory]
    [MemberData(nameof(BadLists))]
    public void Ids_past_the_catalogue_and_short_lists_are_skipped_with_a_log_line_and_the_list_is_kept(int[] equipped, int[] announced)
    {
        var posted = new List<int>();
        EventDispatcher.RegisterListener(EventID.ItemEquiped, (_, args) => posted.Add((int)args![0]!));
        stage.Data.ListSkinEquipedID = equipped.ToList();

        var player = stage.Player();
        stage.Step(2);

        Assert.Equal(announced, posted);
        // The bad ids are skipped on reading only; the stored list is not repaired.
        Assert.Equal(equipped, stage.Data.ListSkinEquipedID);
        Assert.NotEmpty(stage.Warnings);
        Assert.Empty(stage.App.Errors);
        Assert.NotNull(player.animator);
    }

    [Fact]
    public void An_equipped_dance_plays_as_the_victory()
    {
        // The dance sits in the fourth slot, and 49 is also its index in listItemSkins.
        stage.Data.ListSkinEquipedID = [0, -1, -1, 49, -1];
        var player = stage.Player();
        player.IsVictory = true;
        stage.Step(20);

        Assert.Equal(33, player.animator!.GetInteger(Harrowfield.Helper.status));
        var dance = CharacterAnimations.Dance(stage.Config.skinConfig.listItemSkins[49].danceAnim);
        Assert.NotNull(dance);
        // The dance's own clip object is placed in the override controller under the dance slot,
        // and status 33 goes with it.
        Assert.Same(dance, player.animatorOverrideController![CharacterAnimations.DanceSlotClip]);
    }

    [Fact]
    public void Without_a_dance_the_victory_is_one_of_the_two_cheers()
    {
        stage.Data.ListSkinEquipedID = [0, -1, -1, -1, -1];
        var player = stage.Player();
        player.IsVictory = true;
        stage.Step(2);

        Assert.InRange(player.animator!.GetInteger(Harrowfield.Helper.status), 30, 31);
    }

    /// <summary>
    /// An idle effect accepts any emoji. A playing one ignores the range 0 to 3 but gives way to 6.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 3, true)]
    [InlineData(true, 0, 3, false)]
    [InlineData(true, 6, 7, true)]
    public void Only_emoji_six_interrupts_a_playing_emoji(bool playing, int min, int max, bool changes)
    {
        var player = stage.Player();
        player.emojiVFX = new SceneObject("Emoji", player.Transform).AddComponent<ParticleSystem>();
        player.emojiRenderer = player.emojiVFX.AddComponent<MeshRenderer>();
        // The name marks the starting material, so CurrentEmoji still reading "before" means the
        // request was ignored.
        player.emojiRenderer.Material = new Material(Engine.Color.Black, "before");
        player.emojiVFX.Stop(clear: true);
        stage.Step();
        Assert.False(player.emojiVFX.IsPlaying);
        if (playing)
        {
            player.emojiVFX.Play();
        }

        player.SetEmojiVFX(min, max);

        Assert.Equal(changes, player.CurrentEmoji != "before");
        Assert.True(player.emojiVFX.IsPlaying);
        if (changes && min == 6)
        {
            // The range 6 to 7 must yield emoji 6, so the upper bound is left out.
            Assert.Equal(stage.Config.emojiConfig.GetEmoji(6).emojiMaterial, player.CurrentEmoji);
        }
    }

    [Fact]
    public void Every_status_code_has_a_real_clip()
    {
        var controller = CharacterAnimations.Contestant;
        // Walks the whole code table, so a code added without a state, or with a clip that has no
        // curves, fails here.
        foreach (var code in CharacterAnimations.Codes)
        {
            var state = controller.Layers[0].FindState(CharacterAnimations.StateOf(code));
            Assert.NotNull(state);
            Assert.NotNull(state!.Motion);
            Assert.NotEmpty(state.Motion!.Curves);
        }

        // Dances are looked up by the name in the item row, so each dance item needs a matching
        // clip.
        foreach (var item in stage.Config.skinConfig.listItemSkins.Where(i => i.itemData.itemType == ItemType.Dance))
        {
            Assert.NotNull(CharacterAnimations.Dance(item.danceAnim));
        }
    }

    [Fact]
    public void The_instance_is_the_scene_character_and_is_searched_again_after_it_is_destroyed()
    {
        var first = stage.Player();
        Assert.Same(first, MainCharacter.Instance);
        // Destroyed at once, so the first character is gone before the second is built and
        // Instance has to find the new one.
        SceneObject.DestroyImmediate(first.SceneObject);
        var second = stage.Player();

        Assert.Same(second, MainCharacter.Instance);
        Assert.Equal(new Vector3(1f, 2f, 3f).With(y: 5f), new Vector3(1f, 5f, 3f));
    }

    private static void Raise(TestPlayer p, string flag)
    {
        switch (flag)
        {
            case "idle": p.IsIdle = true; break;
            case "running": p.IsRunning = true; break;
            case "die": p.IsDie = true; break;
            case "victory": p.IsVictory = true; break;
            case "tug": p.IsTug = true; break;
            case "shooting": p.IsShooting = true; break;
            case "catch": p.IsCatch = true; break;
            case "combat": p.IsCombat = true; break;
            case "standing": p.isStanding = true; break;
            case "jump": p.IsJump = true; break;
            // A misspelt flag in the table throws instead of silently raising nothing.
            default: throw new ArgumentException(flag);
        }
    }
}
