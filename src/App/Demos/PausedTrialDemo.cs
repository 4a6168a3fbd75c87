using Engine;
using Engine.Scenes;
using Harrowfield.Content;

namespace Harrowfield.App.Demos;

/// <summary>
/// A trial scene played until its round is on, then its pause button tapped, for a look at the pause menu over
/// each trial: "Paused.Sniper", "Paused.Candy", "Paused.Tug" and "Paused.Glass".
/// </summary>
public static class PausedTrialDemo
{
    public static readonly IReadOnlyList<(string Name, Action<Scene> Build)> Scenes =
    [
        ("Paused.Sniper", s => Build(s, SniperScene.Build)),
        ("Paused.Candy", s => Build(s, MakingCandyScene.Build)),
        ("Paused.Tug", s => Build(s, FishingRodScene.Build)),
        ("Paused.Glass", s => Build(s, PuzzleBlockScene.Build)),
    ];

    private static void Build(Scene scene, Action<Scene> trial)
    {
        ServicesRoot.Build();
        trial(scene);
        new SceneObject(nameof(PausedTrialDemoPlayer)).AddComponent<PausedTrialDemoPlayer>();
    }
}

/// <summary>Starts the round once the player record is in, and taps pause a second after play begins.</summary>
public sealed class PausedTrialDemoPlayer : Component
{
    private bool started;
    private float playing;

    protected override void Update()
    {
        if (SceneObject.FindObjectOfType<GameController>() is not { } round)
        {
            return;
        }

        if (!DemoRound.Started(round, ref started))
        {
            return;
        }

        if (round.game_STATE != GameController.Game_STATE.StartGame || round.pauseBtn is not { SceneObject.ActiveInHierarchy: true } button)
        {
            return;
        }

        playing += Time.DeltaTime;
        if (playing > 1f)
        {
            Engine.Input.Input.Injector.Tap(button.RectTransform.ScreenRect.Center);
            playing = float.NegativeInfinity;
        }
    }
}
