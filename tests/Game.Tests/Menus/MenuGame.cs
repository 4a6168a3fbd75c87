using System.Numerics;
using Brackwell;
using Engine.UI;
using Game.Tests.Play;

namespace Game.Tests.Menus;

/// <summary>What the menu tests share: the stored value of a key, the analytics of one event and what a tap hits.</summary>
internal static class MenuGame
{
    public static T Stored<T>(eData key, T fallback)
    {
        var value = fallback;
        SaveUtility.LoadData(key, ref value);
        return value;
    }

    /// <summary>The parameters of every recorded event of the name, oldest first.</summary>
    public static List<Dictionary<string, object>> Events(this TestGame game, string name) =>
        game.Analytics.Where(e => e.Name == name).Select(e => e.Parameters.ToDictionary(p => p.Key, p => p.Value)).ToList();

    /// <summary>The "game_screen" click events of a button, as their parameters.</summary>
    public static List<Dictionary<string, object>> Clicks(this TestGame game, string button) =>
        game.Events("game_screen").Where(e => Equals(e["button"]?.ToString(), button) && Equals(e["state"]?.ToString(), "Click")).ToList();

    /// <summary>Taps a screen point and runs a few frames.</summary>
    public static void TapAt(this TestGame game, Vector2 point)
    {
        game.Input.Tap(point);
        game.Run(0.1f);
    }

}
