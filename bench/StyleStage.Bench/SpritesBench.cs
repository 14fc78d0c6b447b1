/*
 * Measures what a frame of a busy 2D scene costs in time and allocations. Run creates the host
 * before calling Build, which takes no world argument, yet whose objects must land in the host's
 * world, where Run later looks up the particle systems. After an uncounted warm-up it steps the
 * host in a timed loop and prints averages. Mover and Pacer keep the scene in motion, while
 * TriggerCounter gathers contacts in a static total.
 */
using System.Diagnostics;
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Particles;
using StyleStage.Engine.Physics;
using StyleStage.Engine.Rendering;

namespace StyleStage.Bench;

/// <summary>
/// World drawing cost on the headless host: 300 moving sprites (a third of them inside ten
/// sorting-group characters, some nine-sliced), three particle systems kept at 200 particles, and 40
/// trigger colliders with 20 of them on moving bodies. Measures a minute of simulated frames after a
/// warm-up: milliseconds and bytes allocated per frame.
/// </summary>
public static class SpritesBench
{
    private const float Seconds = 60f;
    private const float WarmUpSeconds = 5f;

    public static void Run()
    {
        var host = new GameHost(new GameHostOptions { Seed = 42 });
        Build();

        host.RunFor(WarmUpSeconds);
        // Rounding keeps a quotient such as 3599.9998 from losing a frame: a step of 1/60 s gives
        // 3600.
        int frames = (int)MathF.Round(Seconds / host.FixedDelta);
        // The stopwatch exists before the first reading, so its own allocation is not counted.
        var watch = new Stopwatch();
        int gcBefore = GC.CollectionCount(0);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        double worst = 0;
        long last = 0;
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            long now = watch.ElapsedTicks;
            // A frame's time is the difference between two readings of one running watch.
            // Stopwatch ticks vary by machine, hence the division by Frequency: 20,000 ticks at 10
            // MHz are 2 ms.
            worst = Math.Max(worst, (now - last) * 1000.0 / Stopwatch.Frequency);
            last = now;
        }

        watch.Stop();
        // Read before the particle search and the string building below, whose allocations would
        // otherwise count as frame cost.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        int particles = 0;
        foreach (ParticleSystem ps in host.World.FindObjectsOfType<ParticleSystem>())
        {
            particles += ps.ParticleCount;
        }

