/*
 * Runs a guard's shot in simulated time and checks the beam, the animator status, the character's
 * death and the guard's yaw. Scene wires a guard and a player together on the shared stage, then a
 * test calls Shooting, steps the clock and reads the outcome. Nothing happens at the moment of the
 * call: the shot lands about 1.5 seconds later, so the amount stepped decides what a test sees.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Harrowfield;
using Harrowfield.Content;

namespace Game.Tests.Characters;

[Collection("Engine")]
public sealed class KillerTests : IDisposable
{
    private readonly CharacterStage stage = new();

    public void Dispose() => stage.Dispose();

    private (Killer Guard, TestPlayer Player) Scene(Vector3? playerAt = null)
    {
        var player = stage.Player(playerAt ?? new Vector3(6f, 0f, 6f));
        var rig = CharacterModelBuilder.BuildGuard("Guard");
        var guard = rig.SceneObject.AddComponent<Killer>();
        guard.animator = rig.Animator;
        guard.lineRenderer = rig.SceneObject.AddComponent<LineRenderer>();
        // The beam starts disabled, so an enabled one later can only come from the shot.
        guard.lineRenderer.Enabled = false;
        guard.startPosLine = rig.Transform.Find("Hips/Torso/ArmR/HandR/WeaponHolder/Gun/Muzzle");
        guard.mainChar = player.Transform;
        return (guard, player);
    }

    /// <summary>
    /// The rows bracket the shot at 1.5 seconds: at 1.45 nothing has happened, at 1.53 beam, status
    /// and death are all set. They end separately: the beam is gone by 1.6, status is back to 0 by
    /// 1.7, and death stays.
    /// </summary>
    public static TheoryData<float, bool, int, bool> Timeline => new()
    {
        // Seconds after the call, beam shown, "status", character dead.
        { 0.5f, false, 0, false },
        { 1.45f, false, 0, false },
        { 1.53f, true, 1, true },
        { 1.6f, false, 1, true },
        { 1.7f, false, 0, true },
        { 3f, false, 0, true },
    };

    [Theory]
    [MemberData(nameof(Timeline))]
    public void The_shot_aims_for_one_and_a_half_seconds_then_fires_a_brief_beam_and_rests(float seconds, bool beam, int status, bool dead)
    {
        var (guard, player) = Scene();
        stage.Step();
        // Measured before Shooting, because the muzzle hangs under the guard and moves when the
        // guard turns. Yaw is the angle from the Z axis, so equal X and Z give 45 degrees.
        var aim = player.Transform.Position - guard.startPosLine!.Position;
        var yaw = MathF.Atan2(aim.X, aim.Z) * 180f / MathF.PI;
        guard.Shooting();
        stage.StepSeconds(seconds);

        Assert.Equal(beam, guard.lineRenderer!.Enabled);
        Assert.Equal(status, guard.animator!.GetInteger(Harrowfield.Helper.status));
        Assert.Equal(dead, player.IsDie);
        Assert.Equal(yaw, guard.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void The_beam_runs_from_the_muzzle_to_the_head_of_the_target()
    {
        var (guard, player) = Scene();
        guard.Shooting();
        stage.StepSeconds(1.52f);

        Assert.True(Vector3.Distance(guard.startPosLine!.Position, guard.lineRenderer!.GetPosition(0)) < 0.8f);
        Assert.Equal(player.Transform.Position + new Vector3(0f, 1f, 0f), guard.lineRenderer.GetPosition(1));
    }

    [Theory]
    [InlineData("victory")]
    [InlineData("die")]
    [InlineData("round over")]
    public void No_shot_when_the_character_won_or_died_or_the_round_ended_during_the_aim(string what)
    {
        var (guard, player) = Scene();
        guard.Shooting();
        stage.StepSeconds(1f);
        // One second in is still within the aim, and the second step below carries the clock to 2
        // seconds, past the moment of firing.
        switch (what)
        {
            case "victory": player.IsVictory = true; break;
            case "die": player.IsDie = true; break;
            default: new SceneObject("Round").AddComponent<Game.Tests.Play.TestModeController>()._isEndGame = true; break;
        }

        stage.StepSeconds(1f);

        Assert.Equal(0, guard.ShotsFired);
        Assert.False(guard.lineRenderer!.Enabled);
        Assert.Equal(0, guard.animator!.GetInteger(Harrowfield.Helper.status));
    }

    [Fact]
    public void Two_calls_half_a_second_apart_shoot_once_and_the_second_finds_the_character_dead()
    {
        var (guard, player) = Scene();
        guard.Shooting();
        stage.StepSeconds(0.5f);
        // This shot would fall due at 2 seconds, after the first has killed the character at 1.5.
        // The 3 seconds stepped in total cover both.
        guard.Shooting();
        stage.StepSeconds(2.5f);

        Assert.Equal(1, guard.ShotsFired);
        Assert.True(player.IsDie);
    }

    [Fact]
    public void A_character_straight_below_the_muzzle_is_shot_without_turning_the_guard()
    {
        var (guard, player) = Scene();
        guard.Transform.Rotation = Engine.Mathematics.Rotation.Euler(0f, 30f, 0f);
        stage.Step();
        // With the same X and Z as the muzzle there is no horizontal direction to turn towards.
        // The guard must be rotated first, since that moves the muzzle.
        player.Transform.Position = guard.startPosLine!.Position with { Y = 0f };
        guard.Shooting();
        stage.StepSeconds(1.6f);

        Assert.True(player.IsDie);
        Assert.Equal(30f, guard.Transform.EulerAngles.Y, 1);
    }
}
