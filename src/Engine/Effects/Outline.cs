using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Effects;

/// <summary>
/// Shows a coloured rim around every mesh of its object and children while enabled: each mesh is drawn again,
/// grown by <see cref="OutlineWidth"/> and see-through, in <see cref="OutlineColor"/>.
/// </summary>
public sealed class Outline : Component
{
    private readonly List<MeshRenderer> renderers = new();

    public Color OutlineColor { get; set; } = Color.White;

    /// <summary>Rim thickness; 2 is a clear, thin rim on a contestant.</summary>
    public float OutlineWidth { get; set; } = 2f;

    /// <summary>How opaque the rim is drawn.</summary>
    public float Opacity { get; set; } = 0.4f;

    internal void AddDraws(DrawList list)
    {
        renderers.Clear();
        SceneObject.GetComponentsInChildren(false, renderers);

        var grow = 1f + (Math.Max(OutlineWidth, 0f) * 0.04f);
        var color = OutlineColor.WithAlpha(OutlineColor.A * Math.Clamp(Opacity, 0f, 1f));
        foreach (var r in renderers)
        {
            if (!r.IsActiveAndEnabled || r.Mesh is not { } mesh || mesh.TriangleCount == 0)
            {
                continue;
            }

            var matrix = Matrix4x4.CreateScale(grow) * r.Transform.LocalToWorldMatrix;
            list.Meshes.Add(new MeshDraw(mesh, matrix, color, true, r.SceneObject.Layer, SceneObject));
        }
    }

    protected internal override void OnEnable() => EffectsSystem.ForCurrentLoop()?.Add(this);

    protected internal override void OnDisable() => EffectsSystem.ForCurrentLoop()?.Remove(this);
}
