using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Randomness;
using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.Particles;

/// <summary>
/// Emits, moves and draws small sprites (or soft dots). Particles live in a buffer of
/// <see cref="MaxParticles"/> values allocated up front, so a running system allocates nothing.
/// It simulates in its own update on scaled time (time scale 0 freezes it) unless
/// <see cref="UseUnscaledTime"/> is set, and draws its live particles in emission order, so newer
/// ones cover older ones. Random draws come from the world's random source, so a seeded run repeats.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private const float MinimumDuration = 0.01f;
    private const double EmissionSlack = 1e-6;

    private readonly List<ParticleBurst> bursts = new();
    private Particle[] particles;
    private int count;
    private int maxParticles = 1000;
    private float duration = 5f;
    private bool playing;
    private bool emitting;
    private bool autoPlayPending;
    private double cycleTime;
    private double rateCarry;

    public ParticleSystem()
    {
        particles = new Particle[maxParticles];
    }

    /// <summary>Length of one emission cycle in seconds; bursts are timed within it.</summary>
    public float Duration
    {
        get => duration;
        set => duration = Math.Max(MinimumDuration, value);
    }

    /// <summary>Repeat the cycle for ever; otherwise emission stops after one <see cref="Duration"/>.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Start playing at the first frame after the object becomes active (so code can set it up first).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Simulate on unscaled time, so pauses (time scale 0) do not freeze the particles.</summary>
    public bool UseUnscaledTime { get; set; }

    public SimulationSpace SimulationSpace { get; set; }

    /// <summary>Size of the particle buffer; emission beyond it is dropped. Changing it reallocates the buffer.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            int n = Math.Max(1, value);
            if (n == maxParticles)
            {
                return;
            }

            maxParticles = n;
            Array.Resize(ref particles, n);
            count = Math.Min(count, n);
        }
    }

    /// <summary>Seconds each particle lives (drawn per particle between the bounds).</summary>
    public FloatRange StartLifetime { get; set; } = 1f;

    /// <summary>World units a second along the shape's direction.</summary>
    public FloatRange StartSpeed { get; set; } = 1f;

    /// <summary>Width and height in world units.</summary>
    public FloatRange StartSize { get; set; } = 0.2f;

    /// <summary>Degrees, counter-clockwise.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Degrees a second, counter-clockwise.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Acceleration in world units a second squared (pointing down the world in local space too).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Particles a second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Bursts within each cycle; a burst fires when the cycle passes its time (times from 0 up to the duration).</summary>
    public List<ParticleBurst> Bursts => bursts;

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Radius of the circle shape in local units.</summary>
    public float ShapeRadius { get; set; } = 0.5f;

    /// <summary>Half-angle of the cone shape in degrees, either side of the emitter's up.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Size of the box shape in local units.</summary>
    public Vector2 BoxSize { get; set; } = Vector2.One;

    /// <summary>Multiplies the start colour over each particle's life; null keeps the start colour.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over each particle's life; null keeps the start size.</summary>
    public FloatCurve? SizeOverLifetime { get; set; }

    /// <summary>Drawn for each particle at its aspect ratio; null draws a soft round dot.</summary>
    public Sprite? Sprite { get; set; }

    public int ParticleCount => count;

    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>
    /// From <see cref="Play"/> until <see cref="Stop"/>; a one-shot system also stops playing by
    /// itself once its cycle is over and its last particle has died.
    /// </summary>
    public bool IsPlaying => playing;

    /// <summary>Playing and still within its cycle (a one-shot system stops emitting at the end of its duration).</summary>
    public bool IsEmitting => emitting;

    /// <summary>Emitting or with particles still alive (hides the static destroyed-object check, which <see cref="EngineObject.IsAlive(EngineObject?)"/> still reaches).</summary>
    public new bool IsAlive => emitting || count > 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => (float)cycleTime;

    /// <summary>Starts a new cycle; does nothing while already playing.</summary>
    public void Play()
    {
        autoPlayPending = false;
        if (playing)
        {
            return;
        }

        playing = true;
        emitting = true;
        cycleTime = 0;
        rateCarry = 0;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop()
    {
        autoPlayPending = false;
        playing = false;
        emitting = false;
    }

    /// <summary>Removes every live particle at once; emission goes on if playing.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits particles now, playing or not.</summary>
    public void Emit(int particleCount)
    {
        Matrix3x2 emitter = Transform.WorldMatrix;
        IRandomSource random = World.Random;
        for (int i = 0; i < particleCount; i++)
        {
            Spawn(0f, random, emitter, GravityInSpace(emitter));
        }
    }

    protected internal override void OnEnable() => autoPlayPending = true;

    protected internal override void Update()
    {
        if (autoPlayPending)
        {
            autoPlayPending = false;
            if (PlayOnAwake && !playing)
            {
                Play();
            }
        }

        float dt = UseUnscaledTime ? World.Clock.UnscaledDeltaTime : World.Clock.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        Matrix3x2 emitter = Transform.WorldMatrix;
        Vector2 gravity = GravityInSpace(emitter);
        Advance(dt, gravity);
        if (emitting)
        {
            EmitOver(dt, emitter, gravity);
        }

        if (playing && !emitting && count == 0)
        {
            playing = false;
        }
    }

    public override void Render(RenderContext context)
    {
        if (count == 0)
        {
            return;
        }

        Matrix3x2 m = SimulationSpace == SimulationSpace.Local ? Transform.WorldMatrix * context.WorldToWindow : context.WorldToWindow;
        Sprite? sprite = Sprite;
        Texture texture = sprite?.Texture ?? ShapeTextures.SoftDot;
        Vector2 uvMin = Vector2.Zero;
        Vector2 uvMax = Vector2.One;
        float aspect = 1f;
        if (sprite is not null)
        {
            (uvMin, uvMax) = sprite.Uv;
            aspect = sprite.Rect.Height > 0f ? sprite.Rect.Width / sprite.Rect.Height : 1f;
        }

        var uvTopRight = new Vector2(uvMax.X, uvMin.Y);
        var uvBottomLeft = new Vector2(uvMin.X, uvMax.Y);
        Span<Vertex> v = context.DrawList.Reserve(texture, context.Clip ?? context.Layout.Viewport, count * 6);
        for (int i = 0; i < count; i++)
        {
            ref readonly Particle p = ref particles[i];
            float half = p.Size * 0.5f;
            float rad = p.Rotation * (MathF.PI / 180f);
            (float sin, float cos) = MathF.SinCos(rad);

            // Half-axes of the turned quad, carried through the matrix without its translation.
            Vector2 ax = Vector2.TransformNormal(new Vector2(cos * half * aspect, sin * half * aspect), m);
            Vector2 ay = Vector2.TransformNormal(new Vector2(-sin * half, cos * half), m);
            Vector2 c = Vector2.Transform(p.Position, m);
            uint color = Vertex.Pack(p.Color);
            var tl = new Vertex(c - ax + ay, uvMin, color);
            var br = new Vertex(c + ax - ay, uvMax, color);
            int k = i * 6;
            v[k] = tl;
            v[k + 1] = new Vertex(c + ax + ay, uvTopRight, color);
            v[k + 2] = br;
            v[k + 3] = tl;
            v[k + 4] = br;
            v[k + 5] = new Vertex(c - ax - ay, uvBottomLeft, color);
        }
    }

    protected internal override void OnCloned(Component original)
    {
        // The copier gave this copy its own buffer and burst list; it starts with no particles.
        count = 0;
        playing = false;
        emitting = false;
        cycleTime = 0;
        rateCarry = 0;
    }

    private Vector2 GravityInSpace(Matrix3x2 emitter)
    {
        if (SimulationSpace == SimulationSpace.World || Gravity == Vector2.Zero)
        {
            return Gravity;
        }

        Matrix3x2 linear = emitter with { M31 = 0f, M32 = 0f };
        return Matrix3x2.Invert(linear, out Matrix3x2 inverse) ? Vector2.TransformNormal(Gravity, inverse) : Gravity;
    }

    private void Advance(float dt, Vector2 gravity)
    {
        // Compact in place, keeping emission order, so draw order does not jump when one dies.
        Vector2 fall = gravity * (0.5f * dt * dt);
        int write = 0;
        for (int read = 0; read < count; read++)
        {
            ref Particle p = ref particles[read];
            p.Age += dt;
            if (p.Age >= p.Lifetime - (float)World.TimeEpsilon)
            {
                continue;
            }

            p.Position += (p.Velocity * dt) + fall;
            p.Velocity += gravity * dt;
            p.Rotation += p.AngularVelocity * dt;
            Shade(ref p);
            if (write != read)
            {
                particles[write] = p;
            }

            write++;
        }

        count = write;
    }

    private void EmitOver(float dt, Matrix3x2 emitter, Vector2 gravity)
    {
        // Walk the frame's time through the cycle, wrapping at its end when looping. Particles born
        // part-way through the frame are aged by the rest of it, so emission does not clump per frame.
        IRandomSource random = World.Random;
        double cycle = duration;
        double remaining = dt;
        double offset = 0;
        while (remaining > 0 && emitting)
        {
            double toEnd = cycle - cycleTime;
            bool reachesEnd = remaining >= toEnd - EmissionSlack;
            double step = reachesEnd ? toEnd : remaining;
            double start = cycleTime;
            double end = start + step;

            for (int b = 0; b < bursts.Count; b++)
            {
                ParticleBurst burst = bursts[b];
                if (burst.Time >= start && (burst.Time < end || (reachesEnd && burst.Time < cycle)))
                {
                    float age = (float)(dt - offset - (burst.Time - start));
                    for (int i = 0; i < burst.Count; i++)
                    {
                        Spawn(age, random, emitter, gravity);
                    }
                }
            }

            float rate = RateOverTime;
            if (rate > 0f)
            {
                double before = rateCarry;
                rateCarry += rate * step;
                int n = (int)Math.Floor(rateCarry + EmissionSlack);
                for (int j = 1; j <= n; j++)
                {
                    double bornAt = Math.Max(0, (j - before) / rate);
                    Spawn((float)Math.Max(0, dt - offset - bornAt), random, emitter, gravity);
                }

                rateCarry -= n;
            }

            offset += step;
            remaining -= step;
            if (!reachesEnd)
            {
                cycleTime = end;
            }
            else if (Looping)
            {
                cycleTime = 0;
            }
            else
            {
                cycleTime = cycle;
                emitting = false;
            }
        }
    }

    private void Spawn(float age, IRandomSource random, Matrix3x2 emitter, Vector2 gravity)
    {
        if (count >= maxParticles)
        {
            return;
        }

        float lifetime = StartLifetime.Pick(random);
        if (age >= lifetime - (float)World.TimeEpsilon)
        {
            return;
        }

        (Vector2 position, Vector2 direction) = SampleShape(random);
        if (SimulationSpace == SimulationSpace.World)
        {
            position = Vector2.Transform(position, emitter);
            Vector2 turned = Vector2.TransformNormal(direction, emitter);
            float length = turned.Length();
            direction = length > 0f ? turned / length : direction;
        }

        Vector2 velocity = direction * StartSpeed.Pick(random);
        float size = StartSize.Pick(random);
        float rotation = StartRotation.Pick(random);
        float spin = AngularVelocity.Pick(random);

        ref Particle p = ref particles[count++];
        p.Lifetime = lifetime;
        p.Age = age;
        p.Position = position + (velocity * age) + (gravity * (0.5f * age * age));
        p.Velocity = velocity + (gravity * age);
        p.Rotation = rotation + (spin * age);
        p.AngularVelocity = spin;
        p.StartSize = size;
        p.StartColor = StartColor;
        Shade(ref p);
    }

    private (Vector2 Position, Vector2 Direction) SampleShape(IRandomSource random)
    {
        switch (Shape)
        {
            case ParticleShape.Circle:
                {
                    Vector2 dir = Direction(random.Range(0f, 360f));
                    // The square root spreads points evenly over the disc rather than bunching them at the centre.
                    return (dir * (ShapeRadius * MathF.Sqrt(random.Value)), dir);
                }

            case ParticleShape.Cone:
                return (Vector2.Zero, Direction(90f + random.Range(-ConeAngle, ConeAngle)));
            case ParticleShape.Box:
                {
                    Vector2 half = BoxSize * 0.5f;
                    return (new Vector2(random.Range(-half.X, half.X), random.Range(-half.Y, half.Y)), Vector2.UnitY);
                }

            default:
                return (Vector2.Zero, Direction(random.Range(0f, 360f)));
        }
    }

    private static Vector2 Direction(float degrees)
    {
        (float sin, float cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(cos, sin);
    }

    private void Shade(ref Particle p)
    {
        float t = p.NormalizedAge;
        p.Color = ColorOverLifetime is null ? p.StartColor : p.StartColor * ColorOverLifetime.Evaluate(t);
        p.Size = SizeOverLifetime is null ? p.StartSize : p.StartSize * SizeOverLifetime.Evaluate(t);
    }
}
