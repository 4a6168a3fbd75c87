/*
 * Checks the particle emitter: how many particles it emits, when they end, how they move and
 * change with age, and where it stands in the update order. A helper builds each emitter with its
 * settings in place before it is activated. Most tests then let the loop run frames of a sixtieth
 * of a second, while one calls Simulate directly for an exact step. A probe component records what
 * the emitter looks like from within the same frame.
 */
using System.Numerics;
using Engine.Effects;
using Engine.Scenes;

namespace Engine.Tests.Effects;

[Collection("Engine")]
public sealed class ParticleSystemTests
{
    private static (EngineLoop Loop, ParticleSystem Ps) Emitter(Action<ParticleSystem> setup)
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        var o = new SceneObject("Sparks");
        // The object is inactive while the component is added and set up, so that activation,
        // which may start play, already finds the test's settings.
        o.SetActive(false);
        var ps = o.AddComponent<ParticleSystem>();
        setup(ps);
        o.SetActive(true);
        return (loop, ps);
    }

    /// <summary>
    /// Expected count is rate times seconds plus the burst: 20 * 0.5 + 5 = 15. The lifetime of 10 s
    /// and the duration of 5 s are longer than each run, so no particle ends and the burst isn't
    /// repeated.
    /// </summary>
    [Theory]
    [InlineData(10f, 0, 1f, 10)]
    [InlineData(30f, 0, 0.5f, 15)]
    [InlineData(0f, 25, 0.5f, 25)]
    [InlineData(20f, 5, 0.5f, 15)]
    public void Rate_and_bursts_emit_the_expected_count(float rate, int burst, float seconds, int expected)
    {
        var (loop, ps) = Emitter(p =>
        {
            p.RateOverTime = rate;
            p.StartLifetime = 10f;
            p.Duration = 5f;
            if (burst > 0)
            {
                p.Bursts.Add(new ParticleBurst(0f, burst));
            }
        });
        loop.Run((int)MathF.Round(seconds * 60f));
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_a_one_shot_system_stops()
    {
        var (loop, ps) = Emitter(p =>
        {
            p.Looping = false;
            p.Duration = 0.1f;
            p.RateOverTime = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 20));
            p.StartLifetime = new FloatRange(0.3f, 0.5f);
            p.StopAction = ParticleSystemStopAction.Destroy;
        });
        // Ten frames are about 0.17 s: past the duration of 0.1 s, but short of the shortest life
        // of 0.3 s. The 25 after that reach about 0.58 s, beyond the longest life of 0.5 s.
        loop.Run(10);
        Assert.Equal(20, ps.ParticleCount);
        Assert.False(ps.IsEmitting);
        loop.Run(25);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        // The stop action is given one more frame to take effect before the object is checked.
        loop.Step(1f / 60f);
        Assert.True(ps.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Ending_particles_take_the_last_live_ones_place_and_every_survivor_is_stepped_once()
    {
        var (loop, ps) = Emitter(p =>
        {
            p.RateOverTime = 0f;
            p.StartSpeed = 1f;
        });
        foreach (var life in new[] { 0.01f, 1.0f, 0.01f, 1.1f, 1.2f, 0.01f })
        {
            // A particle takes its lifetime when it is emitted, so changing the setting between
            // calls gives six different lives in a known order.
            ps.StartLifetime = life;
            ps.Emit(1);
        }

        ps.Simulate(0.02f);

        // This order comes from walking the list from last to first. The last 0.01 is dropped; at
        // the middle one 1.2 moves in, leaving 0.01, 1.0, 1.2, 1.1; at the first one 1.1 moves in.
        // The particles moved have already been stepped, so none is skipped or stepped twice.
        Assert.Equal(new[] { 1.1f, 1.0f, 1.2f }, ps.Particles.Select(p => p.Lifetime).ToArray());
        Assert.All(ps.Particles, p =>
        {
            Assert.Equal(0.02f, p.Age);
            // At speed 1, one step of 0.02 s covers 0.02; a particle stepped twice would show
            // 0.04.
            Assert.Equal(0.02f, p.Position.Length(), 5);
        });
        ps.Simulate(2f);
        Assert.Equal(0, ps.ParticleCount);
        loop.Step(1f / 60f);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Gravity_colour_and_size_change_over_life()
    {
        var (loop, ps) = Emitter(p =>
        {
            p.RateOverTime = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 1));
            p.StartSpeed = 0f;
            p.StartLifetime = 2f;
            p.GravityModifier = 1f;
            p.StartSize = 0.2f;
            p.StartSizeMultiplier = 1f;
            p.EndSizeMultiplier = 0f;
            p.StartColor = Color.Red;
            p.EndColor = Color.White.WithAlpha(0f);
        });
        // One second is half of the two-second life, so size is halfway from 0.2 to 0 and alpha
        // halfway from 1 to 0. Red stays at 1, as both end colours have it full.
        loop.Run(60);
        var particle = ps.Particles.Single();
        Assert.InRange(particle.Position.Y, -5.5f, -4.3f); // about g t^2 / 2 after 1 s
        Assert.Equal(0.5f, particle.NormalizedAge, 1);
        Assert.Equal(0.1f, ps.SizeOf(particle), 2);
        Assert.Equal(0.5f, ps.ColorOf(particle).A, 1);
        Assert.Equal(1f, ps.ColorOf(particle).R, 2);
    }

    [Fact]
    public void Stopping_keeps_live_particles_and_emits_no_more()
    {
        var (loop, ps) = Emitter(p =>
        {
            p.RateOverTime = 60f;
            p.StartLifetime = 5f;
        });
        loop.Run(30);
        var count = ps.ParticleCount;
        ps.Stop();
        // The whole run lasts one second and particles live for five, so a changed count could
        // only come from further emission.
        loop.Run(30);
        Assert.Equal(count, ps.ParticleCount);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Particles_are_drawn_through_the_render_system()
    {
        var (loop, ps) = Emitter(p =>
        {
            p.RateOverTime = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 7));
        });
        loop.Run(2);
        var list = new Engine.Rendering.DrawList();
        Engine.Rendering.RenderSystem.ForCurrentLoop()!.Gather(list);
        // Counts just the meshes owned by the emitter's object: one for each of the 7 particles in
        // the burst.
        Assert.Equal(7, list.Meshes.Count(m => m.Owner == ps.SceneObject));
    }

    /// <summary>
    /// An emitter with nothing to do rests out of the update walk but keeps its place in it: played or given
    /// particles, it is simulated from the next frame on, before a component that came after it.
    /// </summary>
    [Theory]
    [InlineData("played")]
    [InlineData("given particles")]
    [InlineData("stopped, emptied and played again")]
    public void A_resting_emitter_wakes_in_its_place_in_the_update_order(string wake)
    {
        var (loop, ps) = Emitter(p =>
        {
            // Only the stopped case plays from the start; the other two must sit at rest until
            // woken below.
            p.PlayOnAwake = wake.StartsWith("stopped", StringComparison.Ordinal);
            p.RateOverTime = 60f;
            p.StartLifetime = 1f;
        });
        // Created after the emitter, so its update comes later in the same frame.
        var probe = new SceneObject("probe").AddComponent<EmitterProbe>();
        probe.Emitter = ps;
        loop.Run(5);
        if (wake.StartsWith("stopped", StringComparison.Ordinal))
        {
            Assert.True(ps.ParticleCount > 0);
            ps.Stop(clear: true);
            // Five frames with neither play nor particles, so that the emitter is at rest again
            // before it is woken.
            loop.Run(5);
        }

        Assert.Equal(0, ps.ParticleCount);
        if (wake == "given particles")
        {
            ps.Emit(3);
        }
        else
        {
            ps.Play();
        }

        loop.Step(1f / 60f);
        // what the probe saw in its own Update that frame: the emitter had already been simulated
        Assert.Equal(wake == "given particles" ? 3 : 1, probe.SeenCount);
        // The age is a full frame already, so the emitter was simulated in the very frame it woke.
        // When played, a rate of 60 gives one particle in that frame, hence the count of 1.
        Assert.Equal(1f / 60f, probe.SeenAge);

        // and it goes on being simulated while it shows particles, playing or not
        loop.Step(1f / 60f);
        Assert.Equal(2f / 60f, probe.SeenAge);
    }

    /// <summary>
    /// Copies the count and first age during its own update. Reading them after the frame couldn't
    /// tell whether the emitter had been simulated before or after the probe. An age of -1 means
    /// there was no particle to read.
    /// </summary>
    private sealed class EmitterProbe : Component
    {
        public ParticleSystem? Emitter;
        public int SeenCount;
        public float SeenAge;

        protected internal override void Update()
        {
            SeenCount = Emitter!.ParticleCount;
            SeenAge = SeenCount > 0 ? Emitter.Particles[0].Age : -1f;
        }
    }
}
