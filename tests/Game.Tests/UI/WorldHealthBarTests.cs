/*
 * Checks the world-space health bar from outside: a fighter, a main camera and a bar are built,
 * the loop is stepped by hand, and the bar's rotation, transform version and slider fill are read
 * back. Fighter builds the scene, Facing works out the expected turn from the current positions,
 * and AssertTurn compares the two. The bar reacts during a loop step, so a change made by a test
 * shows up after the next Step and not before.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Harrowfield;
using Harrowfield.Content;
using Rotation = Engine.Mathematics.Rotation;

namespace Game.Tests.UI;

[Collection("Engine")]
public sealed class WorldHealthBarTests : IDisposable
{
    private readonly SaveFolder app = new();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// The camera stands above and behind the fighter and off to one side, so the expected turn has
    /// both pitch and yaw. The camera needs the main camera tag set here, since Build is not handed
    /// a camera.
    /// </summary>
    private static (SceneObject fighter, Camera cam, SliderHealthBar bar) Fighter(Quaternion fighterTurn)
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 12f, -9f);
        var fighter = new SceneObject("Fighter");
        fighter.Transform.Position = new Vector3(3f, 0f, 4f);
        fighter.Transform.Rotation = fighterTurn;
        var bar = WorldHealthBar.Build(fighter.Transform, new Vector3(0f, 2.5f, 0f), 0.01f, new Vector2(120f, 20f), Color.Red, 100f);
        return (fighter, cam, bar);
    }

    /// <summary>
    /// The look direction runs from the camera to the bar, so the bar's forward axis points away
    /// from the viewer. Swapping the operands would expect the opposite side.
    /// </summary>
    private static Quaternion Facing(SliderHealthBar bar, Camera cam) =>
        Quaternion.Normalize(Rotation.LookRotation(bar.Transform.Position - cam.Transform.Position));

    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle between them, so
    /// 0.99999 lets through about half a degree.
    /// </summary>
    private static void AssertTurn(Quaternion expected, Quaternion actual)
    {
        // q and -q are the same turn
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"{actual} is not {expected}");
    }

    public static TheoryData<float> FighterTurns => new() { 0f, 37f, -120f, 180f };

    [Theory]
    [MemberData(nameof(FighterTurns))]
    public void The_bar_faces_along_the_cameras_line_of_sight_and_follows_each_move(float fighterDegrees)
    {
        var (fighter, cam, bar) = Fighter(Quaternion.CreateFromAxisAngle(Vector3.UnitY, fighterDegrees * MathF.PI / 180f));

        app.Loop.Step(1f / 60f);
        AssertTurn(Facing(bar, cam), bar.Transform.Rotation);

        // the fighter walks and turns: the bar turns with it
        fighter.Transform.Position += new Vector3(-6f, 0f, 2f);
        fighter.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        app.Loop.Step(1f / 60f);
        AssertTurn(Facing(bar, cam), bar.Transform.Rotation);

        // the camera moves: the bar turns to it again
        cam.Transform.Position += new Vector3(4f, -3f, 1f);
        app.Loop.Step(1f / 60f);
        AssertTurn(Facing(bar, cam), bar.Transform.Rotation);
    }

    [Fact]
    public void A_bar_left_where_it_was_is_not_marked_moved_but_its_value_still_runs_down()
    {
        var (_, cam, bar) = Fighter(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f));
        app.Loop.Step(1f / 60f);
        app.Loop.Step(1f / 60f);
        // Two steps have let the bar settle, so a version change after this point would come from
        // the value change alone.
        var version = bar.Transform.Version;
        var turn = bar.Transform.LocalRotation;

        bar.valueHealthBar = 50f;
        app.Loop.Step(1f / 60f);

        Assert.Equal(version, bar.Transform.Version);
        Assert.Equal(turn, bar.Transform.LocalRotation);
        // One frame is enough to see the value leave 100; it need not have reached 50 yet.
        Assert.True(bar.healthBar!.Value < 100f);
        AssertTurn(Facing(bar, cam), bar.Transform.Rotation);
    }

    [Fact]
    public void A_bar_turned_by_something_else_while_nothing_moved_turns_back_to_the_camera()
    {
        var (_, cam, bar) = Fighter(Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.9f));
        app.Loop.Step(1f / 60f);

        // Neither camera nor fighter moves here, so a bar that skipped its turn merely because
        // those two stood still would keep this wrong rotation.
        bar.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.2f);
        app.Loop.Step(1f / 60f);

        AssertTurn(Facing(bar, cam), bar.Transform.Rotation);
    }

    [Theory]
    // value the owner sets -> fill's right edge once the bar has caught up
    [InlineData(50f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(100f, 1f)]
    public void The_fill_settles_where_the_value_stands_and_stays_there(float value, float edge)
    {
        var (_, _, bar) = Fighter(Quaternion.Identity);
        app.Loop.Step(1f / 60f);
        bar.valueHealthBar = value;
        // The shown value trails the one that was set; 400 steps of 1/60 s give it about 6.7
        // seconds to catch up.
        for (var i = 0; i < 400; i++)
        {
            app.Loop.Step(1f / 60f);
        }

        var fill = bar.healthBar!.FillRect!;
        Assert.Equal(value, bar.healthBar.Value);
        Assert.Equal(edge, fill.AnchorMax.X, 5);

        // the slider's range grows under it: the fill is placed again for the same value
        bar.healthBar.MaxValue = 200f;
        app.Loop.Step(1f / 60f);
        // With the maximum doubled, 50 of 200 puts the edge at 0.25, half of the earlier 0.5,
        // though the value itself has not changed.
        Assert.Equal(edge / 2f, fill.AnchorMax.X, 5);
    }
}
