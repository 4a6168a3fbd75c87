using Brackwell;
using BrackwellSample;
using Engine.Scenes;
using Game.Tests.Home;
using Game.Tests.Play;
using Game.Tests.Screens;
using Harrowfield;
using Harrowfield.Content;

namespace Game.Tests.Shop;

/// <summary>The lobby with the home screen, and the skin shop and the inventory opened through their buttons.</summary>
internal static class ShopGame
{
    /// <summary>Seconds a screen takes to grow in before it takes taps.</summary>
    public const float OpenSeconds = 0.6f;

    /// <summary>The lobby at a level, after the record was set up the way the test needs.</summary>
    public static TestGame Lobby(int level = 4, Action<GameData>? setUp = null)
    {
        var game = HomeButtonsTapTests.HomeAtLevel(level);
        if (setUp != null)
        {
            setUp(game.Data);
            // the preview dresses again from the record
            game.LoadScene(SceneLoadManager.LobbyScene);
            game.Run(0.5f);
        }

        return game;
    }

    public static InventoryPopup OpenInventory(this TestGame game)
    {
        game.Tap(game.Screen<HomeMenuBase>(eUIName.HomeMenuBase).inventoryBtn);
        game.Run(OpenSeconds);
        return game.Screen<InventoryPopup>(eUIName.InventoryPopup);
    }

    public static SkinPopup OpenShop(this TestGame game)
    {
        game.Tap(game.Screen<HomeMenuBase>(eUIName.HomeMenuBase).shopIAPBtn);
        game.Run(OpenSeconds);
        return game.Screen<SkinPopup>(eUIName.SkinPopup);
    }

    public static List<InventorySlot> Slots(this InventoryPopup inventory, ShopType tab) =>
        inventory.listGroup[(int)tab].SceneObject.GetComponentsInChildren<InventorySlot>(true).ToList();

    public static InventorySlot Slot(this InventoryPopup inventory, int id) =>
        inventory.SceneObject.GetComponentsInChildren<InventorySlot>(true).Single(s => s.itemID == id);

    public static ItemSkinPopup Card(this SkinPopup shop, int id) =>
        shop.SceneObject.GetComponentsInChildren<ItemSkinPopup>(true).Single(c => c.idSkin == id);

    /// <summary>The preview character of the lobby with its model.</summary>
    public static (SetAnimCharacterUI Dresser, CharacterModel Model, PreviewItemControl Items) Preview()
    {
        var dresser = SceneObject.FindObjectOfType<SetAnimCharacterUI>()!;
        return (dresser, dresser.GetComponent<CharacterModel>()!, dresser.GetComponent<PreviewItemControl>()!);
    }

    /// <summary>Whether the preview shows the model of an item (hat or backpack).</summary>
    public static bool Shows(this PreviewItemControl items, int id)
    {
        var index = items.listItemID.IndexOf(id);
        return index >= 0 && items.listItem[index].ActiveSelf;
    }

    /// <summary>Events of a name whose parameters hold every (key, value text) given.</summary>
    public static int Count(this TestGame game, string name, params (string Key, string Value)[] with) =>
        game.Analytics.Count(e => e.Name == name && with.All(w => e.Parameters.Any(p => p.Key == w.Key && Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture) == w.Value)));

    public static T Saved<T>(eData key, T fallback)
    {
        var stored = fallback;
        SaveUtility.LoadData(key, ref stored);
        return stored;
    }
}
