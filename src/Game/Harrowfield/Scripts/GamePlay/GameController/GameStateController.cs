using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brackwell;
using BrackwellSample;
using Engine;

namespace Harrowfield;

/// <summary>
/// The random draw of the next mode past the end of the authored campaign: a shuffle bag of indices into the
/// mode order that never repeats the previous level's mode across a refill, recorded per campaign level in the
/// player record's "JsonLevel" so the bag survives between launches. Stored form, entries in the order first
/// added: {"9":{"currentLevel":9,"listmodeIndex":[0,1,2,4,5,6,7],"modeIndex":3}}.
/// </summary>
public sealed class GameStateController : SceneScopedSingleton<GameStateController>
{
    /// <summary>The bag: indices into the mode order still to draw.</summary>
    public List<int> listmodeIndex = new();

    public Dictionary<string, LevelInfo> dicLevel = new();

    /// <summary>Keys in the order they were first added (the stored order).</summary>
    private readonly List<string> order = new();

    /// <summary>How many modes the campaign's order holds now.</summary>
    public static int ModeCount => GameConfig.Instance?.sceneData?.sceneNames.Count ?? ModeOrder.Default.Count;

    /// <summary>Refills an empty bag, then draws from it.</summary>
    public int RandomAndRemove()
    {
        if (listmodeIndex.Count == 0)
        {
            InitModeIndex();
        }

        return RandomNumber();
    }

    /// <summary>Every index of the mode order but the one drawn for the previous level.</summary>
    public void InitModeIndex()
    {
        var previous = (GameData.Instance?.CurrentLevel ?? 1) - 1;
        var skip = dicLevel.TryGetValue(previous.ToString(CultureInfo.InvariantCulture), out var info) ? info.modeIndex : -1;
        var count = ModeCount;
        for (var i = 0; i < count; i++)
        {
            if (i != skip)
            {
                listmodeIndex.Add(i);
            }
        }

        // A one-mode order leaves nothing once its mode is skipped: play it again rather than draw from nothing.
        if (listmodeIndex.Count == 0 && count > 0)
        {
            listmodeIndex.Add(0);
        }
    }

    /// <summary>Takes a uniformly drawn index out of the bag.</summary>
    public int RandomNumber()
    {
        var position = GameRandom.Range(0, listmodeIndex.Count);
        var index = listmodeIndex[position];
        listmodeIndex.RemoveAt(position);
        return index;
    }

    /// <summary>Records the draw of a level (the bag as left now) and stores the whole record.</summary>
    public void SaveLevel(int keyValue, int modeIndex)
    {
        var key = keyValue.ToString(CultureInfo.InvariantCulture);
        if (dicLevel.TryGetValue(key, out var info))
        {
            info.currentLevel = keyValue;
            info.listmodeIndex = listmodeIndex.ToArray();
            info.modeIndex = modeIndex;
        }
        else
        {
            dicLevel[key] = new LevelInfo(keyValue, listmodeIndex.ToArray(), modeIndex);
            order.Add(key);
        }

        if (GameData.Instance is { } data)
        {
            data.JsonLevel = ToJson();
        }
    }

    /// <summary>
    /// Restores the record and resumes the bag from its last entry. Indices that no longer fit the mode order
    /// are dropped; a member that is not a whole record is skipped with a log line.
    /// </summary>
    public void LoadLevel()
    {
        var text = GameData.Instance?.JsonLevel;
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        JsonObject? root;
        try
        {
            root = JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException e)
        {
            Log.Error("JsonLevel cannot be read: " + e.Message);
            return;
        }

        if (root == null || root.Count == 0)
        {
            return;
        }

        var count = ModeCount;
        foreach (var (_, node) in root)
        {
            if (!TryReadEntry(node, count, out var level, out var bag, out var modeIndex))
            {
                Log.Warning("JsonLevel entry skipped: " + node?.ToJsonString());
                continue;
            }

            listmodeIndex.Clear();
            listmodeIndex.AddRange(bag);
            var key = level.ToString(CultureInfo.InvariantCulture);
            if (dicLevel.TryGetValue(key, out var info))
            {
                info.currentLevel = level;
                info.listmodeIndex = bag;
                info.modeIndex = modeIndex;
            }
            else
            {
                dicLevel[key] = new LevelInfo(level, bag, modeIndex);
                order.Add(key);
            }
        }
    }

    /// <summary>The stored text of the record.</summary>
    public string ToJson()
    {
        var root = new JsonObject();
        foreach (var key in order)
        {
            var info = dicLevel[key];
            root[key] = new JsonObject
            {
                ["currentLevel"] = info.currentLevel,
                ["listmodeIndex"] = new JsonArray(info.listmodeIndex.Select(i => (JsonNode)i).ToArray()),
                ["modeIndex"] = info.modeIndex,
            };
        }

        return root.ToJsonString();
    }

    private static bool TryReadEntry(JsonNode? node, int modeCount, out int level, out int[] bag, out int modeIndex)
    {
        level = 0;
        bag = [];
        modeIndex = -1;
        if (node is not JsonObject entry || !TryInt(entry["currentLevel"], out level))
        {
            return false;
        }

        if (entry["listmodeIndex"] is JsonArray array)
        {
            var kept = new List<int>();
            foreach (var item in array)
            {
                if (TryInt(item, out var index) && index >= 0 && index < modeCount && !kept.Contains(index))
                {
                    kept.Add(index);
                }
            }

            bag = kept.ToArray();
        }

        if (!TryInt(entry["modeIndex"], out modeIndex) || modeIndex < 0 || modeIndex >= modeCount)
        {
            modeIndex = -1;
        }

        return true;
    }

    /// <summary>A whole number, written as a number or as its decimal text.</summary>
    private static bool TryInt(JsonNode? node, out int value)
    {
        value = 0;
        if (node is not JsonValue v)
        {
            return false;
        }

        if (v.TryGetValue<int>(out value))
        {
            return true;
        }

        if (v.TryGetValue<double>(out var d) && d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue)
        {
            value = (int)d;
            return true;
        }

        return v.TryGetValue<string>(out var s) && int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }
}
