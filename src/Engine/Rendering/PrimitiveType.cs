namespace Engine.Rendering;

/// <summary>The built-in shapes. Sizes: cube 1 on each side; sphere 1 across; capsule and cylinder 2 tall and
/// 1 across, standing on +Y; plane 10 by 10 on XZ facing +Y; quad 1 by 1 on XY facing -Z.</summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
    Quad,
}
