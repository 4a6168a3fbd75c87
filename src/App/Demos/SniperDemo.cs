using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scenes;
using BrackwellSample;
using Harrowfield.Content;

namespace Harrowfield.App.Demos;

/// <summary>
/// The sniper field with a scripted player, for a look at two moments that are hard to catch by hand. In
/// "Sniper.Scope" the player waits for the first red light, taps AIM, presses the scope open and drags the
/// crosshair onto the marked runner, and the picture holds there. In "Sniper.Caught" the player lets the light
/// turn green with the marked runner standing, and the picture holds on the guard's shot.
/// </summary>
public static class SniperDemo
{
    public const string ScopeScene = "Sniper.Scope";
    public const string CaughtScene = "Sniper.Caught";

    public static void Scope(Scene scene) => Build(scene, caught: false);

    public static void Caught(Scene scene) => Build(scene, caught: true);

    private static void Build(Scene scene, bool caught)
    {
        ServicesRoot.Build();
        SniperScene.Build(scene);
        new SceneObject("SniperDemoPlayer").AddComponent<SniperDemoPlayer>().caught = caught;
    }
}

/// <summary>Plays the demo's part through injected touches and holds the picture when it is there.</summary>
public sealed class SniperDemoPlayer : Component
{
    public bool caught;

    private enum Step
    {
        WaitServices,
        WaitRound,
        WaitAim,
        Aim,
        Hold,
    }

    private Step step;
    private Vector2 pointer = new(540f, 1000f);
    private int frames;

    protected override void Update()
    {
        var round = GameSniperController.GameSnipInstance;
        if (round?.Player is not { } player || round.sliderSniper is not { } gauge)
        {
            return;
        }

        var input = Input.Injector;
        switch (step)
        {
            case Step.WaitServices:
                // No loading screen hands over here: the round starts once the player record is in.
                if (GameData.allDataLoaded)
                {
                    round.StartActionGame();
                    step = Step.WaitRound;
                }

                break;
            case Step.WaitRound:
                if (round.game_STATE == GameController.Game_STATE.StartGame && !gauge.isGreen)
                {
                    step = Step.WaitAim;
                }

                break;
            case Step.WaitAim:
                if (caught)
                {
                    if (round.killer is { lineRenderer.Enabled: true })
                    {
                        Time.TimeScale = 0f;
                        Engine.Tweening.Tweens.PauseAll();
                        step = Step.Hold;
                    }

                    break;
                }

                if (round.aimingPointPanel is { } panel && panel.Transform.LocalScale.X > 0.5f)
                {
                    var screen = Input.System.ScreenSize;
                    var at = round.aimingPointBtn!.RectTransform.ScreenRect.Center;
                    input.Tap(at);
                    pointer = new Vector2(screen.X * 0.5f, screen.Y * 0.52f);
                    input.Press(pointer, 2);
                    step = Step.Aim;
                }

                break;
            case Step.Aim:
                if (!player._isZoom)
                {
                    break;
                }

                var target = round.listPlayerAI.Select(o => o.GetComponent<PlayerAIsniper>()).FirstOrDefault(r => r is { isFailedState: true, isDie: false });
                if (target == null)
                {
                    break;
                }

                var eye = player.cameraPlay!.Transform;
                var to = target.Transform.Position + new Vector3(0f, 1.05f, 0f) - eye.Position;
                var wantYaw = Rotation.ToEuler(Rotation.LookRotation(Vector3.Normalize(new Vector3(to.X, 0f, to.Z)))).Y;
                var wantPitch = MathF.Atan2(-to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
                var yawError = ((wantYaw - player.BodyYaw + 540f) % 360f) - 180f;
                var pitchError = wantPitch - player.ViewPitch;
                var scale = Input.System.ScreenSize.Y / MainCharacterSniper.ReferenceHeight;
                if ((MathF.Abs(yawError) < 0.1f && MathF.Abs(pitchError) < 0.1f) || ++frames > 600)
                {
                    Time.TimeScale = 0f;
                    Engine.Tweening.Tweens.PauseAll();
                    step = Step.Hold;
                    input.Press(pointer, 100000);
                    break;
                }

                // Each press lands a frame later, so the drag asks for a part of the error to stay steady.
                pointer += new Vector2(
                    Math.Clamp(-0.4f * yawError / player.YawDegreesPerPixel, -90f, 90f),
                    Math.Clamp(-0.4f * pitchError / player.PitchDegreesPerPixel, -90f, 90f)) * scale;
                input.Press(pointer);
                break;
        }
    }
}
