using System.Numerics;
using Engine;
using Game.Tests.Play;
using Harrowfield;

namespace Game.Tests.Tug;

/// <summary>
/// A scripted player for the tug gauge. One tap lifts the handle further than the safe zone is tall, so holding
/// the handle in the zone at each once-a-second check takes planning: before every frame it plans the taps of
/// the next three checks on a model of the gauge (the decay ticks, the handle's and the zone's smoothing in the
/// physics steps, the clamps at the track's ends) and taps when the best plan starts with a tap. The decay and
/// check times are taken from what the gauge is seen to do. Like a person it knows only what the zone shows: where
/// it is and, while it slides, where it is sliding to; it plans as if the zone stopped there and plans again each
/// frame as it sees the zone move.
/// </summary>
public sealed class GaugeTapper(TestGame game, SliderTug gauge, GameTugController round, Func<int, bool>? wanted = null)
{
    private const float Frame = TestGame.FrameTime;
    private const int Checks = 3;
    private const int MaxValue = 160;

    /// <summary>Where the taps go: low on the screen, clear of the gauge.</summary>
    public static readonly Vector2 TapPoint = new(300f, 1500f);

    private float nextTick;
    private float nextCheck;
    private double accumulator;
    private bool tappedLastFrame;
    private float lastValue;
    private float lastShown;
    private int lastScore;
    private float lastZone;
    private float seenTarget;

    public int Taps { get; private set; }

    /// <summary>Checks seen so far; <c>wanted</c> says, by this count, whether the handle should be in the zone at a check (always, by default).</summary>
    public int ChecksSeen { get; private set; }

    /// <summary>Starts on the frame the round entered StartGame (the gauge's routines started in it).</summary>
    public void Begin()
    {
        var now = Time.SinceStart;
        nextTick = now + SliderTug.DecayInterval;
        nextCheck = now + SliderTug.CheckInterval;
        lastValue = gauge.currentValue;
        lastShown = gauge.Value;
        lastScore = round.score;
        lastZone = seenTarget = gauge._currentSafetyAreaPosY;
    }

    /// <summary>Plans, taps when the plan says so, and steps one frame.</summary>
    public void Step()
    {
        var tap = !tappedLastFrame && Plan();
        if (tap)
        {
            game.Input.Press(TapPoint);
            game.Input.Release();
            Taps++;
        }

        tappedLastFrame = tap;
        accumulator += Frame;
        var steps = 0;
        while (accumulator >= Time.FixedDeltaTime - 1e-7)
        {
            accumulator -= Time.FixedDeltaTime;
            steps++;
        }

        game.Step();
        Observe(tap, steps);
    }

    /// <summary>Plays until the condition holds or the time runs out.</summary>
    public bool PlayUntil(Func<bool> done, float seconds)
    {
        for (var i = 0; i < seconds / Frame; i++)
        {
            if (done())
            {
                return true;
            }

            Step();
        }

        return done();
    }

    private void Observe(bool tapped, int steps)
    {
        var now = Time.SinceStart;
        // The zone closes a tenth of its way each physics step: how far it slid says where it is going.
        var zone = gauge._currentSafetyAreaPosY;
        if (zone != lastZone && steps > 0)
        {
            seenTarget = lastZone + ((zone - lastZone) / (1f - MathF.Pow(0.9f, steps)));
        }

        lastZone = zone;
        if (gauge.Value == lastShown && MathF.Abs(lastValue - lastShown) > 1e-3f)
        {
            // No physics step ran in this frame: the step pattern's gap is here.
            accumulator = Frame;
        }

        var expected = lastValue + (tapped ? MainCharacterTug.TapLift : 0f);
        if (gauge.currentValue < expected - 0.01f || (now >= nextTick && gauge.currentValue <= 0f))
        {
            nextTick = now + SliderTug.DecayInterval;
        }

        if (round.score != lastScore)
        {
            ChecksSeen++;
            nextCheck = now + SliderTug.CheckInterval;
        }

        lastValue = gauge.currentValue;
        lastShown = gauge.Value;
        lastScore = round.score;
    }

    /// <summary>Whether the best plan over the next checks taps in the coming frame.</summary>
    private bool Plan()
    {
        const int slots = (MaxValue + 1) * 2;
        var half = (gauge.safetyArea?.SizeDelta.Y ?? 80f) / 2f;
        var zoneTarget = seenTarget;
        var best = new State?[slots];
        var next = new State?[slots];
        best[Slot(Math.Clamp((int)MathF.Round(gauge.currentValue), 0, MaxValue), tappedLastFrame)] =
            new State(gauge.Value, gauge._currentSafetyAreaPosY, 0f, null);
        var now = Time.SinceStart;
        // The engine adds each frame's time to a double and shows it as a float: the same sum says exactly
        // on which frame a wait ends (when every frame so far was a test frame).
        var exact = (float)(Time.FrameCount * (double)Frame) == now;
        var tick = nextTick;
        var check = nextCheck;
        var acc = accumulator;
        var checksSeen = 0;
        for (var f = 1; checksSeen < Checks && f < 400; f++)
        {
            var t = exact ? (float)((Time.FrameCount + f) * (double)Frame) : now + (f * Frame);
            acc += Frame;
            var steps = 0;
            while (acc >= Time.FixedDeltaTime - 1e-7)
            {
                acc -= Time.FixedDeltaTime;
                steps++;
            }

            var isTick = t >= tick;
            var isCheck = t >= check;
            var weight = 1f - (0.2f * checksSeen);
            var want = wanted?.Invoke(ChecksSeen + checksSeen) ?? true;
            Array.Clear(next);
            for (var slot = 0; slot < slots; slot++)
            {
                if (best[slot] is not { } s)
                {
                    continue;
                }

                var value = slot >> 1;
                var cooldown = (slot & 1) == 1;
                var shown = s.Shown;
                var zone = s.Zone;
                for (var i = 0; i < steps; i++)
                {
                    shown += (Math.Min(value, 100) - shown) * 0.5f;
                    zone += (zoneTarget - zone) * 0.1f;
                }

                var inside = MathF.Abs(((shown - 50f) * 10f) - zone) < half - 10f;
                var score = s.Score + (isCheck ? (inside == want ? weight : -weight) : 0f);
                for (var a = 0; a < (cooldown ? 1 : 2); a++)
                {
                    var tap = a == 1;
                    var v = tap ? Math.Min(value + (int)MainCharacterTug.TapLift, MaxValue) : value;
                    if (isTick && shown > 0f)
                    {
                        v = Math.Clamp(v - (int)SliderTug.Decay, 0, 100);
                    }

                    var key = Slot(v, tap);
                    if (next[key] is not { } old || old.Score < score)
                    {
                        next[key] = new State(shown, zone, score, s.FirstTap ?? tap);
                    }
                }
            }

            (best, next) = (next, best);
            if (isTick)
            {
                tick = t + SliderTug.DecayInterval;
            }

            if (isCheck)
            {
                check = t + SliderTug.CheckInterval;
                checksSeen++;
            }
        }

        State? top = null;
        foreach (var s in best)
        {
            if (s is { } state && (top is not { } t || state.Score > t.Score))
            {
                top = state;
            }
        }

        return top?.FirstTap == true;
    }

    private static int Slot(int value, bool cooldown) => (value << 1) | (cooldown ? 1 : 0);

    private readonly record struct State(float Shown, float Zone, float Score, bool? FirstTap);
}
