using System.Numerics;
using Brackwell;
using Engine;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Harrowfield;

/// <summary>
/// The sniper's light gauge: a bar that drains through one green light, then one red light, and so on, but only
/// while the player looks through their own camera (the bullet view and the guard's shot hold it). Red shows the
/// skull and, half a second later, the aiming-point control; green hides both and gives the bullets back half a
/// second in.
/// </summary>
public sealed class SliderSniper : SceneScopedSingleton<SliderSniper>
{
    public const string GreenText = "GREEN LIGHT";
    public const string RedText = "RED LIGHT";

    /// <summary>Seconds from a light's start to the aiming control (red) or the bullet refill (green), unscaled.</summary>
    public const float LightDelay = 0.5f;

    public Slider? mySlider;
    public Image? fillImg;
    public bool isStartGame;
    public float greenValue;
    public float redValue;
    public bool isGreen;
    public Sprite? redSprite;
    public Sprite? greenSprite;
    /// <summary>Bar colours used with the sprites.</summary>
    public Color redColor = new(0.92f, 0.16f, 0.2f);
    public Color greenColor = new(0.18f, 0.78f, 0.36f);
    public Text? lightTxt;
    public SceneObject? skullObj;
    public float sliderValue;

    private float value;

    /// <summary>The gauge's current value (seconds left in this light).</summary>
    public float Value
    {
        get => mySlider?.Value ?? value;
        private set
        {
            this.value = value;
            mySlider?.SetValueWithoutNotify(value);
        }
    }

    public void InitInfo()
    {
        var info = GameSniperController.GameSnipInstance?.LevelInfo ?? default;
        greenValue = info.greenlineTime;
        redValue = info.redlineTime;
        if (mySlider != null)
        {
            mySlider.MaxValue = greenValue;
        }

        Value = greenValue;
        isGreen = true;
        sliderValue = greenValue;
        if (lightTxt != null)
        {
            lightTxt.Content = GreenText;
        }

        Paint(red: false);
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
            isGreen = !isGreen;
            Value = sliderValue;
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
            if (lightTxt != null)
            {
                lightTxt.Content = RedText;
            }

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
        if (lightTxt != null)
        {
            lightTxt.Content = GreenText;
        }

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

    private void Load(float full)
    {
        if (mySlider != null)
        {
            mySlider.MaxValue = full;
        }

        Value = full;
        sliderValue = full;
    }

    private void Paint(bool red)
    {
        if (fillImg != null)
        {
            fillImg.Sprite = red ? redSprite : greenSprite;
            fillImg.Color = red ? redColor : greenColor;
        }
    }
}
