using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Game.Tests.Play;
using BrackwellSample;
using Harrowfield;
using Harrowfield.Content;
using static Harrowfield.GameController;

namespace Game.Tests.Sniper;

/// <summary>
/// Plays the sniper the way a player does, through injected touches only: a tap on the AIM button, a press that
/// opens the scope, a drag that brings the crosshair onto a runner (the view follows the finger, so the helper
/// steers by the angle still to go) and the lift that fires.
/// </summary>
public sealed class SniperPlay : IDisposable
{
    /// <summary>Where the scope is pressed open: the middle of the screen, clear of the buttons.</summary>
    public static readonly Vector2 Middle = new(540f, 1000f);

    public const int BulletsAtStart = GameSniperController.BulletsPerRed;

    private SniperPlay(TestGame game)
    {
        Game = game;
        Round = GameSniperController.GameSnipInstance!;
    }

    public TestGame Game { get; }

    public GameSniperController Round { get; }

    public MainCharacterSniper Player => Round.Player!;

    public SliderSniper Gauge => Round.sliderSniper!;

    public IEnumerable<PlayerAIsniper> Runners => Round.listPlayerAI.Select(o => o.GetComponent<PlayerAIsniper>()!);

    public IEnumerable<PlayerAIsniper> Marked => Runners.Where(r => r.isFailedState && !r.isDie);

    public bool AimShown => Round.aimingPointPanel!.Transform.LocalScale.X > 0.5f;

    public bool ScopeShown => Round.gunCenter!.Transform.LocalScale.X > 0.5f;

    /// <summary>Boots straight into the sniper field and waits for play to start.</summary>
    public static SniperPlay Start(int seed = 3, Action<TestGame>? beforeStart = null)
    {
        var game = TestGame.BootInto(SniperScene.SceneName, seed, beforeStart: beforeStart);
        var play = new SniperPlay(game);
        if (!game.RunUntil(() => play.Round.game_STATE == Game_STATE.StartGame, 12f))
        {
            throw new InvalidOperationException("The intro did not end in StartGame");
        }

        return play;
    }

    /// <summary>
    /// Boots to the lobby, sets the saved sniper level (counting from 1, 0 for the table's last row) and loads
    /// the sniper field.
    /// </summary>
    public static SniperPlay StartAtLevel(int level, int seed = 3)
    {
        var game = TestGame.BootInto(SceneLoadManager.LobbyScene, seed);
        game.Data.LevelSniper = level <= 0 ? GameConfig.Instance!.sniperLevel.sniperLevelInfos.Length - 1 : level - 1;
        game.LoadScene(SniperScene.SceneName);
        var play = new SniperPlay(game);
        if (!game.RunUntil(() => play.Round.game_STATE == Game_STATE.StartGame, 12f))
        {
            throw new InvalidOperationException("The intro did not end in StartGame");
        }

        return play;
    }

    /// <summary>For each red light played by <see cref="PlayToTheEnd"/>: the runners marked and the marks to clear.</summary>
    public List<(int Runners, int Marks)> RedMarks { get; } = [];

    /// <summary>Clears every red light with body shots until the round ends; true on a win.</summary>
    public bool PlayToTheEnd(float seconds = 240f)
    {
        var frames = (int)(seconds / TestGame.FrameTime);
        for (var i = 0; i < frames && Round.game_STATE is not (Game_STATE.Victory or Game_STATE.Lose) && !Player.isDie; i++)
        {
            if (!Gauge.isGreen && Marked.Any())
            {
                RedMarks.Add((Marked.Count(), Round.totalPlayerAIfailed));
                ClearRed();
            }
            else
            {
                Game.Step();
            }
        }

        return Game.RunUntil(() => Round.game_STATE is Game_STATE.Victory or Game_STATE.Lose, 5f) && Round.game_STATE == Game_STATE.Victory;
    }

    public bool RunUntilRed(float seconds = 10f) => Game.RunUntil(() => !Gauge.isGreen && Marked.Any(), seconds);

    /// <summary>Taps the AIM button where it is on the screen.</summary>
    public void TapAim()
    {
        var at = Round.aimingPointBtn!.RectTransform.ScreenRect.Center;
        Game.Input.Tap(at);
        Game.Step();
        Game.Step();
        Game.Step();
    }

    /// <summary>Where the scope's ray meets the world now, if anything.</summary>
    public RaycastHit? Aimed()
    {
        var eye = Player.cameraPlay!.Transform;
        return Physics.Raycast(eye.Position, eye.Forward, out var hit, MainCharacterSniper.AimReach) ? hit : null;
    }

