using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform while active and enabled.</summary>
public sealed class MeshRenderer : Component
{
    private int slot = -1;

    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>Shorthand for the mesh of a built-in shape.</summary>
    public PrimitiveType? Primitive
    {
        get => Mesh?.Primitive;
        set => Mesh = value is { } type ? Mesh.Get(type) : null;
    }

    /// <summary>Slot in the render system's list, for quick removal.</summary>
    internal int Slot
    {
        get => slot;
        set => slot = value;
    }

    protected internal override void OnEnable() => RenderSystem.ForCurrentLoop()?.Register(this);

    protected internal override void OnDisable() => RenderSystem.ForCurrentLoop()?.Unregister(this);
}
