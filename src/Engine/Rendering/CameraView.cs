using System.Numerics;

namespace Engine.Rendering;

/// <summary>One camera's settings as gathered for a frame; <see cref="Target"/> is set for a camera that draws into a texture.</summary>
public readonly record struct CameraView(
    Camera Camera,
    Vector3 Position,
    Quaternion Rotation,
    float FieldOfView,
    float NearClipPlane,
    float FarClipPlane,
    bool Orthographic,
    float OrthographicSize,
    CameraClearFlags ClearFlags,
    Color BackgroundColor,
    int CullingMask,
    float Depth,
    UI.RenderTexture? Target = null)
{
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Whether this camera draws objects on <paramref name="layer"/>.</summary>
    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;
}
