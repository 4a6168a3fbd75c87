namespace Engine.Rendering;

public enum LightType
{
    /// <summary>Parallel light along the light's forward, like the sun.</summary>
    Directional,
}
