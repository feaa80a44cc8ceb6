/*
 * Compares the vehicle sets by driving their cars and by reading their figures, and checks the
 * missiles against the jets. FullThrottle builds a fresh scene for each run, so no run inherits
 * speed or position from another. The second test checks that the built car and jet carry the
 * values in VehicleFigures, which ties the table to what is really driven. The last one needs no
 * scene: it applies the figures to bare jets and reads missile speeds from the levels.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Prefabs;
using Sirenwing.Kits.Car;
using Sirenwing.Kits.Flight;

namespace Sirenwing.Game.Tests.Prefabs;

public sealed class VehicleFiguresTests
{
    /// <summary>Vehicle <paramref name="vehicle"/>'s car as its set builds it, on a flat ground, after <paramref name="seconds"/> of full throttle.</summary>
    private static (float Metres, float Kmh) FullThrottle(int vehicle, float seconds)
    {
        CarController car = null!;
        var runtime = Stepped.Start(s =>
        {
            var ground = s.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            // The box is 1 m thick and centred at -0.5, so its top lies at height 0. It reaches
            // 2000 m each way, enough for 25 s at up to 288 km/h.
            ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(4000, 1, 4000));
            var set = VehicleSets.Build(s, vehicle, FlightControlsLayout.Build(s));
            // Taken out of its set, so that the set's own place and active state have no say in
            // where the car stands or whether it runs.
            set.Car.Transform.SetParent(null);
            set.Car.Transform.Position = new Vector3(0, VehicleSets.OriginHeight + 0.05f, 0);
            set.Car.Transform.Rotation = Quaternion.Identity;
            set.Car.SetActive(true);
            car = set.Car.GetComponent<CarController>()!;
        });
        // Lets the car drop the last 5 cm and settle before the start is measured, so that this
        // doesn't count as distance driven.
        runtime.RunSeconds(1f);
        var start = car.Transform.Position;
        runtime.Input.SetAxis(InputState.Vertical, 1f);
        runtime.RunSeconds(seconds);
        return (Vector3.Distance(start, car.Transform.Position), car.SpeedKmh);
    }

    [Fact]
    public void Vehicles_2_and_3_pull_away_from_vehicle_1_and_go_faster()
    {
        int[] vehicles = [1, 2, 3];
        var sprint = vehicles.Select(v => FullThrottle(v, 4f).Metres).ToArray();
        var top = vehicles.Select(v => FullThrottle(v, 25f).Kmh).ToArray();
        TestContext.Current.TestOutputHelper?.WriteLine($"4 s: {string.Join(" / ", sprint.Select(m => $"{m:0} m"))}; top {string.Join(" / ", top.Select(k => $"{k:0} km/h"))}");
        // These are places in the arrays, not vehicle numbers: 1 and 2 are vehicles 2 and 3, hence
        // the + 1 in the messages.
        foreach (var better in new[] { 1, 2 })
        {
            Assert.True(sprint[better] > sprint[0] * 1.15f, $"vehicle {better + 1} covers {sprint[better]:0} m in 4 s, vehicle 1 {sprint[0]:0} m");
            Assert.True(top[better] > top[0] + 15f, $"vehicle {better + 1} tops out at {top[better]:0} km/h, vehicle 1 at {top[0]:0} km/h");
        }
        // Pins vehicle 1 itself, as the comparisons above would also pass if it had become slower.
        Assert.InRange(top[0], 95f, 106f);
    }

    [Fact]
    public void Each_set_carries_its_figures_and_2_and_3_beat_1_on_every_one()
    {
        foreach (var figures in VehicleFigures.All)
        {
            var runtime = Stepped.Start(s => VehicleSets.Build(s, figures.Vehicle, FlightControlsLayout.Build(s)));
            var scene = runtime.CurrentScene!;
            // The search takes in inactive objects because nothing here switches the car or the
            // jet on.
            var car = scene.FindComponent<CarController>(includeInactive: true)!;
            var jet = scene.FindComponent<JetController>(includeInactive: true)!;
            Assert.Equal(figures.TopSpeedKmh, car.TopSpeedKmh);
            Assert.Equal(figures.Grip, car.Grip);
            // The jet's speed is in m/s, and times 3.6 gives km/h. The last argument is a whole
            // number, so it means one decimal place, not a tolerance of 1.
            Assert.Equal(figures.JetTopSpeedKmh, jet.MaxSpeed * 3.6f, 1);
        }
        var classic = VehicleFigures.Classic;
        foreach (var better in new[] { VehicleFigures.Compact, VehicleFigures.Truck })
        {
            Assert.True(better.TopSpeedKmh > classic.TopSpeedKmh && better.Acceleration > classic.Acceleration && better.Grip > classic.Grip
                        && better.Health > classic.Health && better.JetTopSpeedKmh > classic.JetTopSpeedKmh, $"vehicle {better.Vehicle} is not better");
            Assert.All([better.TopSpeedShare, better.AccelerationShare, better.GripShare, better.HealthShare, better.JetSpeedShare], share => Assert.InRange(share, 0.5f, 1f));
        }
    }

    [Fact]
    public void Every_level_missile_flies_faster_than_the_fastest_jet_of_the_vehicle_sets_cruises()
    {
        var fastestCruise = VehicleFigures.All.Max(figures =>
        {
            var jet = new JetController();
            figures.ApplyTo(jet);
            return jet.CruiseSpeed;
        });
        // A missile without a speed counts as 0 and so fails the comparison below instead of being
        // left out. Level 0 stands for the general LevelMissileSpeed, which is checked along with
        // the rest.
        var missiles = Content.Layouts.LayoutLoader.Load().Levels
            .SelectMany(level => level.SetPieces.Where(p => p.Kind == Content.Layouts.SetPieceRules.Missile).Select(p => (level.Level, Speed: p.Speed ?? 0f)))
            .Append((Level: 0, Speed: Game.Prefabs.Hazards.MissilePlacement.LevelMissileSpeed))
            .ToArray();

        // One entry is always appended, so more than one means that the levels themselves gave at
        // least one.
        Assert.True(missiles.Length > 1, "the levels have missiles");
        Assert.All(missiles, m => Assert.True(m.Speed > fastestCruise * 1.15f, $"level {m.Level}'s missile flies at {m.Speed} m/s; the fastest jet cruises at {fastestCruise:0.0} m/s"));
    }
}
