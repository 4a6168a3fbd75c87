using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// The scene's sun: shines along its transform's forward with a colour and an intensity. The soft fill that
/// reaches faces turned away from it is <see cref="RenderSettings.AmbientColor"/>. The brightest enabled
/// directional light is the one used.
/// </summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    public float Intensity { get; set; } = 1f;

    /// <summary>How far a spot light reaches (spot lights only light nothing here; the game reads them as sight).</summary>
    public float Range { get; set; } = 10f;

    /// <summary>The full opening angle of a spot light's cone, degrees.</summary>
    public float SpotAngle { get; set; } = 30f;

    internal int Slot { get; set; } = -1;

    protected internal override void OnEnable() => RenderSystem.ForCurrentLoop()?.Register(this);

    protected internal override void OnDisable() => RenderSystem.ForCurrentLoop()?.Unregister(this);
}
