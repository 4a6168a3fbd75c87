using Engine.Scenes;

namespace BrackwellSample;

public sealed partial class SceneLoadManager
{
    /// <summary>One scene load under way: its name, its activation gate, the engine's load and its callbacks.</summary>
    public sealed class SceneInfo
    {
        public string sceneName = string.Empty;

        /// <summary>The activation gate: the loaded scene may become active.</summary>
        public bool conditionActiveScene;

        public SceneLoadOperation? loadingOperation;

        public Action? callbackStartLoadScene;

        public Action? callbackEndLoadScene;
    }
}