    /// <summary>
    /// Presses the scope open and drags until the crosshair rests on the point, then either lifts (fires) or
    /// keeps holding. Returns whether the crosshair reached it.
    /// </summary>
    public bool ScopeOnto(Func<Vector3> point, Func<RaycastHit, bool> onTarget, bool fire = true, int frames = 240)
    {
        var pointer = Middle;
        Game.Input.Press(pointer);
        Game.Step();
        var reached = Steer(ref pointer, point, onTarget, frames, out _);
        if (fire)
        {
            Game.Input.Release();
            Game.Step();
        }

        return reached;
    }

    /// <summary>Drags the held pointer until the crosshair rests on the point and the ray meets the target.</summary>
    private bool Steer(ref Vector2 pointer, Func<Vector3> point, Func<RaycastHit, bool> onTarget, int frames, out int took)
    {
        took = 0;
        for (var i = 0; i < frames; i++, took++)
        {
            var eye = Player.cameraPlay!.Transform;
            var to = point() - eye.Position;
            var wantYaw = Rotation.ToEuler(Rotation.LookRotation(Vector3.Normalize(new Vector3(to.X, 0f, to.Z)))).Y;
            var wantPitch = MathF.Atan2(-to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
            var yawError = DeltaAngle(Player.BodyYaw, wantYaw);
            var pitchError = wantPitch - Player.ViewPitch;
            if (MathF.Abs(yawError) < 0.15f && MathF.Abs(pitchError) < 0.15f)
            {
                if (Aimed() is { } hit && onTarget(hit))
                {
                    return true;
                }

                // Hidden here for now: look again next frame, the runner may creep into sight.
                Game.Step();
                return false;
            }

            // Half of each frame's turn lands at once, so the drag asks for the whole error each frame.
            var dx = -yawError / Player.YawDegreesPerPixel;
            var dy = -pitchError / Player.PitchDegreesPerPixel;
            pointer += new Vector2(Math.Clamp(dx, -120f, 120f), Math.Clamp(dy, -120f, 120f));
            Game.Input.Press(pointer);
            Game.Step();
        }

        return false;
    }

    /// <summary>
    /// The whole shot at a runner: AIM, then the scope onto its head, or onto any part of it that no other runner
    /// hides (chest, belly, shoulders, head; a runner hidden at first can creep into sight), and fire.
    /// </summary>
    public bool Shoot(PlayerAIsniper runner, bool head = false, int frames = 200)
    {
        TapAim();
        Vector3[] parts = head
            ? [new(0f, 1.62f, 0f)]
            : [new(0f, 1.05f, 0f), new(0f, 0.6f, 0f), new(0.18f, 1.1f, 0f), new(-0.18f, 1.1f, 0f), new(0f, 1.3f, 0f), new(0f, 1.62f, 0f)];
        Game.Input.Press(Middle);
        Game.Step();
        var pointer = Middle;
        var used = 0;
        for (var i = 0; used < frames; i++)
        {
            var part = parts[i % parts.Length];
            if (Steer(ref pointer, () => runner.Transform.TransformPoint(part),
                hit => hit.Transform.Root == runner.Transform && (!head || hit.SceneObject.Tag == SniperLayers.HeadTag), 60, out var took))
            {
                Game.Input.Release();
                Game.Step();
                return true;
            }

            used += took + 1;
        }

        Game.Input.Release();
        Game.Step();
        return false;
    }

    /// <summary>A shot into the sky: AIM, scope up over the horizon, fire.</summary>
    public void ShootTheSky()
    {
        TapAim();
        ScopeOnto(
            () => Player.cameraPlay!.Transform.Position + new Vector3(40f, 0f, 0f),
            _ => false,
            frames: 20);
    }

    /// <summary>Shoots every marked runner of this red light; false if one could not be hit.</summary>
    public bool ClearRed()
    {
        foreach (var runner in Marked.ToList())
        {
            if (!Game.RunUntil(() => AimShown || runner.isDie, 4f) || runner.isDie)
            {
                continue;
            }

            if (!Shoot(runner) || !Game.RunUntil(() => runner.isDie, 3f))
            {
                return false;
            }
        }

        return true;
    }

    public void Dispose() => Game.Dispose();

    private static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }

        if (d < -180f)
        {
            d += 360f;
        }

        return d;
    }
}
