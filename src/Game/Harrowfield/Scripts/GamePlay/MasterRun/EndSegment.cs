using Brackwell;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>The end piece of a runner course; the cameras look at its <see cref="ground2"/>.</summary>
public sealed class EndSegment : SceneScopedSingleton<EndSegment>
{
    public Transform? castle;
    public Transform? ground1;
    public Transform? ground2;
}
