/*
 * Checks the particle system's emission, ageing, playback state, look and placement by stepping a
 * host in simulated time. A test sets up a system, often through Burst, runs frames and then reads
 * the particle buffer or the vertices of the last rendered frame. Frames are 1/60 s, and the first
 * birth from a rate comes one interval after the start, which the expected counts rely on. In the
 * drawing tests the world origin lands on pixel (540, 960) and one unit is 100 pixels, with y
 * growing downwards.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Particles;
using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.Tests.Particles;

public class ParticleSystemTests
{
    private readonly GameHost host;

    public ParticleSystemTests()
    {
        host = new GameHost();
        new GameObject("cam").AddComponent<Camera>();
    }

    /// <summary>
    /// Gives a system whose particles come from one burst at the start of its cycle, as the rate is
    /// set to 0. Settings made after AddComponent still count, because nothing is emitted until the
    /// host steps; callers may therefore change more before the first step.
    /// </summary>
    private static ParticleSystem Burst(int n, float lifetime, bool looping = true, float duration = 5f)
    {
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.RateOverTime = 0;
        ps.Bursts.Add(new ParticleBurst(0f, n));
        ps.StartLifetime = lifetime;
        ps.Looping = looping;
        ps.Duration = duration;
        return ps;
    }

    [Theory]
    [InlineData(false, 20)]
    [InlineData(true, 0)]
    public void Burst_lives_its_lifetime_in_scaled_time_and_freezes_at_time_scale_zero(bool unscaled, int aliveAfterPause)
    {
        ParticleSystem ps = Burst(20, 1f, looping: false, duration: 1f);
        ps.UseUnscaledTime = unscaled;

        host.RunFor(0.25f);
        Assert.Equal(20, ps.ParticleCount);
        host.World.Clock.TimeScale = 0;
        // RunFor still advances unscaled time at scale zero. The unscaled burst reaches 2.25 s and
        // is gone, while the scaled one stays at age 0.25.
        host.RunFor(2f);
        Assert.Equal(aliveAfterPause, ps.ParticleCount);

        host.World.Clock.TimeScale = 1;
        host.RunFor(0.25f);
        Assert.Equal(unscaled ? 0 : 20, ps.ParticleCount);
        // The scaled burst now reaches 0.25 + 0.25 + 0.5 = 1 s, exactly its lifetime. With
        // emission over and no particle left, the one-shot system ends by itself.
        host.RunFor(0.5f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Burst_particles_are_all_alive_at_half_their_life_and_gone_at_its_end()
    {
        ParticleSystem ps = Burst(12, 1f);

        host.RunFor(0.5f);
        Assert.Equal(12, ps.ParticleCount);
        Assert.All(ps.Particles.ToArray(), p => Assert.Equal(0.5f, p.Age, 0.001f));

        host.RunFor(0.5f);
        Assert.Equal(0, ps.ParticleCount);
        // Empty but not finished: the 5 s cycle loops, so more bursts are still to come.
        Assert.True(ps.IsAlive);
    }

    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(10f, 2.5f, 25)]
    [InlineData(30f, 1f, 30)]
    [InlineData(7f, 3f, 21)]
    [InlineData(240f, 0.5f, 120)]
    public void Rate_emits_its_count_over_time(float rate, float seconds, int expected)
    {
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.RateOverTime = rate;
        // Longer than the longest run, so the count equals the births. At 7 a second a frame earns
        // only 7/60 of a particle, so the fraction must carry over between frames to reach 21 in 3
        // s.
        ps.StartLifetime = 100f;

        host.RunFor(seconds);

        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void Rate_spreads_births_inside_a_frame()
    {
        // 240 a second is 4 a frame; they were born a quarter frame apart, so their ages differ.
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.RateOverTime = 240f;
        ps.StartLifetime = 10f;
        ps.StartSpeed = 0f;

        host.Step();

        float[] ages = ps.Particles.ToArray().Select(p => p.Age).ToArray();
        float q = host.FixedDelta / 4f;
        // Births fall at q, 2q, 3q and 4q, the last at the very end of the frame, and the buffer
        // keeps the oldest first.
        Assert.Equal([3 * q, 2 * q, q, 0f], ages, new ToleranceComparer(1e-4f));
    }

    [Fact]
    public void Stop_lets_live_particles_finish_and_clear_removes_them_at_once()
    {
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.RateOverTime = 10f;
        ps.StartLifetime = 1f;
        // Births come at 0.1, 0.2, 0.3, 0.4 and 0.5 s, so with a 1 s lifetime the deaths fall
        // between 1.1 and 1.5 s.
        host.RunFor(0.5f);
        Assert.Equal(5, ps.ParticleCount);

        ps.Stop();
        host.RunFor(0.25f);
        Assert.Equal(5, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsAlive);
        // At 1.25 s the particles born at 0.1 and 0.2 have died and three remain; at 1.5 s the
        // last one goes.
        host.RunFor(0.5f);
        Assert.Equal(3, ps.ParticleCount);
        host.RunFor(0.25f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);

        ps.Play();
        host.RunFor(0.5f);
        Assert.Equal(5, ps.ParticleCount);
        // Clear empties the buffer but does not stop emission, so three new births follow in the
        // next 0.3 s.
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        host.RunFor(0.3f);
        Assert.Equal(3, ps.ParticleCount);
    }

    [Fact]
    public void Looping_refires_bursts_each_cycle_and_one_shot_stops_after_its_duration()
    {
        ParticleSystem loop = Burst(3, 0.3f, looping: true, duration: 0.5f);
        ParticleSystem once = Burst(3, 0.3f, looping: false, duration: 0.5f);
        once.RateOverTime = 10f;

        host.RunFor(0.1f);
        Assert.Equal(3, loop.ParticleCount);
        // Three from the burst and one from the rate, born at 0.1 s.
        Assert.Equal(4, once.ParticleCount);
        host.RunFor(0.3f);
        Assert.Equal(0, loop.ParticleCount);
        // Now at 0.6 s: the loop's second cycle began at 0.5 s and fired its burst again. The
        // one-shot has stopped emitting but still plays, because particles born late in its cycle
        // are alive.
        host.RunFor(0.2f);
        Assert.Equal(3, loop.ParticleCount);
        Assert.False(once.IsEmitting);
        Assert.True(once.IsPlaying);

        // At 0.9 s the last one-shot particle, born at 0.5 s with 0.3 s to live, is gone, and
        // playing ends with it.
        host.RunFor(0.3f);
        Assert.Equal(0, once.ParticleCount);
        Assert.False(once.IsPlaying);
        Assert.True(loop.IsPlaying);
    }

    [Fact]
    public void Colour_and_size_follow_their_curves_at_mid_life_and_are_drawn_so()
    {
        ParticleSystem ps = Burst(1, 2f);
        ps.StartSpeed = 0f;
        ps.StartSize = 0.5f;
        ps.StartColor = new Color(1f, 1f, 1f, 0.8f);
        // The curves multiply the start values. At mid-life alpha is 0.8 × 0.5 = 0.4, and size is
        // 0.5 × 2 = 1 unit, hence the 100 pixel width below.
        ps.ColorOverLifetime = ColorGradient.Between(Color.White, new Color(1f, 0f, 0f, 0f));
        ps.SizeOverLifetime = FloatCurve.Linear(1f, 3f);

        host.RunFor(1f);

        Particle p = ps.Particles[0];
        Assert.Equal(0.5f, p.NormalizedAge, 0.001f);
        Assert.Equal(1f, p.Size, 0.001f);
        Assert.Equal(0.5f, p.Color.G, 0.001f);
        Assert.Equal(0.4f, p.Color.A, 0.001f);
        // The first six vertices come before the particle's own quad. The other drawing tests skip
        // them in the same way.
        ReadOnlySpan<Vertex> v = host.Renderer.LastFrame.Vertices[6..];
        Assert.Equal(100f, v[1].Position.X - v[0].Position.X, 0.1f);
        Assert.Equal(Vertex.Pack(p.Color), v[0].Color);
    }

    [Fact]
    public void Max_particles_caps_bursts_rate_and_manual_emission()
    {
        ParticleSystem ps = Burst(20, 0.5f);
        ps.MaxParticles = 5;
        host.Step();
        Assert.Equal(5, ps.ParticleCount);

        ps.Emit(3);
        Assert.Equal(5, ps.ParticleCount);

        // The burst is dead and the next cycle is far off, so what follows comes from the rate
        // alone: 60 a second living 0.5 s would hold about 30 without the cap.
        host.RunFor(0.5f);
        Assert.Equal(0, ps.ParticleCount);
        ps.RateOverTime = 60f;
        host.RunFor(1f);
        Assert.Equal(5, ps.ParticleCount);
    }

    [Fact]
    public void Play_on_awake_off_waits_for_play_and_play_while_playing_keeps_the_cycle()
    {
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        host.RunFor(0.5f);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);

        ps.Play();
        host.RunFor(0.5f);
        // A second Play must not restart the cycle: time stays at 0.5 s and the five particles
        // born so far are kept.
        ps.Play();
        Assert.Equal(0.5f, ps.Time, 0.001f);
        Assert.Equal(5, ps.ParticleCount);
    }

    [Fact]
    public void Same_seed_gives_the_same_particles()
    {
        static Vector2[] Run(int seed)
        {
            // A new host makes its own world current, so the GameObject on the next line belongs
            // to it and not to the fixture's host.
            var h = new GameHost(new GameHostOptions { Seed = seed });
            var ps = new GameObject("fx").AddComponent<ParticleSystem>();
            ps.Shape = ParticleShape.Circle;
            ps.StartSpeed = new FloatRange(0.5f, 2f);
            ps.StartLifetime = new FloatRange(1f, 3f);
            ps.RateOverTime = 50f;
            h.RunFor(1f);
            return ps.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        Vector2[] a = Run(7);
        Assert.Equal(a, Run(7));
        Assert.NotEqual(a, Run(8));
        // Run leaves the world of its last host current; this puts the fixture's world back.
        host.World.MakeCurrent();
    }

    [Theory]
    [InlineData(SimulationSpace.Local, 640)]
    [InlineData(SimulationSpace.World, 540)]
    public void Local_particles_move_with_the_emitter_and_world_particles_stay(SimulationSpace space, float drawnX)
    {
        ParticleSystem ps = Burst(1, 5f);
        ps.StartSpeed = 0f;
        ps.StartSize = 1f;
        ps.SimulationSpace = space;
        host.Step();

        // One unit right moves a local particle's centre from pixel 540 to 640. A world particle
        // has left the emitter's frame and stays at 540.
        ps.Transform.LocalPosition = new Vector3(1, 0, 0);
        host.Step();

        ReadOnlySpan<Vertex> v = host.Renderer.LastFrame.Vertices[6..];
        Assert.Equal(drawnX, (v[0].Position.X + v[2].Position.X) / 2f, 0.01f);
    }

    [Theory]
    [InlineData(SimulationSpace.World)]
    [InlineData(SimulationSpace.Local)]
    public void Gravity_pulls_down_the_world_even_for_a_turned_local_emitter(SimulationSpace space)
    {
        ParticleSystem ps = Burst(1, 5f);
        ps.StartSpeed = 0f;
        ps.StartSize = 1f;
        ps.Gravity = new Vector2(0, -2f);
        ps.SimulationSpace = space;
        // If gravity were applied in the emitter's axes, this turn would send the fall sideways
        // and the scale would double it.
        ps.Transform.LocalRotation = 90f;
        ps.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        host.RunFor(1f);

        // Fallen 1 unit (½ g t²): 100 pixels below the centre.
        ReadOnlySpan<Vertex> v = host.Renderer.LastFrame.Vertices[6..];
        Vector2 centre = (v[0].Position + v[2].Position) / 2f;
        Assert.Equal(540f, centre.X, 0.05f);
        // The tolerance is tight enough to need the exact ½ g t²: adding velocity once a frame in
        // plain Euler steps would miss by about 1.7 pixels.
        Assert.Equal(1060f, centre.Y, 0.05f);
    }

    [Fact]
    public void Rotation_spins_and_turns_the_drawn_quad()
    {
        ParticleSystem ps = Burst(1, 5f);
        ps.StartSpeed = 0f;
        ps.StartSize = 1f;
        ps.StartRotation = 45f;
        ps.AngularVelocity = 45f;

        host.RunFor(1f);

        Assert.Equal(90f, ps.Particles[0].Rotation, 0.01f);
        ReadOnlySpan<Vertex> v = host.Renderer.LastFrame.Vertices[6..];
        // Turning by 45 + 45 × 1 = 90 degrees to the left carries this vertex from the top left
        // corner, (490, 910), to the bottom left one.
        Assert.Equal(490f, v[0].Position.X, 0.01f);
        Assert.Equal(1010f, v[0].Position.Y, 0.01f);
        Assert.Same(ShapeTextures.SoftDot, host.Renderer.LastFrame.Batches[1].Texture);
    }

    [Theory]
    [InlineData(ParticleShape.Point)]
    [InlineData(ParticleShape.Circle)]
    [InlineData(ParticleShape.Cone)]
    [InlineData(ParticleShape.Box)]
    public void Shapes_place_and_aim_new_particles(ParticleShape shape)
    {
        // Turned a quarter left in world space: "up" is -x.
        ParticleSystem ps = Burst(200, 5f);
        ps.Shape = shape;
        ps.ShapeRadius = 2f;
        ps.ConeAngle = 10f;
        ps.BoxSize = new Vector2(4f, 1f);
        ps.SimulationSpace = SimulationSpace.World;
        ps.Transform.LocalRotation = 90f;
        ps.Transform.LocalPosition = new Vector3(3, 0, 0);
        // Nearly stops time, so particles stay where they were born and can be checked against the
        // shape, while their velocity still gives a direction.
        host.World.Clock.TimeScale = 0.0001f;
        host.Step();

        Particle[] all = ps.Particles.ToArray();
        Assert.Equal(200, all.Length);
        foreach (Particle p in all)
        {
            Vector2 local = p.Position - new Vector2(3, 0);
            Vector2 dir = Vector2.Normalize(p.Velocity);
            switch (shape)
            {
                case ParticleShape.Point:
                    Assert.True(local.Length() < 1e-3f);
                    break;
                case ParticleShape.Circle:
                    Assert.True(local.Length() <= 2.001f);
                    // Particles fly straight out from the centre. Very near it the offset is too
                    // short to give a reliable direction, so those are let through.
                    Assert.True(local.Length() < 0.05f || Vector2.Dot(Vector2.Normalize(local), dir) > 0.999f);
                    break;
                case ParticleShape.Cone:
                    // ConeAngle is the largest tilt to either side of the axis, not the full
                    // opening; 0.01 degree is added for rounding.
                    Assert.True(Vector2.Dot(dir, -Vector2.UnitX) >= MathF.Cos(10.01f * MathF.PI / 180f));
                    break;
                case ParticleShape.Box:
                    // The 4 × 1 box is turned a quarter, so it is 1 wide and 4 high in world axes.
                    Assert.InRange(local.X, -0.501f, 0.501f);
                    Assert.InRange(local.Y, -2.001f, 2.001f);
                    Assert.Equal(-1f, dir.X, 0.001f);
                    break;
            }
        }

        // Directions really spread: a point emitter covers every quadrant.
        if (shape == ParticleShape.Point)
        {
            Assert.Equal(4, all.Select(p => (Math.Sign(p.Velocity.X), Math.Sign(p.Velocity.Y))).Distinct().Count());
        }
    }

    [Fact]
    public void Copy_gets_its_own_buffer_and_starts_empty()
    {
        ParticleSystem ps = Burst(4, 5f);
        host.Step();

        ParticleSystem copy = EngineObject.Instantiate(ps);
        copy.Bursts.Add(new ParticleBurst(0f, 2));
        host.Step();

        Assert.Equal(4, ps.ParticleCount);
        Assert.Single(ps.Bursts);
        // The copy fires its own 4 plus the added 2. Copied particles would raise this count, and
        // a shared burst list would leave two entries in the original's.
        Assert.Equal(6, copy.ParticleCount);
    }
}
