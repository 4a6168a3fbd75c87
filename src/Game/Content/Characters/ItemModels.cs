using Engine.Platform;
using Engine.Scenes;

namespace Harrowfield.Content;

/// <summary>
/// The object templates of worn items (hats and backpacks), registered with the built-in resources under
/// "Items/" + the item's model name and built from the looks of <see cref="CharacterLooks"/>.
/// </summary>
public static class ItemModels
{
    public const string Folder = "Items/";

    /// <summary>Registers a template for every hat and backpack look not registered yet.</summary>
    public static void Register(ResourceStore store)
    {
        foreach (var name in CharacterLooks.Names)
        {
            if (!name.StartsWith("Hat_", StringComparison.Ordinal) && !name.StartsWith("Backpack_", StringComparison.Ordinal))
            {
                continue;
            }

            var path = Folder + name;
            if (!store.Exists(path))
            {
                var look = name;
                store.Register(path, new ObjectTemplate(look, root => CharacterLooks.Build(look, root.Transform)));
            }
        }
    }

    /// <summary>The template of an item model, or none.</summary>
    public static ObjectTemplate? Find(string? model)
    {
        if (string.IsNullOrEmpty(model))
        {
            return null;
        }

        var store = Resources.Store;
        Register(store);
        return store.Load<ObjectTemplate>(Folder + model);
    }
}
