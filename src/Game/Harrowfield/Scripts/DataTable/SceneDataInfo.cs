namespace Harrowfield;

/// <summary>A scene entry record.</summary>
public struct SceneDataInfo
{
    public AllScenes allScenes;
}
