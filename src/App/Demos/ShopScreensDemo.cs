using Brackwell;
using BrackwellSample;
using Engine.Scenes;
using Harrowfield.Content;

namespace Harrowfield.App.Demos;

/// <summary>
/// The skin shop, the inventory and the candy gift popup over the lobby, each opened on its own for a look, with
/// a player record of some progress: items up to level 10 unlocked, a few bought and worn, coins and candy to spend.
/// Shown only, the record is the demo's own data folder's.
/// </summary>
public static class ShopScreensDemo
{
    public const string InventoryScene = "Screen.InventoryPopup";
    public const string ShopScene = "Screen.SkinPopup";
    public const string GiftScene = "Screen.CandyGiftPopup";

    /// <summary>The bought skin the shop demo shows selected (its card reads "OWNED").</summary>
    public const int BoughtSkin = 2;

    public static void Inventory(Scene scene) => Open(scene, eUIName.InventoryPopup, null);

    public static void Shop(Scene scene) => Open(scene, eUIName.SkinPopup, ui =>
    {
        var card = ui.SceneObject.GetComponentsInChildren<ItemSkinPopup>(true).FirstOrDefault(c => c.idSkin == BoughtSkin);
        card?.SelectSkin();
    });

    public static void Gift(Scene scene) => Open(scene, eUIName.CandyGiftPopup, null);

    private static void Open(Scene scene, eUIName screen, Action<BaseUI>? then)
    {
        EndScreensDemo.Services();
        LobbyScene.Build(scene);
        EndScreensDemo.Tweening(() =>
        {
            if (SceneObject.FindObjectOfType<LobbyController>() is { } lobby)
            {
                SceneObject.DestroyImmediate(lobby.SceneObject);
            }

            if (GameData.Instance is { } data)
            {
                Progress(data);
            }

            CanvasManager.Instance?.Push(eUIName.CharacterLobby);
            if (CanvasManager.Instance?.Push(screen) is { } ui)
            {
                then?.Invoke(ui);
            }
        });
    }

    private static void Progress(GameData data)
    {
        var items = GameConfig.Instance!.skinConfig.listItemSkins;
        data.CurrentLevel = 10;
        data.ListSkinUnlockedID = Enumerable.Range(0, items.Count).Where(i => items[i].levelUnlockWin < 10 && !items[i].HideSkin).Append(59).ToList();
        data.ListSkinOwnedID = [0, 59, BoughtSkin, 21, 36, 48, 19];
        data.ListSkinEquipedID = [BoughtSkin, 21, 36, 48, 59];
        data.ListSkinClickedID = [0, BoughtSkin, 21, 36, 48];
        data.Coin = 3400;
        data.Diamond = 45;
        data.CoinFake = data.Coin;
        data.DiamondFake = data.Diamond;
    }
}
