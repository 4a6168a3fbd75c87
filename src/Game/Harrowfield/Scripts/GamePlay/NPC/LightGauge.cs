using Brackwell;
using Engine;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield;

/// <summary>
/// What the red light's and the sniper's light gauges share: a bar of seconds that drains through one green light,
/// then one red light, and so on, loaded with each light's length, painted in its colour and named by its text.
/// Each trial drains it and says what a light shows beside the bar.
/// </summary>
public abstract class LightGauge<T> : SceneScopedSingleton<T>
    where T : LightGauge<T>
{
    public const string GreenText = "GREEN LIGHT";
    public const string RedText = "RED LIGHT";

    public Slider? mySlider;
    public Image? fillImg;
    public bool isStartGame;
    public float greenValue;
    public float redValue;
    public bool isGreen;
    public Sprite? redSprite;
    public Sprite? greenSprite;

    /// <summary>Bar colours, over the sprites or alone where none is set.</summary>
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
        protected set
        {
            this.value = value;
            mySlider?.SetValueWithoutNotify(value);
        }
    }

    /// <summary>The level's two light lengths; the gauge starts full on green.</summary>
    protected void InitLights(float green, float red)
    {
        greenValue = green;
        redValue = red;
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
    }

    /// <summary>The light that was running is over: the other one starts, from the length last loaded.</summary>
    protected void Flip()
    {
        isGreen = !isGreen;
        Value = sliderValue;
    }

    /// <summary>Loads a light of <paramref name="full"/> seconds.</summary>
    protected void Load(float full)
    {
        if (mySlider != null)
        {
            mySlider.MaxValue = full;
        }

        Value = full;
        sliderValue = full;
    }

    /// <summary>The bar in the light's sprite and colour.</summary>
    protected void Paint(bool red)
    {
        if (fillImg != null)
        {
            fillImg.Sprite = red ? redSprite : greenSprite;
            fillImg.Color = red ? redColor : greenColor;
        }
    }

    /// <summary>The light's name over the bar.</summary>
    protected void ShowLightName(bool red)
    {
        if (lightTxt != null)
        {
            lightTxt.Content = red ? RedText : GreenText;
        }
    }
}
