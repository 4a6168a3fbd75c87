using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Harrowfield.Content;

namespace Harrowfield.App.Demos;

/// <summary>
/// "RedLight.Cone": the red light field seen from high above the start, the picture held half a second into the
/// first red light, for a look at the watcher's cone spanning the field.
/// </summary>
public static class RedLightConeDemo
{
    public const string SceneName = "RedLight.Cone";

    public static void Build(Scene scene)
    {
        ServicesRoot.Build();
        RedArlertScene.Build(scene);
        new SceneObject(nameof(RedLightConeDemoPlayer)).AddComponent<RedLightConeDemoPlayer>();
    }
}

/// <summary>Starts the round once the player record is in and holds the picture in the first red.</summary>
public sealed class RedLightConeDemoPlayer : Component
{
    private static readonly Vector3 Overview = new(0f, 62f, -30f);
    private static readonly Vector3 LookAt = new(0f, 0f, 24f);

    private bool started;
    private float red;

    protected override void Update()
    {
        var round = GameRLGLcontroller.GameRLGLInstance;
        if (round?.sliderRLGLController is not { } gauge)
        {
            return;
        }

        if (!DemoRound.Started(round, ref started))
        {
            return;
        }

        if (round.game_STATE != GameController.Game_STATE.StartGame || gauge.isGreen || red < 0f)
        {
            return;
        }

        red += Time.DeltaTime;
        if (red > 0.5f && Camera.Main is { } camera)
        {
            if (camera.GetComponent<CameraRLGL>() is { } rig)
            {
                rig.Enabled = false;
            }

            camera.Transform.Position = Overview;
            camera.Transform.Rotation = Rotation.LookRotation(Vector3.Normalize(LookAt - Overview));
            camera.FarClipPlane = 300f;
            Time.TimeScale = 0f;
            Engine.Tweening.Tweens.PauseAll();
            red = float.NegativeInfinity;
        }
    }
}
