/*
 * Times the engine's physics on a generated city and sets its step and ray-cast times beside bare
 * Jitter2. Run builds the scene and its bare twin from one layout, and InTurns settles and steps
 * the two in lockstep, so both have taken the same number of steps at each sample. MedianRays asks
 * either the engine's query or the raw Jitter tree inside the same city. A city keeps its state
 * from one measurement to the next, so the order of the calls in Run is part of what is measured.
 */
using System.Diagnostics;
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;

namespace Sirenwing.Benchmarks;

/// <summary>
/// The physics of a city, ours against bare Jitter2 on the same bodies (<see cref="CityLayout"/>): steps
/// taken in turns, one of ours then one of the bare world's, medians of each and their ratio; then the step
/// with 10 and 1,000 zones (again in turns, so the growth is measured in one run), and ray casts against the
/// bare tree.
/// </summary>
internal static class PhysicsCityBenchmark
{
    /// <summary>
    /// Shared by both worlds and by the damping conversion, so a change here alters the simulated
    /// physics as well as the timing.
    /// </summary>
    private const float Step = 0.02f;
    /// <summary>
    /// 300 steps of 0.02 s give the crates 6 simulated seconds to come to rest before timing
    /// starts; the 600 measured steps cover 12 more.
    /// </summary>
    private const int SettleSteps = 300;
    private const int MeasuredSteps = 600;

    public static void Run()
    {
        Console.WriteLine("Physics city: 2,000 static boxes in 20 meshes, 200 dynamic boxes, one car; single-threaded, 0.02 s steps");
        Build(CityLayout.Make(50)); // warm-up
        // Made before the stopwatch starts, so generating the layout is not counted as build time,
        // and kept so that the bare world gets the very same bodies.
        var layout = CityLayout.Make(50);
        var build = Stopwatch.StartNew();
        var city = Build(layout);
        build.Stop();
        using var bare = new BareJitterCity(layout, AngularDampingPerStep);
        Console.WriteLine($"  build the scene and join the world: {build.Elapsed.TotalMilliseconds,8:F1} ms");

        var (ours, theirs) = InTurns(city, bare);
        // Read after InTurns, so the counts describe the worlds after 900 steps: 300 of settling
        // and 600 measured.
        Console.WriteLine($"  awake after settling: ours {city.Runtime.Physics.BodyCount - Asleep(city)} of {city.Runtime.Physics.BodyCount} bodies, bare {bare.AwakeBodies}");
        Console.WriteLine("  step, 50 zones (median ms)        ours     bare    ratio");
        Console.WriteLine($"                                   {ours,6:F3}   {theirs,6:F3}   {ours / theirs,5:F2}x");

        // Both ray kinds run once through both paths with the results dropped, so that the four
        // figures kept below do not include first-call costs.
        foreach (var warm in new[] { false, true })
        {
            MedianRays(city, warm);
            MedianRays(city, warm, rawTree: true);
        }
        // In each pair Item1 is the engine's query and Item2 the raw tree's.
        var down = (MedianRays(city, longRays: false), MedianRays(city, longRays: false, rawTree: true));
        var far = (MedianRays(city, longRays: true), MedianRays(city, longRays: true, rawTree: true));
        Console.WriteLine("  1,000 ray casts (median ms)       ours     bare    ratio");
        Console.WriteLine($"    down, 60 m                     {down.Item1,6:F3}   {down.Item2,6:F3}   {down.Item1 / down.Item2,5:F2}x");
        Console.WriteLine($"    long, any way                  {far.Item1,6:F3}   {far.Item2,6:F3}   {far.Item1 / far.Item2,5:F2}x");

        WakeAll(city);
        // No bare figure stands beside this one: it shows the engine's step when no crate can stay
        // asleep.
        Console.WriteLine($"  step, every box woken each step:  {MedianStep(city, wakeEachStep: true),6:F3} ms");

        // The two cities differ only in the zone count asked of the layout, and each is paired
        // with a bare world of the same count, so the growth line compares like with like.
        var few = Build(CityLayout.Make(10));
        var many = Build(CityLayout.Make(1000));
        using var fewBare = new BareJitterCity(CityLayout.Make(10), AngularDampingPerStep);
        using var manyBare = new BareJitterCity(CityLayout.Make(1000), AngularDampingPerStep);
        var (oursFew, bareFew) = InTurns(few, fewBare);
        var (oursMany, bareMany) = InTurns(many, manyBare);
        Console.WriteLine("  step by trigger zones (median ms)  ours     bare");
        Console.WriteLine($"       10 zones                    {oursFew,6:F3}   {bareFew,6:F3}");
        Console.WriteLine($"    1,000 zones                    {oursMany,6:F3}   {bareMany,6:F3}");
        Console.WriteLine($"    growth 10 -> 1,000             {oursMany / oursFew,5:F2}x   {bareMany / bareFew,5:F2}x");
    }

    /// <summary>Our default angular drag (per second) as the bare world's factor per step.</summary>
    private static float AngularDampingPerStep => new PhysicsBody().AngularDamping * Step;

    private sealed record City(Runtime Runtime, PhysicsBody Car, List<PhysicsBody> Boxes);

