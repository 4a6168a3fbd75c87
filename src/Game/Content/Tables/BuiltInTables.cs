using System.Text.Json;
using Engine;
using Engine.Platform;

namespace Harrowfield.Content;

/// <summary>
/// The authored tables, shipped inside the game assembly as JSON and looked up by asset name
/// ("RLGLlevel", "SkinConfig", ...). A missing or unreadable table is logged and comes back empty, so the
/// game keeps running on guarded reads instead of failing at start.
/// </summary>
public static class BuiltInTables
{
    private const string Prefix = "Tables.";

    /// <summary>The names of every table shipped with the game.</summary>
    public static IReadOnlyList<string> Names { get; } = typeof(BuiltInTables).Assembly
        .GetManifestResourceNames()
        .Where(name => name.StartsWith(Prefix, StringComparison.Ordinal) && name.EndsWith(".json", StringComparison.Ordinal))
        .Select(name => name[Prefix.Length..^".json".Length])
        .Order(StringComparer.Ordinal)
        .ToArray();

    /// <summary>Each shipped table's name with the loader of its asset type.</summary>
    public static IReadOnlyDictionary<string, Func<SettingsAsset>> Loaders { get; } = new Dictionary<string, Func<SettingsAsset>>(StringComparer.Ordinal)
    {
        [nameof(RLGLlevel)] = () => Load<RLGLlevel>(nameof(RLGLlevel)),
        [nameof(SniperLevel)] = () => Load<SniperLevel>(nameof(SniperLevel)),
        [nameof(GlassLevel)] = () => Load<GlassLevel>(nameof(GlassLevel)),
        [nameof(CandyLevel)] = () => Load<CandyLevel>(nameof(CandyLevel)),
        [nameof(TugLevel)] = () => Load<TugLevel>(nameof(TugLevel)),
        [nameof(ThrowballLevel)] = () => Load<ThrowballLevel>(nameof(ThrowballLevel)),
        [nameof(HideNSeekLevel)] = () => Load<HideNSeekLevel>(nameof(HideNSeekLevel)),
        [nameof(BattleRoyaleLevel)] = () => Load<BattleRoyaleLevel>(nameof(BattleRoyaleLevel)),
        [nameof(RunLevel)] = () => Load<RunLevel>(nameof(RunLevel)),
        [nameof(SkinConfig)] = () => Load<SkinConfig>(nameof(SkinConfig)),
        [nameof(SkinMainCharacter)] = () => Load<SkinMainCharacter>(nameof(SkinMainCharacter)),
        [nameof(SkinPlayerAI)] = () => Load<SkinPlayerAI>(nameof(SkinPlayerAI)),
        [nameof(EmojiConfig)] = () => Load<EmojiConfig>(nameof(EmojiConfig)),
        [nameof(SeasonalRewardConfig)] = () => Load<SeasonalRewardConfig>(nameof(SeasonalRewardConfig)),
        [nameof(ItemResourceData)] = () => Load<ItemResourceData>(nameof(ItemResourceData)),
        [nameof(ModeIconData)] = () => Load<ModeIconData>(nameof(ModeIconData)),
        [nameof(SceneData)] = () => Load<SceneData>(nameof(SceneData)),
        [nameof(WeaponsPointConfig)] = () => Load<WeaponsPointConfig>(nameof(WeaponsPointConfig)),
        [nameof(WeaponsBattleRoyale)] = () => Load<WeaponsBattleRoyale>(nameof(WeaponsBattleRoyale)),
    };

    public static bool Exists(string name) => Names.Contains(name);

    /// <summary>
    /// Registers every table with the built-in resources under its name, read on first load, so that
    /// <c>Resources.Load&lt;SkinConfig&gt;("SkinConfig")</c> finds it. Names already registered are kept.
    /// </summary>
    public static void Register(ResourceStore store)
    {
        foreach (var (name, loader) in Loaders)
        {
            if (!store.Exists(name))
            {
                store.Register(name, loader);
            }
        }
    }

    /// <summary>The JSON text of a table, or null when there is none of that name.</summary>
    public static string? ReadText(string name)
    {
        using var stream = typeof(BuiltInTables).Assembly.GetManifestResourceStream(Prefix + name + ".json");
        if (stream is null)
        {
            return null;
        }

        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Loads the table <paramref name="name"/>; an empty table with an error line when it cannot.</summary>
    public static T Load<T>(string name)
        where T : SettingsAsset, new()
    {
        var text = ReadText(name);
        if (text is null)
        {
            Log.Error($"Built-in table {name} is missing; an empty {typeof(T).Name} is used");
            return new T { name = name };
        }

        return Parse<T>(name, text);
    }

    /// <summary>Parses table text; broken text gives an empty table with an error line.</summary>
    public static T Parse<T>(string name, string text)
        where T : SettingsAsset, new()
    {
        try
        {
            var table = JsonSerializer.Deserialize<T>(text, TableJson.Options) ?? new T();
            table.name = name;
            return table;
        }
        catch (JsonException error)
        {
            Log.Error($"Built-in table {name} does not read as {typeof(T).Name} ({TableJson.Describe(error)}); an empty table is used");
            return new T { name = name };
        }
    }
}
