namespace Engine.Scenes;

/// <summary>An asynchronous scene unload; done at the end of the frame it was asked in.</summary>
public sealed class SceneUnloadOperation
{
    internal SceneUnloadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public bool IsDone { get; internal set; }
}
