using System.Numerics;
using BrackwellSample;
using Engine;
using Engine.Input;
using Engine.Scenes;
using Harrowfield.Content;

namespace Harrowfield.App.Demos;

/// <summary>
/// The Sprintway run with a scripted thumb, for a look at two moments: "Sprintway.Run" holds the picture when
/// the grown team runs along the left lane of the third segment; "Sprintway.Fight" holds it in the castle fight,
/// once the first pair has fallen.
/// </summary>
public static class SprintwayDemo
{
    public const string RunScene = "Sprintway.Run";
    public const string FightScene = "Sprintway.Fight";

    public static void Run(Scene scene) => Build(scene, fight: false);

    public static void Fight(Scene scene) => Build(scene, fight: true);

    private static void Build(Scene scene, bool fight)
    {
        ServicesRoot.Build();
        SprintwayScene.Build(scene);
        new SceneObject("SprintwayDemoPlayer").AddComponent<SprintwayDemoPlayer>().fight = fight;
    }
}

/// <summary>Holds the screen down the middle over the start piece, then slides the team into the left lane.</summary>
public sealed class SprintwayDemoPlayer : Component
{
    public bool fight;

    private bool started;
    private bool held;
    private Vector2 finger;

    protected override void Update()
    {
        if (GameRunController.GameRunInstance is not { } round || held)
        {
            return;
        }

        if (!started)
        {
            // No loading screen hands over here: the round starts once the player record is in.
            if (GameData.allDataLoaded)
            {
                round.StartActionGame();
                started = true;
            }

            return;
        }

        var screen = Input.System.ScreenSize;
        var scale = screen.Y / 1920f;
        if (finger == Vector2.Zero)
        {
            finger = new Vector2(screen.X / 2f, screen.Y * 0.78f);
        }

        if (fight ? round.FallenPairs >= 1 : round.teamMembers.Count > 0 && round.teamMembers.Max(r => r.Transform.Position.Z) > GameRunController.SegmentLength * 2.7f)
        {
            Time.TimeScale = 0f;
            Engine.Tweening.Tweens.PauseAll();
            held = true;
            return;
        }

        if (round.game_STATE != GameController.Game_STATE.StartGame || round._isStopMove || round.teamMembers.Count == 0)
        {
            Input.Injector.Release();
            return;
        }

        var front = round.teamMembers.Max(r => r.Transform.Position.Z);
        var error = (front < 0.5f ? 0f : -2.7f) - round.teamMembers.Average(r => r.Transform.Position.X);
        var move = MathF.Abs(error) < 0.25f ? Vector2.Zero : new Vector2(MathF.Sign(error) * 20f, -20f) * scale;
        finger = finger.Y + move.Y < screen.Y * 0.2f ? finger with { Y = screen.Y * 0.78f } : finger + move;
        Input.Injector.Press(finger);
    }
}
