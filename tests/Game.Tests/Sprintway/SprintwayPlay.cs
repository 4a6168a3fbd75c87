using System.Numerics;
using Game.Tests.Play;
using Harrowfield;
using Harrowfield.Content;
using static Harrowfield.GameController;

namespace Game.Tests.Sprintway;

/// <summary>
/// Plays the Sprintway run as a thumb does: it holds the screen to run and slides sideways (and a little up) to
/// steer the team toward a lane, on the 1080 x 1920 reference screen.
/// </summary>
internal sealed class SprintwayPlay
{
    /// <summary>Where the thumb rests: low in the middle, clear of every button.</summary>
    public static readonly Vector2 Thumb = new(540f, 1500f);

    private Vector2 finger = Thumb;
    private bool held;

    private SprintwayPlay(TestGame game, GameRunController round)
    {
        Game = game;
        Round = round;
    }

    public TestGame Game { get; }

    public GameRunController Round { get; }

    /// <summary>The first runner of the team (the camera follows it); null when the team is gone.</summary>
    public MainCharacterSprintway? Lead => Round.teamMembers.Count > 0 ? Round.teamMembers[0] : null;

    public static SprintwayPlay Start(int seed = 1)
    {
        var game = TestGame.BootInto(SprintwayScene.SceneName, seed);
        var round = GameRunController.GameRunInstance!;
        Assert.True(game.RunUntil(() => round.game_STATE == Game_STATE.StartGame, 5f), "play never started: " + round.game_STATE);
        return new SprintwayPlay(game, round);
    }

    /// <summary>The middle of the team across the course.</summary>
    public float TeamX => Round.teamMembers.Count == 0 ? 0f : Round.teamMembers.Average(r => r.Transform.Position.X);

    /// <summary>The front of the team along the course.</summary>
    public float TeamZ => Round.teamMembers.Count == 0 ? 0f : Round.teamMembers.Max(r => r.Transform.Position.Z);

    /// <summary>One frame of holding, sliding toward <paramref name="x"/>: a diagonal slide steers, a still thumb runs straight.</summary>
    public void HoldToward(float x)
    {
        var error = x - TeamX;
        var move = MathF.Abs(error) < 0.25f ? Vector2.Zero : new Vector2(MathF.Sign(error) * 20f, -20f);
        if (finger.Y + move.Y < 300f)
        {
            // Back to the bottom of the screen: a straight drop does not steer.
            move = new Vector2(0f, Thumb.Y - finger.Y);
        }

        finger += move;
        Game.Input.Press(finger);
        held = true;
        Game.Step();
    }

    public void Release()
    {
        if (held)
        {
            Game.Input.Release();
            held = false;
            finger = Thumb;
        }

        Game.Step();
    }

    /// <summary>
    /// Runs the course with the thumb until the team stops at the castle, the round ends or the time is up, the
    /// lane chosen each frame by <paramref name="lane"/> from the team's front.
    /// </summary>
    public bool RunCourse(Func<float, float> lane, float seconds = 60f)
    {
        var frames = (int)(seconds / TestGame.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (Round._isStopMove || Round.game_STATE != Game_STATE.StartGame)
            {
                Release();
                return Round._isStopMove;
            }

            HoldToward(lane(TeamZ));
        }

        Release();
        return false;
    }

    /// <summary>The world z of the middle of centre segment <paramref name="index"/>.</summary>
    public static float SegmentZ(int index) => GameRunController.SegmentLength * (index + 1);

    /// <summary>The centre segment under world <paramref name="z"/> (-1 on the start piece, past the end on the castle piece).</summary>
    public static int SegmentAt(float z) => (int)MathF.Floor((z + (GameRunController.SegmentLength / 2f)) / GameRunController.SegmentLength) - 1;

    /// <summary>The nearest pickup not taken yet a little ahead of the team's front, within the next segment and a half.</summary>
    public PickupMain? NextPickup(float z) =>
        Engine.Scenes.SceneObject.FindObjectsOfType<PickupMain>()
            .Where(p => !p._isPickedUp && p.Transform.Position.Z > z - 0.2f && p.Transform.Position.Z < z + 9f)
            .OrderBy(p => p.Transform.Position.Z)
            .FirstOrDefault();
}
