namespace Engine.Scenes;

/// <summary>
/// An asynchronous scene load. Progress climbs over a few frames; while <see cref="AllowSceneActivation"/> is
/// false it stops at 0.9, and once allowed the scene is built and activated at the end of a frame.
/// </summary>
public sealed class SceneLoadOperation
{
    public const float ActivationGate = 0.9f;

    /// <summary>How much progress one frame of loading adds (three frames reach the gate).</summary>
    public const float ProgressPerFrame = 0.3f;

    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    /// <summary>The scene once activated.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Raised once, after the scene is live.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void RaiseCompleted()
    {
        try
        {
            Completed?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Error("Scene load callback failed: " + e);
        }
    }
}
