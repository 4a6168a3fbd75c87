/*
 * Opens the inventory on the booted lobby and checks it against the owned and worn items. The
 * helpers from ShopGame prepare the data, open the popups, find slots by item id, and give access
 * to the preview character and the saved values. Tapping a slot only tries an item on; the equip
 * and unequip buttons change the saved outfit, so the tests compare the preview with what Saved
 * returns. The worn list has five places: skin, hat, backpack, dance and weapon, with -1 for an
 * empty one.
 */
using Brackwell;
using BrackwellSample;
using Engine.Platform;
using Game.Tests.Screens;
using Harrowfield;
using static Game.Tests.Shop.ShopGame;

namespace Game.Tests.Shop;

/// <summary>
/// The inventory on the booted lobby: its slots from the owned list, trying an item on the preview, equipping and
/// taking items off through the buttons, the stats panel, and going back to where it was opened from.
/// </summary>
[Collection("Engine")]
public sealed class InventoryTests
{
    [Fact]
    public void A_first_opening_lists_the_starting_skin_and_gun_both_worn_seen_and_counted_in_the_stats()
    {
        using var game = Lobby();

        var inventory = game.OpenInventory();

        Assert.Equal([0], inventory.Slots(ShopType.Character).Select(s => s.itemID));
        Assert.Equal([59], inventory.Slots(ShopType.Special).Select(s => s.itemID));
        foreach (var id in new[] { 0, 59 })
        {
            var slot = inventory.Slot(id);
            Assert.False(slot.newText!.ActiveSelf);
            Assert.True(slot.equipText!.ActiveSelf);
            // The default is 1, so reading 0 proves that the marker was stored as seen and is not
            // merely absent.
            Assert.Equal(0, Preferences.GetInt(InventorySlot.NewKey + id, 1));
        }

        var stats = inventory.SceneObject.GetComponentInChildren<InforCharacter>()!;
        // time 0, attack 50 + the Glock's 10, health 100, speed 100
        Assert.Equal([0, 60, 100, 100], stats.indexData);
        Assert.Equal(["0", "60", "100", "100"], stats._indexCharacters.Select(r => r.txtIndex!.Content));
        Assert.True(inventory.groupCharacter!.SceneObject.ActiveSelf);
        // With nothing tapped yet there is no item to act on, so neither button is offered.
        Assert.False(inventory.btnEquip!.SceneObject.ActiveSelf);
        Assert.False(inventory.btnUnEquip!.SceneObject.ActiveSelf);
        Assert.False(game.IsShowing(eUIName.HomeMenuBase));
        Assert.All(inventory.tabNotifications, badge => Assert.False(badge.ActiveSelf));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void An_item_won_elsewhere_shows_new_tries_on_at_a_tap_and_the_equip_button_saves_it_with_its_analytics()
    {
        using var game = Lobby();
        var inventory = game.OpenInventory();
        // The inventory is closed before the items arrive, and the next opening has to pick them
        // up and build their slots.
        game.Tap(inventory.btnClose);
        // the win screen, the spin wheel and the daily reward all give items through the owned list
        game.Data.GetSkin(2);
        game.Data.GetSkin(22);
        var (dresser, model, items) = Preview();

        inventory = game.OpenInventory();
        var farmer = inventory.Slot(2);
        Assert.Equal([0, 2], inventory.Slots(ShopType.Character).Select(s => s.itemID));
        Assert.True(farmer.newText!.ActiveSelf);
        // Skin 2 lights the badge of the first tab and hat 22 that of the second, since both are
        // new.
        Assert.True(inventory.tabNotifications[0].ActiveSelf);
        Assert.True(inventory.tabNotifications[1].ActiveSelf);

        game.Tap(farmer._btnSelect);

        // the preview wears it at once, the stats show what it would change, the marker is gone for good
        Assert.Equal("Body_Farmer", model.Body.MeshName);
        Assert.Equal(2, game.Data.ListSkinPreviewedID[0]);
        var stats = inventory.SceneObject.GetComponentInChildren<InforCharacter>()!;
        // Differences against what is worn: the farmer adds 10 health and 2 speed. Time and attack
        // do not change, and their texts stay empty instead of showing +0.
        Assert.Equal(["", "", "+10", "+2"], stats._indexCharacters.Select(r => r.txtPlusIndex!.Content));
        Assert.Equal(IndexCharacter.Up, stats._indexCharacters[2].txtPlusIndex!.Color);
        Assert.False(farmer.newText.ActiveSelf);
        Assert.Equal(0, Preferences.GetInt(InventorySlot.NewKey + 2, 1));
        // Skin 2 was the one new item on this tab, so trying it on puts the badge out.
        Assert.False(inventory.tabNotifications[0].ActiveSelf);
        Assert.True(inventory.btnEquip!.SceneObject.ActiveSelf);
        // The tap changed just the previewed list; the saved outfit keeps skin 0 until the equip
        // button is pressed.
        Assert.Equal(0, Saved(eData.ListSkinEquipedID, new List<int>())[0]);

        game.Tap(inventory.btnEquip);

        // Only the first place changes from the starting outfit, and the selected skin is saved a
        // second time under its own key.
        Assert.Equal([2, -1, -1, -1, 59], Saved(eData.ListSkinEquipedID, new List<int>()));
        Assert.Equal(2, Saved(eData.SkinSelectedID, -1));
        Assert.True(farmer.equipText!.ActiveSelf);
        Assert.False(inventory.Slot(0).equipText!.ActiveSelf);
        Assert.True(inventory.btnUnEquip!.SceneObject.ActiveSelf);
        // The differences shown before are now part of the totals: health 100 + 10 and speed 100 +
        // 2.
        Assert.Equal(["0", "60", "110", "102"], stats._indexCharacters.Select(r => r.txtIndex!.Content));
        Assert.Equal(1, game.Count("skin", ("skin_id", "2"), ("skin_type", "Skin"), ("skin_state", "Selected")));
        Assert.Equal(1, game.Count("game_screen", ("button", "BtnEquip"), ("button_value_int", "2"), ("button_value_string", "Skin")));

        // a hat that covers the hair: the farmer keeps his head, the beanie shows on it
        game.Tap(inventory.tabButtons[1]);
        game.Tap(inventory.Slot(22)._btnSelect);
        Assert.True(items.Shows(22));
        Assert.True(model.Head.IsShown);
        Assert.False(model.Hair.IsShown);
        // Trying on the hat leaves the farmer's body in place, as the two use different places of
        // the outfit.
        Assert.Equal("Body_Farmer", model.Body.MeshName);
        _ = dresser;
        Assert.Empty(game.Errors);
    }

    /// <summary>Taking an item off leaves its slot as the game expects: skin 0, no hat, no backpack, no dance, the starting gun.</summary>
    [Theory]
    [InlineData(2, ShopType.Character, 0, 0)]
    [InlineData(21, ShopType.Item, 1, -1)]
    [InlineData(36, ShopType.Item, 2, -1)]
    [InlineData(48, ShopType.Dance, 3, -1)]
    [InlineData(60, ShopType.Special, 4, 59)]
    public void Taking_an_item_off_writes_the_slot_s_bare_value_and_the_preview_drops_it(int id, ShopType tab, int slot, int bare)
    {
        using var game = Lobby(setUp: data =>
        {
            data.ListSkinOwnedID = [0, 59, id];
            // Puts the item on in its own place and leaves the other four at their starting
            // values, so the test begins with the item worn.
            var equipped = data.ListSkinEquipedID;
            equipped[slot] = id;
            data.ListSkinEquipedID = equipped;
        });
        var unequipped = new List<int>();
        var inventory = game.OpenInventory();
        // Collects the ids announced as taken off; one entry is expected for one press.
        inventory.RegisterListener(EventID.ItemUnEquip, (_, args) => unequipped.Add((int)args![0]!));
        var (dresser, model, items) = Preview();
        // The ShopType value doubles as the index of the tab button, so the two orders have to
        // agree.
        game.Tap(inventory.tabButtons[(int)tab]);
        game.Tap(inventory.Slot(id)._btnSelect);
        // A tap on an item that is already worn offers to take it off.
        Assert.True(inventory.btnUnEquip!.SceneObject.ActiveSelf);

        game.Tap(inventory.btnUnEquip);

        var saved = Saved(eData.ListSkinEquipedID, new List<int>());
        Assert.Equal(bare, saved[slot]);
        // The event carries the item that was removed, not the value that replaced it.
        Assert.Equal([id], unequipped);
        // the weapon slot never holds a dance or a skin: what is written there is a gun of the catalogue
        Assert.Equal(ItemType.Weapon, GameConfig.Instance!.skinConfig.GetItemData(saved[4]).itemType);
        Assert.Equal(ItemType.Skin, GameConfig.Instance!.skinConfig.GetItemData(saved[0]).itemType);
        Assert.False(inventory.btnEquip!.SceneObject.ActiveSelf);
        Assert.False(inventory.btnUnEquip.SceneObject.ActiveSelf);
        Assert.False(inventory.Slot(id).equipText!.ActiveSelf);
        // What to look at on the preview depends on the tab: body and head for a skin, the
        // attached item for a hat or backpack, the dance name for a dance. A gun has no case here
        // and is covered by the saved list.
        switch (tab)
        {
            case ShopType.Character:
                Assert.Equal("Body_Contestant", model.Body.MeshName);
                Assert.True(model.DefaultHead.ActiveSelf);
                break;
            case ShopType.Item:
                Assert.False(items.Shows(id));
                break;
            case ShopType.Dance:
                Assert.Equal(string.Empty, dresser.CurrentDance);
                break;
        }

        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_worn_dance_plays_on_the_preview_as_soon_as_it_is_tried()
    {
        // The dance is owned but not put on, so a dance seen later can come only from trying it.
        using var game = Lobby(setUp: data => data.ListSkinOwnedID = [0, 59, 47]);
        var inventory = game.OpenInventory();
        var (dresser, _, _) = Preview();
        Assert.Equal(string.Empty, dresser.CurrentDance);

        game.Tap(inventory.tabButtons[(int)ShopType.Dance]);
        game.Tap(inventory.Slot(47)._btnSelect);

        // The dance is set and its animator state entered by the slot tap alone, without the equip
        // button.
        Assert.Equal("Dance_HipHop", dresser.CurrentDance);
        Assert.Equal("DanceItem", dresser.animChar!.GetCurrentStateInfo().Name);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Opened_from_the_shop_it_goes_back_to_the_shop_with_only_the_shop_s_close_click()
    {
        using var game = Lobby();
        var shop = game.OpenShop();

        game.Tap(shop.btnInventory);
        // The popup needs this time to open before it is looked up and tapped.
        game.Run(OpenSeconds);

        var inventory = game.Screen<InventoryPopup>(eUIName.InventoryPopup);
        Assert.False(game.IsShowing(eUIName.SkinPopup));
        Assert.Equal(1, game.Count("game_screen", ("button", "BtnInventory"), ("screen_open", "PopupInventory"), ("screen_close", "PopupSkin")));

        game.Tap(inventory.btnClose);

        Assert.False(game.IsShowing(eUIName.InventoryPopup));
        Assert.True(game.IsShowing(eUIName.SkinPopup));
        Assert.False(game.IsShowing(eUIName.HomeMenuBase));
        Assert.Equal(1, game.Count("game_screen", ("button", "BtnClose"), ("screen_open", "PopupSkin")));
        // Closing has to be logged once, as a return to the shop. A second event naming the home
        // menu would mean that the lobby's own close path ran as well.
        Assert.Equal(0, game.Count("game_screen", ("button", "BtnClose"), ("screen_open", "MenuHome")));

        // The shop has to finish opening again before its close button can take the tap.
        game.Run(OpenSeconds);
        game.Tap(shop.btnClose);
        Assert.True(game.IsShowing(eUIName.HomeMenuBase));
        // Back on the home menu, the preview view used by the shop and inventory is switched off.
        Assert.False(CharacterLobby.Instance!.previewView!.ActiveSelf);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_damaged_owned_list_opens_with_one_slot_per_known_entry_and_a_second_opening_adds_none()
    {
        // 999 and -4 are no items of the catalogue, and 3 is listed twice. The unknown ids get no
        // slot while the duplicate gets one per entry, giving 0, 3, 3 on the character tab.
        using var game = Lobby(setUp: data => data.ListSkinOwnedID = [0, 59, 999, -4, 3, 3]);

        var inventory = game.OpenInventory();
        Assert.Equal([0, 3, 3], inventory.Slots(ShopType.Character).Select(s => s.itemID));
        game.Tap(inventory.btnClose);
        inventory = game.OpenInventory();

        // Slots are not added on top of those from the first opening, which would give six here
        // instead of three.
        Assert.Equal([0, 3, 3], inventory.Slots(ShopType.Character).Select(s => s.itemID));
        Assert.Equal([59], inventory.Slots(ShopType.Special).Select(s => s.itemID));
        // Unknown ids are passed over for display only; opening the inventory twice leaves the
        // saved list as it was, with its order and duplicates.
        Assert.Equal([0, 59, 999, -4, 3, 3], Saved(eData.ListSkinOwnedID, new List<int>()));
    }
}
