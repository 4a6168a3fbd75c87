namespace Brackwell;

/// <summary>The audio-ads manager slot; this game does not use audio ads.</summary>
public class PlayOnMgr : SceneScopedSingleton<PlayOnMgr>
{
}
