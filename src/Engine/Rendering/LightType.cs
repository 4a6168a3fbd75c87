namespace Engine.Rendering;

public enum LightType
{
    /// <summary>Parallel light along the light's forward, like the sun.</summary>
    Directional,

    /// <summary>A cone from the light's position along its forward, <see cref="Light.SpotAngle"/> wide and <see cref="Light.Range"/> long.</summary>
    Spot,
}
