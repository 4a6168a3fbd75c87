using BrackwellSample;

namespace Harrowfield;

/// <summary>
/// The round controller of the lobby: its round is the campaign's next trial, whose field stands behind the
/// home screen. Starting it (the home screen's play button, or the very first launch straight away) sends the
/// player into that trial's scene, where the trial's own controller runs the round.
/// </summary>
public sealed class LobbyController : GameController
{
    /// <summary>Trials in one campaign cycle.</summary>
    public const int CycleLength = 8;

    /// <summary>The campaign's mode for a level: the mode list's entry at the level's stage (level mod 8, 8 for multiples of 8).</summary>
    public static AllScenes CampaignMode(int level)
    {
        var modes = GameConfig.Instance?.sceneData?.sceneNames;
        if (modes == null || modes.Count == 0)
        {
            return AllScenes.None;
        }

        var stage = level % CycleLength;
        if (stage <= 0)
        {
            stage = CycleLength;
        }

        return modes[(stage - 1) % modes.Count];
    }

    public override void InitGame() => currentMode = CampaignMode(GameData.Instance?.CurrentLevel ?? 1);

    /// <summary>Goes to the campaign's trial; its scene starts the round once the loading screen hands over.</summary>
    public override void StartActionGame()
    {
        SceneLoadManager.LoadModeGame(currentMode.ToString());
    }

    public override void BtnNextGame()
    {
    }
}
