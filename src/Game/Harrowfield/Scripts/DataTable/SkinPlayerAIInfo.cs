using Engine;

namespace Harrowfield;

/// <summary>One AI player look: material colours and the mesh names of hair and hat ("" for none).</summary>
public struct SkinPlayerAIInfo
{
    public Color materialBody;
    public Color materialHair;
    public Color materialHat;
    public string skinnedMeshRendererHair;
    public string skinnedMeshRendererHat;
}
