/*
 * Exercises how equip, unequip, preview and reset events change the item models on a character. A
 * test fills the equipped or previewed list on the stage's data, posts an event through
 * EventDispatcher, and reads the result from the control's lists and the model's holders. In those
 * lists the second place holds the hat, the third the backpack and the fifth the weapon, with -1
 * for an empty place.
 */
using Brackwell;
using Engine.Scenes;
using Harrowfield;
using Harrowfield.Content;

namespace Game.Tests.Characters;

[Collection("Engine")]
public sealed class EquipedItemControlTests : IDisposable
{
    private const int Cap = 21;
    private const int Beanie = 22;
    private const int SchoolBag = 35;
    /// <summary>
    /// Weapon ids count up from here: the weapon's row is its id minus this one, so Pistol + 7
    /// shows as weaponID 7.
    /// </summary>
    private const int Pistol = 59;

    private readonly CharacterStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Stores the worn list before posting, so a listener that reads it during the event sees the
    /// new outfit. The event carries the id and its skin type.
    /// </summary>
    private void Equip(int id, params int[] worn)
    {
        stage.Data.ListSkinEquipedID = worn.ToList();
        EventDispatcher.PostEvent(EventID.ItemEquiped, null, [id, stage.Data.CheckSkinType(id)]);
    }

    /// <summary>
    /// listItemID and listItem run in parallel: the index of an id in the first is the index of its
    /// model in the second. Gives null for an id that has no model yet.
    /// </summary>
    private static SceneObject? Model(EquipedItemControl control, int id)
    {
        var i = control.listItemID.IndexOf(id);
        return i < 0 ? null : control.listItem[i];
    }

    [Fact]
    public void A_hat_equipped_twice_is_made_once_and_shows_on_the_hat_holder()
    {
        // Starts undressed, so the single entry counted below can only come from the two posts.
        var player = stage.Player(dress: false);
        var control = player.GetComponent<EquipedItemControl>()!;
        Equip(Cap, 0, Cap, -1, -1, -1);
        Equip(Cap, 0, Cap, -1, -1, -1);

        Assert.Single(control.listItem);
        var cap = Model(control, Cap)!;
        Assert.True(cap.ActiveSelf);
        Assert.Same(player.GetComponent<CharacterModel>()!.HatHolder, cap.Transform.Parent);
    }

    [Fact]
    public void A_second_hat_hides_the_first_and_equipping_the_first_again_reuses_its_model()
    {
        var player = stage.Player(dress: false);
        var control = player.GetComponent<EquipedItemControl>()!;
        Equip(Cap, 0, Cap, -1, -1, -1);
        var cap = Model(control, Cap)!;
        Equip(Beanie, 0, Beanie, -1, -1, -1);
        Assert.False(cap.ActiveSelf);
        Assert.True(Model(control, Beanie)!.ActiveSelf);

        // The hidden cap must come back as the same object. A new model would make the list grow
        // to three with repeated changes of hat.
        Equip(Cap, 0, Cap, -1, -1, -1);
        Assert.Same(cap, Model(control, Cap));
        Assert.True(cap.ActiveSelf);
        Assert.False(Model(control, Beanie)!.ActiveSelf);
        Assert.Equal(2, control.listItem.Count);
    }

    [Fact]
    public void Dressing_shows_hat_backpack_and_weapon_together()
    {
        stage.Data.ListSkinEquipedID = [4, Cap, SchoolBag, -1, Pistol + 7];
        var player = stage.Player();
        var control = player.GetComponent<EquipedItemControl>()!;
        var model = player.GetComponent<CharacterModel>()!;

        Assert.True(Model(control, Cap)!.ActiveSelf);
        Assert.Same(model.BackpackHolder, Model(control, SchoolBag)!.Transform.Parent);
        Assert.True(model.WeaponPlace.SceneObject.ActiveSelf);
        Assert.Equal(7, control.weaponID);
        Assert.Equal(stage.Config.weaponsConfig.listSpawnPointWeapons[7].mesh, model.WeaponRenderer.Mesh!.Name);
    }

    [Fact]
    public void Unequipping_hides_a_hat_but_leaves_the_weapon_shown()
    {
        stage.Data.ListSkinEquipedID = [0, Cap, -1, -1, Pistol];
        var player = stage.Player();
        var control = player.GetComponent<EquipedItemControl>()!;
        // An unequip event carries the id alone, without the skin type that an equip event adds.
        EventDispatcher.PostEvent(EventID.ItemUnEquip, null, [Cap]);
        EventDispatcher.PostEvent(EventID.ItemUnEquip, null, [Pistol]);

        Assert.False(Model(control, Cap)!.ActiveSelf);
        Assert.True(player.GetComponent<CharacterModel>()!.WeaponPlace.SceneObject.ActiveSelf);
    }

    public static TheoryData<int> BadPosts => new() { 0, 1, 2 };

    [Theory]
    [MemberData(nameof(BadPosts))]
    public void A_post_without_proper_arguments_is_ignored_and_the_listener_stays(int kind)
    {
        // Kind 0 posts null, 1 an empty array and 2 text in the place of the id.
        object?[]? args = kind switch { 0 => null, 1 => [], _ => ["x"] };
        var player = stage.Player(dress: false);
        EventDispatcher.PostEvent(EventID.ItemEquiped, null, args);
        // A proper post after the bad one shows that the listener is still registered: it must
        // still make the cap.
        Equip(Cap, 0, Cap, -1, -1, -1);

        Assert.Single(player.GetComponent<EquipedItemControl>()!.listItem);
        Assert.Empty(stage.App.Errors);
    }

    [Fact]
    public void The_preview_resets_to_the_worn_items_and_the_default_weapon()
    {
        stage.Data.ListSkinEquipedID = [0, -1, -1, -1, Pistol];
        var model = CharacterModelBuilder.Build("Preview");
        var preview = model.SceneObject.AddComponent<PreviewItemControl>();
        // The previewed outfit has its own list; the equipped one stays as set above, so the reset
        // has something to return to.
        stage.Data.ListSkinPreviewedID = [0, Beanie, -1, -1, Pistol + 7];
        EventDispatcher.PostEvent(EventID.ItemPreview, null, [Beanie, stage.Data.CheckSkinType(Beanie)]);
        EventDispatcher.PostEvent(EventID.ItemPreview, null, [Pistol + 7, stage.Data.CheckSkinType(Pistol + 7)]);
        Assert.True(Model(preview, Beanie)!.ActiveSelf);
        Assert.Equal(7, preview.weaponID);

        // After the reset the worn list has no hat, so the beanie hides, and the weapon goes from
        // row 7 to DefaultWeaponRow.
        EventDispatcher.PostEvent(EventID.SkinReset, null);

        Assert.False(Model(preview, Beanie)!.ActiveSelf);
        Assert.Equal(PreviewItemControl.DefaultWeaponRow, preview.weaponID);
    }
}