    private static City Build(CityLayout layout)
    {
        // Filled in by the scene callback, which has to run before Stepped.Start returns;
        // otherwise the City below would hold a null car and no boxes.
        PhysicsBody car = null!;
        var boxes = new List<PhysicsBody>();
        var runtime = Stepped.Start(s =>
        {
            var ground = s.CreateObject("Ground");
            // The slab is 1 thick and centred at -0.5, so its top lies at y = 0. At 1.2 times the
            // city's size it reaches 0.6 of that size each way, beyond the 0.5 within which ray
            // origins fall.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(CityLayout.Size * 1.2f, 1, CityLayout.Size * 1.2f));
            for (var m = 0; m < layout.Blocks.Length; m++)
            {
                // A local per pass, because the lambda captures the variable and not its value at
                // that moment.
                var mesh = layout.Blocks[m];
                s.CreateObject($"Block{m}").AddComponent<MeshCollider>(c => c.Mesh = mesh);
            }
            for (var i = 0; i < layout.Crates.Length; i++)
            {
                var (at, side) = layout.Crates[i];
                var o = s.CreateObject($"Crate{i}");
                o.Transform.Position = at;
                o.AddComponent<BoxCollider>(b => b.Size = new Vector3(side));
                boxes.Add(o.AddComponent<PhysicsBody>(b => b.Mass = CityLayout.CrateMass));
            }
            for (var i = 0; i < layout.Zones.Length; i++)
            {
                var o = s.CreateObject($"Zone{i}");
                o.Transform.Position = layout.Zones[i];
                // Zones get a trigger collider and no PhysicsBody, so they add to the world's
                // colliders but not to the Boxes list.
                o.AddComponent<BoxCollider>(b => { b.Size = CityLayout.ZoneSize; b.IsTrigger = true; });
            }
            var carObject = s.CreateObject("Car");
            carObject.Transform.Position = CityLayout.CarStart;
            carObject.AddComponent<BoxCollider>(b => b.Size = CityLayout.CarSize);
            // KeepAwake is set on the car alone, so crates may fall asleep while the car goes on
            // being simulated.
            car = carObject.AddComponent<PhysicsBody>(b => { b.Mass = CityLayout.CarMass; b.KeepAwake = true; });
        });
        return new City(runtime, car, boxes);
    }

    /// <summary>Lets both worlds settle, then steps them in turns; medians of ours and of the bare world's steps.</summary>
    private static (double Ours, double Bare) InTurns(City city, BareJitterCity bare)
    {
        for (var i = 0; i < SettleSteps; i++)
        {
            StepOnce(city);
            bare.Step(Step);
        }
        var ours = new List<double>();
        var theirs = new List<double>();
        for (var i = 0; i < MeasuredSteps; i++)
        {
            // Only the single step lies between the two timestamps; adding to the list happens
            // after the elapsed time is taken.
            var start = Stopwatch.GetTimestamp();
            StepOnce(city);
            ours.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            start = Stopwatch.GetTimestamp();
            bare.Step(Step);
            theirs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return (Median(ours), Median(theirs));
    }

    /// <summary>
    /// Looks at the crates and the car only, the bodies Build keeps hold of.
    /// </summary>
    private static int Asleep(City city) => city.Boxes.Count(b => !b.IsAwake) + (city.Car.IsAwake ? 0 : 1);

    private static void WakeAll(City city)
    {
        foreach (var box in city.Boxes) box.WakeUp();
    }

    /// <summary>
    /// The push is added again before each step, along the car's current forward direction. It
    /// calls the physics step directly rather than a whole runtime frame, so no other scene work
    /// enters the timing.
    /// </summary>
    private static void StepOnce(City city)
    {
        city.Car.AddForce(city.Car.Transform.Forward * CityLayout.CarPush);
        city.Runtime.Physics.Step(Step);
    }

    private static double MedianStep(City city, bool wakeEachStep = false)
    {
        var samples = new List<double>();
        for (var i = 0; i < 300; i++)
        {
            // Waking comes before the timestamp, so its own cost stays out of the sample while its
            // effect on the step is measured.
            if (wakeEachStep) WakeAll(city);
            var start = Stopwatch.GetTimestamp();
            StepOnce(city);
            samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return Median(samples);
    }

    private static double MedianRays(City city, bool longRays, bool rawTree = false)
    {
        // The fixed seed gives each call with the same ray kind the same rays, so the engine and
        // the raw tree answer identical questions.
        var random = new Random(11);
        var physics = city.Runtime.Physics;
        var samples = new List<double>();
        var hits = 0;
        for (var batch = 0; batch < 41; batch++)
        {
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < 1000; i++)
            {
                // Origins lie 50 above the ground's top, so a 60 m ray straight down ends at y =
                // -10 and can reach the ground.
                var origin = new Vector3((random.NextSingle() - 0.5f) * CityLayout.Size, 50, (random.NextSingle() - 0.5f) * CityLayout.Size);
                // Long rays slope downwards by 0.1 to 0.3 per unnormalised direction and have no
                // practical length limit. They draw four random numbers each against two for the
                // others, so the two kinds start from different origins.
                var direction = longRays
                    ? new Vector3(random.NextSingle() - 0.5f, -0.1f - random.NextSingle() * 0.2f, random.NextSingle() - 0.5f)
                    : -Vector3.UnitY;
                if (rawTree)
                {
                    // The tree gets a normalised direction, which makes its 60 limit a distance in
                    // metres. Normalising is inside the timed part.
                    if (physics.Jitter.DynamicTree.RayCast(origin, Vector3.Normalize(direction), longRays ? float.MaxValue : 60f, null, null, out _, out _, out _)) hits++;
                }
                else if (physics.Raycast(origin, direction, out _, longRays ? float.PositiveInfinity : 60f)) hits++;
            }
            samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        // Counting hits uses the results of the casts, and a run in which nothing was hit prints
        // NaN instead of a time that means nothing.
        return hits > 0 ? Median(samples) : double.NaN;
    }

    /// <summary>
    /// Sorts the caller's list in place and takes the upper middle: index 20 of 41 batches is the
    /// true median, index 300 of 600 steps is the 301st smallest. An empty list throws.
    /// </summary>
    private static double Median(List<double> samples)
    {
        samples.Sort();
        return samples[samples.Count / 2];
    }
}

