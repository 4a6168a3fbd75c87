using System.Collections;
using System.Numerics;
using Brackwell;
using Engine;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Harrowfield;

/// <summary>
/// The intro and clock pieces every mode builds its round from: the wait for the loaded scene, the hint that
/// closes itself, the 3-2-1 countdown, and the round clock "mm:ss" that counts whole seconds of play and blinks its
/// label. A mode gives its own values (how long, from when it blinks, what happens at zero).
/// </summary>
public abstract partial class GameController
{
    /// <summary>The clock blinks once a second from this many seconds down (the modes that blink).</summary>
    public const int BlinkFrom = 10;

    /// <summary>The round clock in whole seconds (the modes that have one).</summary>
    public int timeout;

    /// <summary>The round clock's label (optional).</summary>
    public Text? timeoutTxt;

    /// <summary>The colour a blink pulses the clock's label to.</summary>
    public Color color1 = new(1f, 0f, 0f, 1f);

    /// <summary>The colour the clock's label goes back to after a blink.</summary>
    public Color color2 = new(1f, 1f, 1f, 1f);

    /// <summary>Seconds of each half of a blink.</summary>
    public float duration = 0.2f;

    /// <summary>The clock label's scale at the height of a blink.</summary>
    public float zoomScale = 1.5f;

    /// <summary>The clock label's blinks so far.</summary>
    public int Blinks { get; private set; }

    /// <summary>Whole seconds as minutes and seconds, "mm:ss"; below zero shows "00:00".</summary>
    public static string FormatClock(int seconds)
    {
        seconds = Math.Max(seconds, 0);
        // a clock written every frame asks for the same whole second some sixty times over
        var last = lastClock;
        if (last.Seconds == seconds)
        {
            return last.Text;
        }

        var text = (seconds / 60).ToString("00") + ":" + (seconds % 60).ToString("00");
        lastClock = new ClockText(seconds, text);
        return text;
    }

    // the last clock text made, replaced whole so it never pairs one second with another's text
    private static ClockText lastClock = new(0, "00:00");

    private sealed record ClockText(int Seconds, string Text);

    /// <summary>Seconds as whole minutes and whole seconds, "mm:ss"; below zero shows "00:00".</summary>
    public static string FormatClock(float seconds) => FormatClock((int)MathF.Max(seconds, 0f));

    /// <summary>Writes the round clock on its label.</summary>
    public void ShownTimeOut()
    {
        if (timeoutTxt != null)
        {
            timeoutTxt.Content = FormatClock(timeout);
        }
    }

    /// <summary>One blink of the clock's label: it grows and turns <see cref="color1"/>, then goes back.</summary>
    public void StartBlinking()
    {
        Blinks++;
        if (timeoutTxt == null)
        {
            return;
        }

        var label = timeoutTxt;
        label.Transform.DoScale(zoomScale, duration);
        label.DoColor(color1, duration).OnComplete(() =>
        {
            if (label.IsAlive())
            {
                label.DoColor(color2, duration);
                label.Transform.DoScale(1f, duration);
            }
        });
    }

    /// <summary>
    /// One second of a clock that blinks at the end: nothing once the runner is gone, has died or has won;
    /// otherwise it blinks from <see cref="BlinkFrom"/> down and shows "mm:ss", never below zero.
    /// </summary>
    protected void BlinkingClockStep(MainCharacter? runner)
    {
        if (runner == null || runner.isDie || runner.isVictory)
        {
            return;
        }

        if (timeout <= BlinkFrom)
        {
            StartBlinking();
            timeout = Math.Max(timeout, 0);
        }

        ShownTimeOut();
    }

    /// <summary>
    /// The round clock: the mode's step for the value it has now, then one second of game time, which counts only
    /// while play runs (or always, with <paramref name="countWhileHeld"/>). At zero the mode's end step runs (by
    /// default the clock shows "00:00") and the clock stops.
    /// </summary>
    protected IEnumerator RunRoundClock(Action step, Action? atZero = null, bool countWhileHeld = false)
    {
        while (true)
        {
            if (timeout <= 0)
            {
                (atZero ?? ShownTimeOut)();
                yield break;
            }

            step();
            yield return new WaitSeconds(1f);
            if (isStartGame || countWhileHeld)
            {
                timeout--;
            }
        }
    }

    /// <summary>
    /// The intros' 3-2-1 on the countdown label: each number bounces in and holds a second of game time; a pause
    /// holds the number. With <paramref name="beep"/> the countdown sound plays as it starts.
    /// </summary>
    protected IEnumerator CountdownStart(bool beep = true)
    {
        countdownStartTxt?.SceneObject.SetActive(true);
        if (beep)
        {
            AudioManager.Instance?.Shot(eSoundName.CountDown);
        }

        while (countdownStart > 0)
        {
            if (countdownStartTxt != null)
            {
                countdownStartTxt.Content = countdownStart.ToString();
                countdownStartTxt.Transform.DoScale(1f, 0.5f).SetEase(Ease.OutBounce);
            }

            yield return new WaitSeconds(1f);
            if (!isPause)
            {
                countdownStart--;
            }

            if (countdownStartTxt != null)
            {
                countdownStartTxt.Transform.LocalScale = Vector3.Zero;
            }
        }
    }

    /// <summary>Waits, a frame at a time, until the active scene is loaded, then 0.1 s of game time more.</summary>
    protected static IEnumerator WaitForLiveScene()
    {
        while (!SceneManager.ActiveScene.IsLive)
        {
            yield return null;
        }

        yield return new WaitSeconds(0.1f);
    }

    /// <summary>The intro's hint closes itself <paramref name="seconds"/> later (unscaled), unless the round is gone.</summary>
    protected void CloseTutorialAfter(float seconds) => Tweens.DelayedCall(seconds, () =>
    {
        if (this.IsAlive())
        {
            CloseTutorialBtn();
        }
    });
}
