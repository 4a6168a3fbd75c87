using Brackwell;
using Engine.Platform;
using Engine.Scenes;

namespace Harrowfield.Content;

/// <summary>
/// The built-in pool content: "PoolingTable" with one entry per pool key, each naming one object template at
/// "Pool/" + the key's name. The templates here are bare pooled objects; the parts of the game that draw a key's
/// object register a richer template under the same name, which then wins.
/// </summary>
public static class PoolContent
{
    public const string TemplateFolder = "Pool/";

    public static string TemplatePath(ePrefabPool key) => TemplateFolder + key;

    /// <summary>The table: every key but None, in key order, with its one template path.</summary>
    public static PoolingTable BuildTable()
    {
        var table = new PoolingTable { name = PoolingTable.ResourceName };
        foreach (var key in Enum.GetValues<ePrefabPool>())
        {
            if (key == ePrefabPool.None)
            {
                continue;
            }

            table.Serializers.Add(new PoolSerializer
            {
                key = key.ToString(),
                ItemPooling = new ItemPooling { resourcePaths = [TemplatePath(key)] },
            });
        }

        return table;
    }

    /// <summary>Registers the table and a bare template per key; names already registered are kept.</summary>
    public static void Register(ResourceStore store)
    {
        if (!store.Exists(PoolingTable.ResourceName))
        {
            store.Register(PoolingTable.ResourceName, () => BuildTable());
        }

        foreach (var key in Enum.GetValues<ePrefabPool>())
        {
            var path = TemplatePath(key);
            if (key != ePrefabPool.None && !store.Exists(path))
            {
                store.Register(path, new ObjectTemplate(key.ToString(), root => root.AddComponent<BasePooling>()));
            }
        }
    }
}
