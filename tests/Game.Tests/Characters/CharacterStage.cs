/*
 * Sets up what character tests need and hands out ready characters. The constructor opens a loop
 * and puts the data and configuration components on a services root; Player and Rival then build a
 * model, place it and attach a test character. Tests advance time through Step or StepSeconds and
 * dispose the stage at the end, which disposes the loop's owner. TestPlayer and TestAI leave state
 * choice to the inherited FoldStates and count the calls that set a status.
 */
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Scenes;
using Harrowfield;
using Harrowfield.Content;

namespace Game.Tests.Characters;

/// <summary>
/// A fresh loop with the player record and the configuration under a services root, plus helpers that build
/// characters on the contestant model and step frames.
/// </summary>
public sealed class CharacterStage : IDisposable
{
    public CharacterStage()
    {
        App = new SaveFolder();
        var services = new SceneObject("Services");
        // The root stays inactive until both components are attached, so activation finds the
        // record and the configuration together.
        services.SetActive(false);
        Data = services.AddComponent<GameData>();
        Config = services.AddComponent<GameConfig>();
        services.SetActive(true);
    }

    public SaveFolder App { get; }

    public GameData Data { get; }

    public GameConfig Config { get; }

    /// <summary>
    /// Takes a new snapshot of the log on each read, so read it after the frames under test.
    /// </summary>
    public IEnumerable<string> Warnings => App.Snapshot().Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            App.Loop.Step(1f / 60f);
        }
    }

    /// <summary>
    /// Rounds up so that at least the asked time passes: 0.51 seconds is 30.6 frames and runs 31.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60f));

    /// <summary>A player character on a contestant model, dressed from the equipped list.</summary>
    public TestPlayer Player(Vector3? at = null, bool dress = true)
    {
        var model = CharacterModelBuilder.Build("Player", marker: true);
        model.Transform.Position = at ?? Vector3.Zero;
        var player = model.SceneObject.AddComponent<TestPlayer>();
        model.SceneObject.AddComponent<EquipedItemControl>();
        // InitInfo runs after EquipedItemControl is attached. Without it the character starts with
        // no items made, which suits tests that post the equip events themselves.
        if (dress)
        {
            player.InitInfo();
        }

        return player;
    }

    public TestAI Rival(Vector3? at = null)
    {
        var model = CharacterModelBuilder.Build("Rival");
        model.Transform.Position = at ?? Vector3.Zero;
        var ai = model.SceneObject.AddComponent<TestAI>();
        ai.InitInfo();
        return ai;
    }

    public void Dispose() => App.Dispose();
}

/// <summary>A mode's player character as the trials write them: the shared fold and a status per state.</summary>
public sealed class TestPlayer : MainCharacter
{
    public int StateChanges { get; private set; }

    /// <summary>
    /// Keeps the states in the order they were set, repeats included.
    /// </summary>
    public List<MainChar_STATE> Played { get; } = new();

    public override void ChecktAnimation() => FoldStates();

    public override void SetAnimationState()
    {
        // Counting comes before the switch, so a state with no case is still recorded although it
        // sets no status.
        StateChanges++;
        Played.Add(currentState);
        switch (currentState)
        {
            case MainChar_STATE.idle:
                SetStatus(0, 4);
                break;
            case MainChar_STATE.running:
                SetStatus(10, 14);
                break;
            case MainChar_STATE.die:
                SetStatus(20, 22);
                break;
            case MainChar_STATE.victory:
                SetStatus(VictoryCode());
                break;
            case MainChar_STATE.tug:
                SetStatus(40, 42);
                break;
            case MainChar_STATE.standing:
                SetStatus(50, 55);
                break;
            case MainChar_STATE.jump:
                SetStatus(60);
                break;
            case MainChar_STATE.catchstate:
                SetStatus(100);
                break;
            case MainChar_STATE.combat:
                SetStatus(110, 114);
                break;
        }
    }
}

public sealed class TestAI : PlayerAIbase
{
    public int StateChanges { get; private set; }

    public override void ChecktAnimation() => FoldStates();

    public override void SetAnimationState()
    {
        StateChanges++;
        // States without an arm of their own fall to status 0.
        SetStatus(currentState switch
        {
            Bot_STATE.running => 10,
            Bot_STATE.die => 20,
            Bot_STATE.victory => 30,
            _ => 0,
        });
    }
}
