using Engine;
using Engine.Scenes;
using Harrowfield.Content;

namespace Harrowfield.App.Demos;

/// <summary>
/// "Candy.Carved": the candy trial played by a script that picks the first tin and, once the needle has gone a
/// little way, ends the carving, for a look at the view of the carved candy whose outer bits the player taps off.
/// </summary>
public static class CandyDemo
{
    public const string CarvedScene = "Candy.Carved";

    public static void Carved(Scene scene)
    {
        ServicesRoot.Build();
        MakingCandyScene.Build(scene);
        new SceneObject(nameof(CandyDemoPlayer)).AddComponent<CandyDemoPlayer>();
    }
}

/// <summary>Starts the round, taps the first tin's mark when a tin may be chosen, and ends its carving 1.5 s later.</summary>
public sealed class CandyDemoPlayer : Component
{
    private bool started;
    private MarkObjClick? chosen;
    private float carving;

    protected override void Update()
    {
        if (GameCandyController.GameCandyInstance is not { } round || !DemoRound.Started(round, ref started))
        {
            return;
        }

        if (chosen == null)
        {
            if (round is { isStartGame: true, canChooseCandy: true } && SceneObject.FindObjectOfType<MarkObjClick>() is { } mark)
            {
                chosen = mark;
                mark.OnMouseDown();
            }

            return;
        }

        carving += Time.DeltaTime;
        if (carving > 1.5f && chosen.Transform.Parent?.SceneObject.GetComponentInChildren<DrawWithMouse>() is { } needle)
        {
            needle.SkipDrawCandy();
            carving = float.NegativeInfinity;
        }
    }
}
