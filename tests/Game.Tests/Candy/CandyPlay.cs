using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Brackwell;
using Game.Tests.Play;
using Game.Tests.Screens;
using IronSourceSdk;
using Harrowfield;
using Harrowfield.Content;

namespace Game.Tests.Candy;

/// <summary>A player's hands at the candy table: taps on lids and pieces where the camera shows them, holds to carve.</summary>
internal sealed class CandyPlay
{
    public CandyPlay(TestGame game)
    {
        Game = game;
        Round = GameCandyController.GameCandyInstance!;
    }

    public TestGame Game { get; }

    public GameCandyController Round { get; }

    /// <summary>A point of the screen away from every tin (the table's near edge).</summary>
    public static readonly Vector2 Thumb = new(540f, 1750f);

    public static CandyPlay Start(int seed = 3)
    {
        var game = TestGame.BootInto(MakingCandyScene.SceneName, seed);
        var play = new CandyPlay(game);
        if (!game.RunUntil(() => play.Round.canChooseCandy && !Tweens.IsTweening(Camera.Main!.Transform), 10f))
        {
            game.Dispose();
            throw new InvalidOperationException("The table view was never reached");
        }

        return play;
    }

    public MarkObjClick Mark(int candyType) =>
        SceneObject.FindObjectsOfType<MarkObjClick>().Single(m => m.candyType == candyType);

    public DrawWithMouse? Carving => Round.ChosenCarving();

    public static Vector2 OnScreen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Tap(Vector2 at)
    {
        Game.Input.Tap(at);
        Game.Step();
        Game.Step();
    }

    /// <summary>Taps the lid of a tin and waits for the camera to settle on the needle.</summary>
    public DrawWithMouse Choose(int candyType)
    {
        Tap(OnScreen(Mark(candyType).Transform.Position));
        Game.Run(1.2f);
        return Carving ?? throw new InvalidOperationException("No tin was chosen");
    }

    /// <summary>Holds the touch until the needle has gone round the shape (or the time is up).</summary>
    public bool CarveAll(float seconds = 60f)
    {
        var carving = Carving!;
        Game.Input.Press(Thumb, (int)(seconds * 60f));
        var done = Game.RunUntil(() => carving.Progress >= 1f, seconds);
        Game.Input.Clear();
        Game.Input.Release();
        Game.Step();
        return done;
    }

    /// <summary>Carves, then waits until the zone timer runs and the camera looks at the candy.</summary>
    public bool CarveAndWaitForZone()
    {
        var carving = Carving!;
        return CarveAll() && Game.RunUntil(() => carving.CountingDown && !Tweens.IsTweening(Camera.Main!.Transform), 5f);
    }

    /// <summary>A point of the top of a piece inside its largest cell.</summary>
    public static Vector3 PointOn(CandyFragment piece)
    {
        var best = Vector3.Zero;
        var bestArea = -1f;
        foreach (var cell in piece.SceneObject.GetComponents<MeshCollider>())
        {
            var corners = cell.Points.Where((_, i) => i % 2 == 1).Select(p => piece.Transform.TransformPoint(p)).ToList();
            var area = 0f;
            for (var i = 0; i < corners.Count; i++)
            {
                var a = corners[i];
                var b = corners[(i + 1) % corners.Count];
                area += (a.X * b.Z) - (b.X * a.Z);
            }

            area = MathF.Abs(area);
            if (area > bestArea)
            {
                bestArea = area;
                best = corners.Aggregate(Vector3.Zero, (s, p) => s + p) / corners.Count;
            }
        }

        return best;
    }

    public IEnumerable<CandyFragment> Pieces(CandyFragment.TypeCandyFragment kind) =>
        Carving!.Transform.Parent!.SceneObject.GetComponentsInChildren<CandyFragment>().Where(p => p.typeCandyFragment == kind);

    public void TapPiece(CandyFragment piece) => Tap(OnScreen(PointOn(piece)));

    /// <summary>Taps every outer piece that is not already on its way out.</summary>
    public void TapAllOuter()
    {
        foreach (var piece in Pieces(CandyFragment.TypeCandyFragment.OUTSIDE).Where(p => !p.IsFallingOut).ToList())
        {
            TapPiece(piece);
        }
    }

    /// <summary>Chooses a tin once the table is in view, carves it and taps the outer pieces off; true on a win.</summary>
    public bool Win(int candyType)
    {
        if (!Game.RunUntil(() => Round.canChooseCandy && !Tweens.IsTweening(Camera.Main!.Transform), 10f))
        {
            return false;
        }

        Choose(candyType);
        if (!CarveAndWaitForZone())
        {
            return false;
        }

        TapAllOuter();
        return Game.RunUntil(() => Round.game_STATE == GameController.Game_STATE.Victory, 5f);
    }

    /// <summary>The revive screen takes no taps until its opening has played.</summary>
    private const float OpeningSeconds = 1f;

    /// <summary>Watches the revive screen's video to the end and waits for the round to start again.</summary>
    public void ReviveByVideo()
    {
        Assert.True(Game.RunUntil(() => API.Instance!.IsRewardLoaded(), 30f), "no rewarded video loaded");
        IronSourceSettings.HeadlessOutcome = SimulatedAdOutcome.Watched;
        Game.Input.Clear();
        Game.Run(OpeningSeconds);
        Game.Tap(Game.Screen<RevivePopup>(eUIName.RevivePopup).btnRevive);
        Assert.True(Game.RunUntil(() => Round.game_STATE == GameController.Game_STATE.StartGame, 20f), "never revived");
        Assert.True(Game.RunUntil(() => !API.Instance!.HaveInterOrRewardShowing, 20f), "the video never closed");
        Game.Step();
    }

    /// <summary>The revive screen's "no thanks".</summary>
    public void DeclineRevive()
    {
        Game.Input.Clear();
        Game.Run(OpeningSeconds);
        Game.Tap(Game.Screen<RevivePopup>(eUIName.RevivePopup).btnNoThanks);
    }
}
