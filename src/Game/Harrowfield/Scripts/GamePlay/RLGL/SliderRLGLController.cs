using Brackwell;
using Engine;
using Engine.Scenes;
using Engine.UI;
using FieldOfViewAsset;

namespace Harrowfield;

/// <summary>
/// The light gauge: a bar that drains through one green light, then one red light, and so on. Red shows the
/// skull and the stop sign and switches the watcher's cone on; green hides them and switches it off. The stop
/// sign also warns in the last second of green.
/// </summary>
public sealed class SliderRLGLController : SceneScopedSingleton<SliderRLGLController>
{
    public const string GreenText = "GREEN LIGHT";
    public const string RedText = "RED LIGHT";

    public Slider? mySlider;
    public FieldOfView? fieldOfView;
    public Image? fillImg;
    public bool isStartGame;
    public float greenValue;
    public float redValue;
    public bool isGreen;
    public List<Transform> listTarget = [];
    public Sprite? redSprite;
    public Sprite? greenSprite;
    /// <summary>Bar colours used when no sprite is set.</summary>
    public Color redColor = new(0.92f, 0.16f, 0.2f);
    public Color greenColor = new(0.18f, 0.78f, 0.36f);
    public Text? lightTxt;
    public SceneObject? skullObj;
    public SceneObject? stopObj;
    public float sliderValue;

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

    private float value;

    public void InitInfo()
    {
        var info = GameRLGLcontroller.GameRLGLInstance?.LevelInfo ?? default;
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

        if (fillImg != null)
        {
            fillImg.Sprite = greenSprite;
            fillImg.Color = greenColor;
        }
    }

    protected override void Update()
    {
        if (!isStartGame)
        {
            return;
        }

        var round = GameRLGLcontroller.GameRLGLInstance;
        var started = round != null && round.isStartGame;
        if (Value > 0f && started)
        {
            Value -= Time.DeltaTime;
            if (Value < 1f && stopObj != null && !stopObj.ActiveSelf)
            {
                stopObj.SetActive(true);
            }
        }

        if (Value <= 0f)
        {
            isGreen = !isGreen;
            Value = sliderValue;
        }
    }

    /// <summary>Loads a phase: 0 green, 1 red.</summary>
    public void SetTypeSlider(int type)
    {
        var red = type == 1;
        var full = red ? redValue : greenValue;
        if (mySlider != null)
        {
            mySlider.MaxValue = full;
        }

        Value = full;
        sliderValue = full;
        if (fillImg != null)
        {
            fillImg.Sprite = red ? redSprite : greenSprite;
            fillImg.Color = red ? redColor : greenColor;
        }

        if (lightTxt != null)
        {
            lightTxt.Content = red ? RedText : GreenText;
        }

        skullObj?.SetActive(red);
        stopObj?.SetActive(red);
        fieldOfView?.SceneObject.SetActive(red);
    }
}
