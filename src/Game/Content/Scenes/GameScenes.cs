using BrackwellSample;
using Engine.Scenes;

namespace Harrowfield.Content;

/// <summary>The game's own scenes, registered by name: the splash "SPL", the "Lobby" and the trials built so far.</summary>
public static class GameScenes
{
    /// <summary>The scene that builds the services root and goes straight to another scene.</summary>
    public const string BootScene = "Boot";

    public static void Register()
    {
        Brackwell.SaveIdentifierRecovery.Install();
        SceneManager.Register(SplashScene.SceneName, SplashScene.Build);
        SceneManager.Register(LobbyScene.SceneName, LobbyScene.Build);
        SceneManager.Register(RedArlertScene.SceneName, RedArlertScene.Build);
        SceneManager.Register(ThrowBallScene.SceneName, ThrowBallScene.Build);
        SceneManager.Register(MakingCandyScene.SceneName, MakingCandyScene.Build);
        SceneManager.Register(SniperScene.SceneName, SniperScene.Build);
        SceneManager.Register(FishingRodScene.SceneName, FishingRodScene.Build);
        SceneManager.Register(PuzzleBlockScene.SceneName, PuzzleBlockScene.Build);
        SceneManager.Register(BattleRoyaleScene.SceneName, BattleRoyaleScene.Build);
        SceneManager.Register(HideNSeekScene.SceneName, HideNSeekScene.Build);
        SceneManager.Register(SprintwayScene.SceneName, SprintwayScene.Build);
        SceneManager.Register(GunMasterScene.SceneName, GunMasterScene.Build);
    }

    /// <summary>Registers <see cref="BootScene"/>, which starts the game in <paramref name="target"/>.</summary>
    public static void RegisterBoot(string target) =>
        SceneManager.Register(BootScene, _ =>
        {
            ServicesRoot.Build();
            new SceneObject(nameof(SceneBoot)).AddComponent<SceneBoot>().target = target;
        });
}
