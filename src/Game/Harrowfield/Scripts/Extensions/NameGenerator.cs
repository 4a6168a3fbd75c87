/*
 * Picks a display name by indexing one fixed in-memory list with a random number. Each call is an
 * independent draw that keeps no record of names already given, so two rivals can get the same
 * one; a caller that needs distinct names must check for repeats itself.
 */
namespace Harrowfield.Scripts.Extensions;

/// <summary>Invented nicknames for the rivals on the local score board.</summary>
public static class NameGenerator
{
    /// <summary>
    /// The draw is by position, so a name's chance grows with how often it is listed: "Nova" and
    /// "Dash99" each stand here twice and come up twice as often as a name listed once. The draw's
    /// bound is taken from the array's length, so entries can be added or removed freely, but at
    /// least one must remain, since indexing an empty array throws. The readonly modifier fixes
    /// only the reference: callers share this one array, and an element overwritten anywhere
    /// changes later draws.
    /// </summary>
    public static readonly string[] Names =
    [
        "ShadowFox", "Blaze99", "NightOwl", "PixelKid", "Rex2000", "LuckyAce", "IronMan7", "Zippy", "Nova",
        "Sky Walker", "Viper21", "MoonPie", "Turbo", "Ghost404", "CandyKing", "RedRunner", "Bolt", "Maverick",
        "Sunny7", "Frosty", "Ninja88", "Kitty Cat", "Dragon1", "Rocket", "Jinx", "Ace456", "Bubbles", "SilentBob",
        "Storm", "Tiger99", "Cobra", "Echo", "Panda King", "Waffle", "Mango12", "Spark", "Blitz", "Orbit", "Pepper",
        "Dusty", "Rogue", "GoldFish", "Raven", "Yoyo", "Dash99", "Pogo", "Crusher", "Nugget", "Zed", "Phoenix",
        "Chip", "Ripley", "Lobo", "Sprout", "Neon", "Flash", "Wolfie", "Taco", "Beast", "Honey Bee", "Jumper",
        "Kiwi", "Comet", "Bandit", "Noodle", "Ziggy", "Pluto", "Gizmo", "Rusty", "Cosmo", "TinyTim", "Rambo",
        "Lucky7", "Mochi", "Dino42", "Sprint", "Hawk", "Scout", "Whisky", "Fang", "Pickle", "Bongo", "Cricket",
        "Juno", "Orion", "Mystic", "Atlas", "Sonic Boom", "Choco", "Hunter", "Captain", "Lazy Cat", "Breeze",
        "Karma", "Loki", "Marble", "Nacho", "Piper", "Quasar", "Rango", "Shiny", "Titan", "Umbra", "Vortex",
        "Wasabi", "Xeno", "Yeti", "Zorro", "Acorn", "Biscuit", "Cactus", "Donut", "Ember", "Fizz", "Goose", "Hopper",
        "Igloo", "Jelly", "Kong", "Lemon", "Muffin", "Nimbus", "Otter", "Peanut", "Quill", "Radish", "Salsa",
        "Truffle", "Unicorn", "Velvet", "Walnut", "Yogi", "Zumba", "Alpha1", "Bravo2", "Charlie3", "Delta4",
        "Sniper1", "Glassy", "Tug Master", "Marbles", "Runner456", "Guard067", "Player218", "Winner01", "Last One",
        "Dodger", "Slick", "Tank", "Hero", "Champ", "Lil Ben", "Big Mo", "Kai", "Lu", "Max", "Jo", "Ty", "Ed",
        "Zara", "Mira", "Leo", "Ivy", "Finn", "Nico", "Rosa", "Eli", "Luna", "Omar", "Ana", "Theo", "Maya", "Sami",
        "Hugo", "Noor", "Ravi", "Lena", "Iris", "Kofi", "Bea", "Ines", "Yuki", "Aria", "Remy", "Tomo", "Moon Pie",
        "Dash99", "Star Boy", "Nova", "Zap", "Quinn", "Rio", "Boomer", "Pumpkin", "Jolly", "Sparky", "Flint", "Oreo",
        "Kimchi", "Bamboo",
    ];

    /// <summary>A nickname drawn uniformly from <see cref="Names"/>.</summary>
    public static string GetName() => Names[Engine.GameRandom.Range(0, Names.Length)];
}
