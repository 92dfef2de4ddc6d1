/*
 * Builds a repeatable scene of scripted objects and trigger volumes, warms it up, then times a
 * number of host steps one by one. Counters for physics time, trigger entries and allocated bytes
 * are read before and after the timed loop, so the warm-up is left out of the figures. The nested
 * behaviours supply the load: Ticker counts updates, Mover drives the kinematic bodies and
 * TriggerCounter records entries. With a log, it also times ray casts against the resulting scene
 * and writes a report; the mean step time is returned either way.
 */
using System.Diagnostics;
using System.Numerics;

namespace Rovev.Engine;

/// <summary>
/// The physics load of a busy level: 5,000 objects with a small Update each, 2,000 of them trigger
/// volumes, 300 of those on kinematic bodies that drive about the level through the others.
/// Replaces the current world with its own.
/// </summary>
public static class PhysicsBenchmark
{
    public const int Objects = 5000;
    public const int Triggers = 2000;
    public const int Movers = 300;
    public const float Area = 400f;

    /// <summary>Runs the scene for <paramref name="frames"/> frames and returns the mean milliseconds per frame.</summary>
    public static double Run(int frames = 600, TextWriter? log = null)
    {
        // Zero or negative requests become one frame, since the averages divide by frames and need
        // at least one sample.
        frames = Math.Max(1, frames);
        var host = new GameHost(1f / 60f);
        // The fixed seed gives the same layout on each run, as long as the order and number of
        // draws below stay the same.
        var rng = new Random(4321);
        var counters = new List<TriggerCounter>();
        for (int i = 0; i < Objects; i++)
        {
            var go = new GameObject($"Object{i:0000}");
            go.transform.position = new Vector3(rng.NextSingle() * Area, rng.NextSingle() * 4f, rng.NextSingle() * Area);
            // The index decides the kind: 0 to 299 are movers, 300 to 1999 are stationary triggers
            // and the remaining 3,000 only tick.
            if (i >= Triggers)
            {
                go.AddComponent<Ticker>();
                continue;
            }
            if (i < Movers)
            {
                var box = go.AddComponent<BoxCollider>();
                box.size = new Vector3(1.5f, 1.5f, 3f);
                box.isTrigger = true;
                go.AddComponent<Rigidbody>().isKinematic = true;
                var mover = go.AddComponent<Mover>();
                float a = rng.NextSingle() * MathF.Tau;
                // A random heading on the ground plane at 4 to 16 units per second. The Y part is
                // zero, so a mover keeps its starting height.
                mover.Velocity = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (4f + rng.NextSingle() * 12f);
                // Set once from the first heading; Mover does not turn the object when it bounces.
                go.transform.rotation = VectorEx.LookRotation(mover.Velocity);
                continue;
            }
            go.transform.rotation = VectorEx.Euler(0f, rng.NextSingle() * 360f, 0f);
            // Every fourth index is a sphere, which makes 425 spheres and 1,275 boxes among the
            // 1,700 stationary triggers.
            if ((i & 3) == 0)
            {
                var s = go.AddComponent<SphereCollider>();
                s.radius = 0.5f + rng.NextSingle() * 1.5f;
                s.isTrigger = true;
            }
            else
            {
                var b = go.AddComponent<BoxCollider>();
                b.size = new Vector3(1f + rng.NextSingle() * 4f, 2f, 1f + rng.NextSingle() * 4f);
                b.isTrigger = true;
            }
            // Only stationary triggers are counted, so a mover entering one adds a single entry
            // and two movers meeting add none.
            counters.Add(go.AddComponent<TriggerCounter>());
        }

        // Starts, first steps, and long enough for the JIT to settle on its optimised code.
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 1500) host.RunFrames(60);

        PhysicsWorld world = host.World.GetSystem<PhysicsWorld>();
        var times = new double[frames];
        long stepTicks = world.StepTicks;
        long enteredBefore = counters.Sum(c => (long)c.Entered);
        // Read last, after the array and the sum above have done their allocating. It covers this
        // thread only, so allocations on other threads do not show.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var watch = new Stopwatch();
        for (int f = 0; f < frames; f++)
        {
            watch.Restart();
            host.Step();
            times[f] = watch.Elapsed.TotalMilliseconds;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        // Stopwatch ticks to milliseconds per frame: 60,000,000 ticks at 10,000,000 per second
        // over 600 frames is 10 ms.
        double physicsMs = (world.StepTicks - stepTicks) * 1000.0 / Stopwatch.Frequency / frames;
        long entered = counters.Sum(c => (long)c.Entered) - enteredBefore;

        double mean = times.Average();
        if (log is not null)
        {
            // Ray casts as road traffic uses them: level with the ground, a few tens of units long.
            var ray = Stopwatch.StartNew();
            int rays = 0, hits = 0;
            while (ray.ElapsedMilliseconds < 200)
            {
                var o = new Vector3(rng.NextSingle() * Area, 1f, rng.NextSingle() * Area);
                float a = rng.NextSingle() * MathF.Tau;
                // Goes through the static Physics class, so the benchmark's world must still be
                // the current one. All colliders in this scene are triggers, so the hit share
                // depends on how queries treat them.
                if (Physics.Raycast(o, new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)), 30f)) hits++;
                rays++;
            }
            // Milliseconds to microseconds per ray: 200 ms over 100,000 rays is 2. The time
            // includes drawing the random origin and angle.
            double perRay = ray.Elapsed.TotalMilliseconds * 1000.0 / rays;
            // The median and p99 are read by position, so the samples must be sorted first; 600
            // frames use entries 300 and 594.
            Array.Sort(times);
            log.WriteLine($"physics: {Objects} objects, {Triggers} triggers, {Movers} moving kinematic bodies, {frames} frames");
            log.WriteLine($"physics: mean {mean:0.000} ms, median {times[frames / 2]:0.000} ms, p99 {times[Math.Min(frames - 1, frames * 99 / 100)]:0.000} ms per frame");
            log.WriteLine($"physics: of which physics steps {physicsMs:0.000} ms per frame; {(double)allocated / frames:0} bytes allocated per frame");
            log.WriteLine($"physics: {world.TouchingPairCount} pairs touching, {(double)entered / frames:0.00} enters per frame; a 30-unit ray cast {perRay:0.00} µs ({100.0 * hits / rays:0}% hit)");
        }
        return mean;
    }

    private sealed class Ticker : Behaviour
    {
        public int Count;

        protected internal override void Update() => Count++;
    }

    private sealed class Mover : Behaviour
    {
        public Vector3 Velocity;

        protected internal override void Update()
        {
            Transform t = transform;
            // The overshoot is kept, not clamped: 399.95 plus a step of 0.1 is stored as 400.05,
            // the velocity flips, and an equal step brings it back inside.
            Vector3 p = t.position + Velocity * Time.deltaTime;
            // Bounce off the edges of the level.
            if (p.X < 0f || p.X > Area) Velocity.X = -Velocity.X;
            if (p.Z < 0f || p.Z > Area) Velocity.Z = -Velocity.Z;
            t.position = p;
        }
    }

    private sealed class TriggerCounter : Behaviour
    {
        public int Entered;

        protected internal override void Update() { }

        protected internal override void OnTriggerEnter(Collider other) => Entered++;
    }
}
