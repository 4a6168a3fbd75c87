using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Harrowfield.Content;

namespace Harrowfield;

/// <summary>
/// One swappable part of a character model (body, head, eyes, hair, hat): a named look built from primitives
/// under this object, tinted by the part's colour. Looks come from <see cref="CharacterLooks"/> by name; the
/// part's own base renderers (the tracksuit of the body, say) take the colour too. Shown and hidden through its
/// scene object.
/// </summary>
public sealed class CharacterMesh : Component
{
    private readonly List<MeshRenderer> tinted = new();
    private SceneObject? look;

    /// <summary>Renderers of the model that belong to this part and take its colour.</summary>
    public List<MeshRenderer> BaseRenderers { get; } = new();

    /// <summary>The name of the look now shown; empty for none.</summary>
    public string MeshName { get; private set; } = string.Empty;

    public Color Color { get; private set; } = Color.White;

    /// <summary>Whether the part's object is shown.</summary>
    public bool IsShown => SceneObject.ActiveSelf;

    public void SetActive(bool shown) => SceneObject.SetActive(shown);

    /// <summary>Builds the named look in place of the current one; an unknown name is logged and shows nothing.</summary>
    public void SetMesh(string? name)
    {
        name ??= string.Empty;
        if (name == MeshName && (look != null || name.Length == 0))
        {
            return;
        }

        if (look != null)
        {
            SceneObject.DestroyImmediate(look);
            look = null;
        }

        tinted.Clear();
        MeshName = name;
        if (name.Length == 0)
        {
            return;
        }

        look = CharacterLooks.Build(name, Transform, tinted);
        Apply();
    }

    /// <summary>The part's colour: its base renderers and the tinted pieces of its look.</summary>
    public void SetMaterial(Color color)
    {
        Color = color;
        Apply();
    }

    private void Apply()
    {
        foreach (var r in BaseRenderers)
        {
            Tint(r);
        }

        foreach (var r in tinted)
        {
            Tint(r);
        }
    }

    private void Tint(MeshRenderer r)
    {
        if (r.Material == null)
        {
            r.Material = new Material(Color, Name);
        }
        else
        {
            r.Material.Color = Color;
        }
    }
}
