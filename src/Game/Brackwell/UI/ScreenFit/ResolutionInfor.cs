namespace Brackwell;

/// <summary>One known device shape: the camera size and canvas match that suit it.</summary>
public sealed class ResolutionInfor
{
    public string Name = string.Empty;
    /// <summary>The shape: long side divided by short side.</summary>
    public float AspectCam;
    /// <summary>Orthographic camera size for the shape.</summary>
    public float CamSize = 10f;
    /// <summary>Field of view in degrees for a perspective camera.</summary>
    public float PerspectiveSize = 60f;
    /// <summary>The canvas scaler's width-or-height match: 0 matches width, 1 height.</summary>
    public float Match = 0.5f;

    public ResolutionInfor()
    {
    }

    public ResolutionInfor(string name, float aspectCam, float camSize, float perspectiveSize, float match)
    {
        Name = name;
        AspectCam = aspectCam;
        CamSize = camSize;
        PerspectiveSize = perspectiveSize;
        Match = match;
    }
}
