using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Actors;
using Sirenwing.Game.Cameras;
using Sirenwing.Game.Prefabs;
using Sirenwing.Game.World;

namespace Sirenwing.Game.Benches.WorldLookout;

/// <summary>
/// "WorldLookout": the shared world with its traffic and walkers, seen from fixed viewpoints (keys 1 to 7,
/// Tab): level 1's first street, a crossing, the countryside and the bay from 100 m up, the hills, and an
/// ambulance parked on the first street.
/// </summary>
public static class WorldLookoutScene
{
    public const string Name = "WorldLookout";

    /// <summary>Where level 1 starts: Redmoor's second road from the west, heading north.</summary>
    public static readonly Vector3 ParkedAmbulance = new(-148f, 0f, -200f);

    public static readonly IReadOnlyList<(string Name, Vector3 Position, Vector3 LookAt)> Viewpoints =
    [
        ("first street", new(-148f, 4.6f, -212f), new(-148f, 2f, -185f)),
        ("crossing", new(-153f, 11f, -170f), new(-148f, 0f, -148f)),
        ("countryside from 100 m", new(-260f, 100f, -150f), new(-620f, 0f, 250f)),
        ("bay from 100 m", new(60f, 100f, -360f), new(0f, 0f, -900f)),
        ("hills", new(380f, 45f, -300f), new(650f, 35f, 250f)),
        ("ambulance", new(-141f, 2.6f, -207f), new(-148f, 1.1f, -200f)),
        ("toward the sun from 100 m", new(0f, 100f, -300f), new(32f, 150f, -355f)),
    ];

    public static void Build(Scene scene)
    {
        var sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>();

        WorldBuilder.Build(scene, LayoutLoader.LoadCached());

        // The parked ambulance at a fifth of its health, sirens going: its smoke, shadow and glow on the road.
        var model = AmbulanceModel.Build(scene, null, 1, "Parked ambulance");
        var ambulance = model.Root;
        ambulance.Transform.Position = ParkedAmbulance;
        var lamps = model.SirenLamps.ToArray();
        ambulance.AddComponent<SirenScript>(s => s.Siren = lamps);
        VehicleEffects.ForCar(ambulance, AmbulanceDesign.For(1), 0f, () => 0.2f, null, lamps[..2], lamps[2..]);

        var camera = scene.CreateObject("Camera");
        camera.AddComponent<Camera>(c => c.FieldOfView = 60f);
        var views = camera.AddComponent<ShowroomCamera>();
        foreach (var (_, position, lookAt) in Viewpoints) views.Views.Add((position, lookAt));
    }
}
