using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// The sniper's light gauge: a bar that drains through one green light, then one red light, and so on, but only
/// while the player looks through their own camera (the bullet view and the guard's shot hold it). Red shows the
/// skull and, half a second later, the aiming-point control; green hides both and gives the bullets back half a
/// second in.
/// </summary>
public sealed class SliderSniper : LightGauge<SliderSniper>
{
    /// <summary>Seconds from a light's start to the aiming control (red) or the bullet refill (green), unscaled.</summary>
    public const float LightDelay = 0.5f;

    public void InitInfo()
    {
        var info = GameSniperController.GameSnipInstance?.LevelInfo ?? default;
        InitLights(info.greenlineTime, info.redlineTime);
        skullObj?.SetActive(false);
    }

    protected override void Update()
    {
        var camera = MainCharacterSniper.MainSnipInstance?.cameraPlay;
        if (!isStartGame || camera == null || !camera.Enabled)
        {
            return;
        }

        if (Value <= 0f)
        {
            Flip();
        }
        else if (GameSniperController.GameSnipInstance is { isStartGame: true })
        {
            Value -= Time.DeltaTime;
        }
    }

    /// <summary>Loads a light: 1 red, 0 green.</summary>
    public void SetTypeSlider(int type)
    {
        var round = GameSniperController.GameSnipInstance;
        if (type == 1)
        {
            if (PlayerWon())
            {
                return;
            }

            Load(redValue);
            Paint(red: true);
            ShowLightName(red: true);
            skullObj?.SetActive(true);
            Tweens.DelayedCall(LightDelay, () =>
            {
                if (round.IsAlive() && !PlayerWon())
                {
                    round!.SetZoomAimingPointObj(Vector3.One);
                }
            });
            return;
        }

        Load(greenValue);
        Paint(red: false);
        ShowLightName(red: false);
        skullObj?.SetActive(false);
        round?.SetZoomAimingPointObj(Vector3.Zero);
        Tweens.DelayedCall(LightDelay, () =>
        {
            if (round.IsAlive())
            {
                round!.totalBullet = GameSniperController.BulletsPerRed;
                round.SetTotalBullet(round.totalBullet);
            }
        });
    }

    private static bool PlayerWon() => MainCharacterSniper.MainSnipInstance is { isVictory: true };
}
