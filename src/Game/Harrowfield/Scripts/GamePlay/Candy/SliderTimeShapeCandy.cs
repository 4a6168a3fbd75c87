using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Harrowfield;

/// <summary>
/// The shape time gauge: filled with the chosen shape's seconds when a tin is chosen, it counts down on game
/// time from the choice of the tin on, carved or not. Empty, it shrinks away and the guard shoots the player.
/// Its clock's two hands turn while the candy is being carved.
/// </summary>
public sealed class SliderTimeShapeCandy : SceneScopedSingleton<SliderTimeShapeCandy>
{
    public Slider? mySlider;
    public int candyType;
    public bool isShapeCandy;
    public RectTransform? clockwiseSecond;
    public RectTransform? clockwiseMinutes;
    public float sliderValue;

    /// <summary>Seconds per full turn of the second and the minute hand.</summary>
    public float secondHandTurn = 2f;
    public float minuteHandTurn = 24f;

    private Tweener? secondSpin;
    private Tweener? minuteSpin;

    /// <summary>Fills the gauge with the time of <see cref="candyType"/> (an unknown type keeps the last time).</summary>
    public void InitInfo()
    {
        if (GameConfig.IsInstanceValid())
        {
            var times = GameConfig.Instance!.candyLevel.BorderTimeLine;
            switch (candyType)
            {
                case 1: sliderValue = times.triangleTime; break;
                case 2: sliderValue = times.circleTime; break;
                case 3: sliderValue = times.starTime; break;
                case 4: sliderValue = times.umbrellaTime; break;
                default: Log.Warning($"Candy: no shape time for type {candyType}; the gauge keeps {sliderValue} s"); break;
            }
        }
        else
        {
            Log.Warning("Candy: no configuration; the shape gauge keeps " + sliderValue + " s");
        }

        if (mySlider != null)
        {
            mySlider.MaxValue = sliderValue;
            mySlider.Value = sliderValue;
        }
    }

    /// <summary>Seconds left on the gauge.</summary>
    public float Value => mySlider?.Value ?? 0f;

    /// <summary>Starts the clock's hands turning (hands already turning go on).</summary>
    public void PlayClockHands()
    {
        secondSpin = Spin(clockwiseSecond, secondSpin, secondHandTurn);
        minuteSpin = Spin(clockwiseMinutes, minuteSpin, minuteHandTurn);
    }

    protected override void Update()
    {
        if (!isShapeCandy || mySlider == null)
        {
            return;
        }

        if (mySlider.Value > 0f)
        {
            mySlider.Value -= Time.DeltaTime;
            return;
        }

        isShapeCandy = false;
        Transform.DoScale(0f, 1f).SetEase(Ease.Linear);
        ShootPlayer();
    }

    /// <summary>The guard turns on the player and shoots; the camera goes back to its resting view.</summary>
    public static void ShootPlayer()
    {
        var killer = Killer.Instance;
        if (CameraDelgonaCandy.Instance is { } cam)
        {
            cam.candyPickTransform = killer?.Transform;
            cam.statecam = CameraDelgonaCandy.STATECAM.Normal;
        }

        if (killer == null)
        {
            Log.Warning("Candy: no guard in the scene; nobody shoots");
            return;
        }

        killer.mainChar = MainCharacterCandy.MainCandyInstance?.Transform;
        killer.Shooting();
    }

    private static Tweener? Spin(RectTransform? hand, Tweener? running, float secondsPerTurn)
    {
        if (hand == null || running is { IsActive: true })
        {
            return running;
        }

        var start = hand.Rotation;
        return Tweens.To(() => hand.Rotation, r => hand.Rotation = r, start - 360f, secondsPerTurn)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental)
            .SetTarget(hand);
    }
}
