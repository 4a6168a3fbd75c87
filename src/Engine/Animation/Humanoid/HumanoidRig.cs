using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Animation.Humanoid;

/// <summary>The joints, holders and renderers of a humanoid made by <see cref="HumanoidBuilder"/>.</summary>
public sealed class HumanoidRig : Component
{
    public Transform Hips { get; internal set; } = null!;

    public Transform Torso { get; internal set; } = null!;

    public Transform Head { get; internal set; } = null!;

    public Transform ArmL { get; internal set; } = null!;

    public Transform ArmR { get; internal set; } = null!;

    public Transform LegL { get; internal set; } = null!;

    public Transform LegR { get; internal set; } = null!;

    public Transform HandL { get; internal set; } = null!;

    public Transform HandR { get; internal set; } = null!;

    /// <summary>Where a hat goes (top of the head).</summary>
    public Transform HatHolder { get; internal set; } = null!;

    /// <summary>Where a backpack goes.</summary>
    public Transform BackHolder { get; internal set; } = null!;

    /// <summary>Where a held weapon goes (in the right hand).</summary>
    public Transform WeaponHolder { get; internal set; } = null!;

    public Animator Animator { get; internal set; } = null!;

    /// <summary>Torso, arms and legs (the tracksuit).</summary>
    public List<MeshRenderer> BodyRenderers { get; } = new();

    public MeshRenderer HeadRenderer { get; internal set; } = null!;

    public List<MeshRenderer> EyeRenderers { get; } = new();

    /// <summary>Every renderer of the figure.</summary>
    public IEnumerable<MeshRenderer> Renderers => BodyRenderers.Append(HeadRenderer).Concat(EyeRenderers);

    public HumanoidStyle Style { get; internal set; } = HumanoidStyle.Contestant(Color.Green);

    /// <summary>Recolours the body (tracksuit) and the head, as a skin does.</summary>
    public void SetColors(Color body, Color head)
    {
        foreach (var r in BodyRenderers)
        {
            if (r.Material != null)
            {
                r.Material.Color = body;
            }
        }

        if (HeadRenderer.Material != null)
        {
            HeadRenderer.Material.Color = head;
        }

        Style = Style with { Body = body, Limbs = body, Head = head };
    }
}
