using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brackwell;
using Engine;
using Engine.Input;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scenes;
using Harrowfield;
using Harrowfield.Content;

namespace Bench;

/// <summary>
/// One whole sniper round headless at the fixed 1/60 s step with the full field: the intro, every light, the
/// player tapping AIM and dragging the scope onto each marked runner and firing, the runners crossing the line,
/// the win and the remaining-players screen (goal: at least 200 times faster than the game time it covers).
/// Also the cost of one second of play with the whole field running.
/// </summary>
[MemoryDiagnoser]
public class SniperRoundBenchmark : TrialBench
{
    [IterationSetup]
    public void Setup() => Boot(SniperScene.SceneName, () => GameSniperController.GameSnipInstance is { game_STATE: GameController.Game_STATE.Normal }, seed: 3);

    [Benchmark]
    public int WholeRound()
    {
        var round = GameSniperController.GameSnipInstance!;
        return PlayToResults(150, beforeStep: () =>
            round.isStartGame && round.aimingPointPanel!.Transform.LocalScale.X > 0.5f
            && round.listPlayerAI.Select(o => o.GetComponent<PlayerAIsniper>()!).FirstOrDefault(r => r.isFailedState && !r.isDie) is { } target
                ? Shoot(round, target)
                : 0);
    }

    /// <summary>60 frames of play from the start of the first red light: runners, watcher, gauge and UI.</summary>
    [Benchmark]
    public int SecondOfRedLight()
    {
        var round = GameSniperController.GameSnipInstance!;
        return PlayAfter(() => !round.sliderSniper!.isGreen && round.isStartGame);
    }

    /// <summary>
    /// The player's shot: AIM, the scope pressed open, a drag onto the first part of the runner that no other
    /// runner hides (chest, belly, shoulders), the lift.
    /// </summary>
    private int Shoot(GameSniperController round, PlayerAIsniper target)
    {
        var input = Input.Injector;
        var player = round.Player!;
        var frames = 0;
        input.Tap(round.aimingPointBtn!.RectTransform.ScreenRect.Center);
        for (var i = 0; i < 3; i++, frames++)
        {
            loop.Step(Step);
        }

        var pointer = new Vector2(540f, 1000f);
        input.Press(pointer);
        loop.Step(Step);
        foreach (var part in Parts)
        {
            var (clear, used) = Steer(player, target, part, ref pointer);
            frames += used;
            if (clear)
            {
                break;
            }
        }

        input.Release();
        loop.Step(Step);
        return frames + 2;
    }

    private static readonly Vector3[] Parts = [new(0f, 1.05f, 0f), new(0f, 0.6f, 0f), new(0.18f, 1.1f, 0f), new(-0.18f, 1.1f, 0f)];

    private (bool Clear, int Frames) Steer(MainCharacterSniper player, PlayerAIsniper target, Vector3 part, ref Vector2 pointer)
    {
        for (var i = 0; i < 90; i++)
        {
            var eye = player.cameraPlay!.Transform;
            var to = target.Transform.TransformPoint(part) - eye.Position;
            var wantYaw = Rotation.ToEuler(Rotation.LookRotation(Vector3.Normalize(new Vector3(to.X, 0f, to.Z)))).Y;
            var wantPitch = MathF.Atan2(-to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
            var yawError = ((wantYaw - player.BodyYaw + 540f) % 360f) - 180f;
            var pitchError = wantPitch - player.ViewPitch;
            if (MathF.Abs(yawError) < 0.15f && MathF.Abs(pitchError) < 0.15f)
            {
                var clear = Physics.Raycast(eye.Position, eye.Forward, out var hit, MainCharacterSniper.AimReach)
                    && hit.Transform.Root == target.Transform;
                return (clear, i);
            }

            pointer += new Vector2(
                Math.Clamp(-yawError / player.YawDegreesPerPixel, -120f, 120f),
                Math.Clamp(-pitchError / player.PitchDegreesPerPixel, -120f, 120f));
            Input.Injector.Press(pointer);
            loop.Step(Step);
        }

        return (false, 90);
    }
}
