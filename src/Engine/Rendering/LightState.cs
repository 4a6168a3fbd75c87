using System.Numerics;

namespace Engine.Rendering;

/// <summary>The light of a frame: one directional light (when there is one) and the ambient fill.</summary>
public readonly record struct LightState(bool HasDirectional, Vector3 Direction, Color Color, float Intensity, Color Ambient);