        // The scene counts here are literal text, so a change to Build must be repeated in this
        // line.
        Console.WriteLine("sprites: 300 sprites, 3 particle systems, 40 colliders; " + frames + " frames of " + (host.FixedDelta * 1000f).ToString("0.00") + " ms simulated");
        Console.WriteLine("  ms per frame     " + (watch.Elapsed.TotalMilliseconds / frames).ToString("0.000") + " (worst " + worst.ToString("0.000") + ")");
        Console.WriteLine("  bytes per frame  " + ((double)bytes / frames).ToString("0.##") + " (" + bytes + " in total, " + (GC.CollectionCount(0) - gcBefore) + " gen-0 collections)");
        Console.WriteLine("  last frame       " + host.Backend.LastVertexCount + " vertices in " + host.Backend.LastBatchCount + " batches; " + particles + " live particles");
        Console.WriteLine("  trigger events   " + TriggerCounter.Total + " (enters and exits over the whole run)");
    }

    private static void Build()
    {
        new GameObject("camera").AddComponent<Camera>().Tag = Camera.MainCameraTag;
        var texture = new Texture("checker", 64, 64, new byte[64 * 64 * 4]);
        var plain = new Sprite("plain", texture, pixelsPerUnit: 100);
        var panel = new Sprite("panel", texture, pixelsPerUnit: 100, border: new Vector4(16, 16, 16, 16));
        // The fixed seed repeats the same layout on each run. A loose sprite draws x, y and speed
        // in that order, so an extra draw in between would shift the values after it.
        Random layout = new(7);

        // Ten characters of ten parts each, the parts' orders interleaving across characters.
        for (int c = 0; c < 10; c++)
        {
            var character = new GameObject("character" + c);
            character.Transform.Position = new Vector3(-4f + (c * 0.9f), -3f + (c % 3), 0);
            character.AddComponent<SortingGroup>().SortingOrder = c % 4;
            character.AddComponent<Mover>().Speed = 0.3f + (c * 0.05f);
            for (int p = 0; p < 10; p++)
            {
                var part = new GameObject("part" + p, character.Transform).AddComponent<SpriteRenderer>();
                part.Sprite = plain;
                // 7 and 10 share no factor, so the ten parts get ten different orders: 0, 7, 4, 1,
                // 8, 5, 2, 9, 6, 3.
                part.SortingOrder = (p * 7) % 10;
                part.Transform.LocalPosition = new Vector3(0, p * 0.2f, 0);
                part.Transform.LocalRotation = p * 10f;
            }
        }

        // 200 loose sprites over the layers, every fifth one nine-sliced, all spinning and drifting.
        for (int i = 0; i < 200; i++)
        {
            var sr = new GameObject("sprite" + i).AddComponent<SpriteRenderer>();
            sr.Sprite = i % 5 == 0 ? panel : plain;
            sr.DrawMode = i % 5 == 0 ? SpriteDrawMode.Sliced : SpriteDrawMode.Simple;
            sr.Size = new Vector2(1.2f, 0.8f);
            sr.SortingLayer = i % 10 == 0 ? SortingLayers.UI : SortingLayers.Default;
            sr.SortingOrder = i % 7;
            sr.FlipX = i % 2 == 0;
            sr.Transform.Position = new Vector3((float)(layout.NextDouble() * 10 - 5), (float)(layout.NextDouble() * 18 - 9), 0);
            var mover = sr.GameObject.AddComponent<Mover>();
            mover.Speed = (float)layout.NextDouble();
            mover.Spin = 45f;
        }

        for (int i = 0; i < 3; i++)
        {
            var ps = new GameObject("fx" + i).AddComponent<ParticleSystem>();
            ps.MaxParticles = 200;
            // With a mean lifetime of 2 s this rate asks for about 300 particles, more than the
            // cap of 200. The cap is reached within about 1.3 s, well inside the warm-up.
            ps.RateOverTime = 150f;
            ps.StartLifetime = new FloatRange(1.5f, 2.5f);
            ps.StartSpeed = new FloatRange(0.5f, 2f);
            ps.StartSize = new FloatRange(0.1f, 0.3f);
            ps.AngularVelocity = new FloatRange(-90f, 90f);
            ps.Gravity = new Vector2(0, -1f);
            ps.Shape = (ParticleShape)(i + 1);
            ps.SimulationSpace = i == 2 ? SimulationSpace.World : SimulationSpace.Local;
            ps.ColorOverLifetime = new ColorGradient(new ColorKey(0f, Color.White), new ColorKey(0.5f, Color.Yellow), new ColorKey(1f, Color.Clear));
            ps.SizeOverLifetime = FloatCurve.Linear(1f, 0.2f);
            ps.Sprite = i == 1 ? plain : null;
            ps.Bursts.Add(new ParticleBurst(0.5f, 30));
            ps.Transform.Position = new Vector3(-3f + (i * 3f), 0, 0);
            ps.GameObject.AddComponent<Mover>().Speed = 0.5f;
        }

        // 20 pacing bodies crossing 20 fixed triggers.
        for (int i = 0; i < 20; i++)
        {
            var spot = new GameObject("spot" + i) { Tag = "Spot" };
            spot.Transform.Position = new Vector3(-4.5f + (i % 10), i < 10 ? -2f : 2f, 0);
            spot.AddComponent<BoxCollider2D>().IsTrigger = true;
            spot.AddComponent<TriggerCounter>();

            var runner = new GameObject("runner" + i) { Tag = "Runner" };
            // Runners share the spots' two rows, y = -2 and y = 2, and move only along x, so their
            // paths run through the spots of their row.
            runner.Transform.Position = new Vector3(-5f + (i * 0.5f), i < 10 ? -2f : 2f, 0);
            runner.AddComponent<CircleCollider2D>().Radius = 0.3f;
            var body = runner.AddComponent<Rigidbody2D>();
            body.BodyType = RigidbodyType2D.Kinematic;
            body.Velocity = new Vector2(1.5f + (i * 0.1f), 0);
            runner.AddComponent<Pacer>();
            runner.AddComponent<TriggerCounter>();
        }
    }

    /// <summary>Drifts side to side and spins, so every sprite's matrix is rebuilt each frame.</summary>
    private sealed class Mover : Component
    {
        private float phase;

        public float Speed { get; set; }

        public float Spin { get; set; }

        protected internal override void Update()
        {
            float dt = World.Clock.DeltaTime;
            phase += dt * Speed;
            Vector3 p = Transform.LocalPosition;
            // The sine is a velocity, not an offset. Summed over time the shift is (1 -
            // cos(phase)) / Speed, so a lower Speed travels further: 0.5 swings up to 4 units to
            // the right and back in about 12.6 s, and 0 stays put.
            Transform.LocalPosition = new Vector3(p.X + (MathF.Sin(phase) * dt), p.Y, p.Z);
            if (Spin != 0f)
            {
                Transform.LocalRotation += Spin * dt;
            }
        }
    }

    /// <summary>Turns its body round at the edges of the stage.</summary>
    private sealed class Pacer : Component
    {
        protected internal override void Update()
        {
            Rigidbody2D body = GameObject.GetComponent<Rigidbody2D>()!;
            float x = Transform.Position.X;
            // The velocity test makes the body turn once per edge. At x = 5.03 a speed of 1.5
            // becomes -1.5; if the next frame still finds x above 5, the body is already heading
            // inwards and is left alone.
            if ((x > 5f && body.Velocity.X > 0f) || (x < -5f && body.Velocity.X < 0f))
            {
                body.Velocity = -body.Velocity;
            }
        }
    }

    private sealed class TriggerCounter : Component, ITriggerHandler
    {
        /// <summary>
        /// Shared by the counters on spots and runners alike and never reset, so it includes the
        /// warm-up and would carry over into a second Run in the same process.
        /// </summary>
        public static int Total { get; private set; }

        public void OnTriggerEnter2D(Collider2D other) => Total++;

        public void OnTriggerExit2D(Collider2D other) => Total++;
    }
}
