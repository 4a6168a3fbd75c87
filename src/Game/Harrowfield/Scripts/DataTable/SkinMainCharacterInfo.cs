using Engine;

namespace Harrowfield;

/// <summary>The player's look for one skin item: material colours and the mesh names of head, body and eyes.</summary>
public struct SkinMainCharacterInfo
{
    public Color materialBody;
    public Color materialHead;
    public Color materialEyes;
    public string skinnedMeshRendererHead;
    public string skinnedMeshRendererBody;
    public string skinnedMeshRendererEyes;
}
