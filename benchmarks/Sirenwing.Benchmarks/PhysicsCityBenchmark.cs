using System.Diagnostics;
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Testing;

namespace Sirenwing.Benchmarks;

/// <summary>
/// A plain measured run of the physics in a city: 2,000 static buildings merged into 20 meshes, 200 dynamic
/// boxes, trigger zones and one car-sized body driven across town. Prints medians of one step and of 1,000
/// ray casts, and the step with 10, 100 and 1,000 zones so the growth with zone count shows.
/// </summary>
internal static class PhysicsCityBenchmark
{
    private const int Buildings = 2000;
    private const int MergedMeshes = 20;
    private const int DynamicBoxes = 200;
    private const float CitySize = 1000f;
    private const float Step = 0.02f;

    public static void Run()
    {
        Console.WriteLine("Physics city: 2,000 static boxes in 20 meshes, 200 dynamic boxes, one car; single-threaded, 0.02 s steps");
        Build(zones: 50); // warm-up
        var build = Stopwatch.StartNew();
        var city = Build(zones: 50);
        build.Stop();
        Console.WriteLine($"  build the scene:               {city.BuildMilliseconds,8:F1} ms");
        Console.WriteLine($"  join the world (activation):   {build.Elapsed.TotalMilliseconds - city.BuildMilliseconds,8:F1} ms");
        Settle(city);
        Console.WriteLine($"  step, 50 zones (median):       {MedianStep(city),8:F3} ms");
        foreach (var warm in new[] { false, true })
        {
            MedianRays(city, warm);
            MedianRays(city, warm, rawTree: true);
        }
        Console.WriteLine($"  1,000 down rays, 60 m (median): {MedianRays(city, longRays: false),7:F3} ms");
        Console.WriteLine($"  1,000 long rays, any way:      {MedianRays(city, longRays: true),8:F3} ms");
        Console.WriteLine($"  the same on the bare tree:     {MedianRays(city, longRays: false, rawTree: true),8:F3} / {MedianRays(city, longRays: true, rawTree: true):F3} ms");
        WakeAll(city);
        Console.WriteLine($"  step, every box awake:         {MedianStep(city, wakeEachStep: true),8:F3} ms");

        Console.WriteLine("  step by number of trigger zones (median):");
        foreach (var zones in new[] { 10, 100, 1000 })
        {
            var zoned = Build(zones);
            Settle(zoned);
            Console.WriteLine($"    {zones,5} zones:                  {MedianStep(zoned),8:F3} ms");
        }
    }

    private sealed record City(Runtime Runtime, PhysicsBody Car, List<PhysicsBody> Boxes, double BuildMilliseconds);

    private static City Build(int zones)
    {
        var random = new Random(7);
        PhysicsBody car = null!;
        var boxes = new List<PhysicsBody>();
        var buildTime = 0.0;
        var runtime = Stepped.Start(s =>
        {
            var watch = Stopwatch.StartNew();
            var ground = s.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(CitySize * 1.2f, 1, CitySize * 1.2f));

            for (var m = 0; m < MergedMeshes; m++)
            {
                var builder = new MeshBuilder();
                for (var i = 0; i < Buildings / MergedMeshes; i++)
                {
                    var size = new Vector3(8 + random.NextSingle() * 20, 6 + random.NextSingle() * 40, 8 + random.NextSingle() * 20);
                    var at = new Vector3((random.NextSingle() - 0.5f) * CitySize, size.Y / 2, (random.NextSingle() - 0.5f) * CitySize);
                    AddBox(builder, at, size);
                }
                var block = s.CreateObject($"Block{m}");
                block.AddComponent<MeshCollider>(c => c.Mesh = builder.Build($"block{m}"));
            }

            for (var i = 0; i < DynamicBoxes; i++)
            {
                var o = s.CreateObject($"Crate{i}");
                o.Transform.Position = new Vector3((random.NextSingle() - 0.5f) * CitySize, 60 + random.NextSingle() * 20, (random.NextSingle() - 0.5f) * CitySize);
                o.AddComponent<BoxCollider>(b => b.Size = new Vector3(1 + random.NextSingle()));
                boxes.Add(o.AddComponent<PhysicsBody>(b => b.Mass = 20));
            }

            for (var i = 0; i < zones; i++)
            {
                var o = s.CreateObject($"Zone{i}");
                o.Transform.Position = new Vector3((random.NextSingle() - 0.5f) * CitySize, 2, (random.NextSingle() - 0.5f) * CitySize);
                o.AddComponent<BoxCollider>(b => { b.Size = new Vector3(8, 4, 8); b.IsTrigger = true; });
            }

            var carObject = s.CreateObject("Car");
            carObject.Transform.Position = new Vector3(0, 1, -CitySize / 2);
            carObject.AddComponent<BoxCollider>(b => b.Size = new Vector3(2, 1.5f, 4.5f));
            car = carObject.AddComponent<PhysicsBody>(b => { b.Mass = 1200; b.KeepAwake = true; });
            buildTime = watch.Elapsed.TotalMilliseconds;
        });
        return new City(runtime, car, boxes, buildTime);
    }

    private static void AddBox(MeshBuilder builder, Vector3 center, Vector3 size)
    {
        var h = size / 2;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        var c = Color.White;
        builder.AddQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), c);
        builder.AddQuad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), c);
        builder.AddQuad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), c);
        builder.AddQuad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), c);
        builder.AddQuad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), c);
    }

    /// <summary>Lets the crates fall and land (most then sleep) and warms the code up.</summary>
    private static void Settle(City city)
    {
        for (var i = 0; i < 250; i++) StepOnce(city);
    }

    private static void WakeAll(City city)
    {
        foreach (var box in city.Boxes) box.WakeUp();
    }

    private static void StepOnce(City city)
    {
        city.Car.AddForce(city.Car.Transform.Forward * 8000);
        city.Runtime.Physics.Step(Step);
    }

    private static double MedianStep(City city, bool wakeEachStep = false)
    {
        var samples = new List<double>();
        for (var i = 0; i < 300; i++)
        {
            if (wakeEachStep) WakeAll(city);
            var watch = Stopwatch.StartNew();
            StepOnce(city);
            samples.Add(watch.Elapsed.TotalMilliseconds);
        }
        return Median(samples);
    }

    private static double MedianRays(City city, bool longRays, bool rawTree = false)
    {
        var random = new Random(11);
        var physics = city.Runtime.Physics;
        var samples = new List<double>();
        var hits = 0;
        for (var batch = 0; batch < 41; batch++)
        {
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < 1000; i++)
            {
                var origin = new Vector3((random.NextSingle() - 0.5f) * CitySize, 50, (random.NextSingle() - 0.5f) * CitySize);
                var direction = longRays
                    ? new Vector3(random.NextSingle() - 0.5f, -0.1f - random.NextSingle() * 0.2f, random.NextSingle() - 0.5f)
                    : -Vector3.UnitY;
                if (rawTree)
                {
                    if (physics.Jitter.DynamicTree.RayCast(origin, Vector3.Normalize(direction), longRays ? float.MaxValue : 60f, null, null, out _, out _, out _)) hits++;
                }
                else if (physics.Raycast(origin, direction, out _, longRays ? float.PositiveInfinity : 60f)) hits++;
            }
            samples.Add(watch.Elapsed.TotalMilliseconds);
        }
        return hits > 0 ? Median(samples) : double.NaN;
    }

    private static double Median(List<double> samples)
    {
        samples.Sort();
        return samples[samples.Count / 2];
    }
}
