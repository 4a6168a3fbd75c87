namespace Engine.Scenes;

/// <summary>
/// An object template: a named builder that makes a fresh copy of an authored object (its components and
/// children) each time it is instantiated. The builder fills an inactive root, so every component of the copy
/// wakes only once the whole copy is built, parents first. Templates are registered by name with the built-in
/// resources.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Action<SceneObject> build;

    public ObjectTemplate(string name, Action<SceneObject> build, bool startsActive = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        this.build = build;
        StartsActive = startsActive;
    }

    /// <summary>The name every copy gets.</summary>
    public string Name { get; }

    /// <summary>Whether a copy is active once built.</summary>
    public bool StartsActive { get; }

    /// <summary>
    /// Makes a copy under <paramref name="parent"/> (or at the root of the scene being built or the active scene),
    /// with the local position, rotation and scale the builder gave its root.
    /// </summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        var root = new SceneObject(Name, parent);
        root.SetActive(false);
        build(root);
        if (StartsActive && !root.IsDestroyed)
        {
            root.SetActive(true);
        }

        return root;
    }

    public override string ToString() => Name;
}
