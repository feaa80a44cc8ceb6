using System.Numerics;
using Sirenwing.Content.Pictures;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Rendering;
using Sirenwing.Kits.Motion;

namespace Sirenwing.Game.Prefabs;

/// <summary>The garage hall the vehicle screens share: camera, light, floor and wall, and a stand that turns what is put on it.</summary>
internal static class ShowroomStage
{
    public const float StandTop = 0.38f;
    public const float TurnDegreesPerSecond = 22f;
    /// <summary>What the hall's camera looks at: the middle of a vehicle on the stand.</summary>
    public static readonly Vector3 LookAt = new(0, 1.4f, 0);

    private const float ViewYaw = 35f;
    private const float ViewDistance = 15.5f;

    /// <param name="backdrop">the hall without the stand's turning top</param>
    /// <param name="turntable">the turning top; vehicles go under it, standing at y = 0</param>
    public static void Build(Scene scene, out GameObject backdrop, out GameObject turntable)
    {
        var camera = scene.CreateObject("Main Camera");
        // A three-quarter view from the front left, a little above, with room for the nameplate and buttons.
        camera.Transform.LocalPosition = Vector3.Transform(new Vector3(0, 0, -ViewDistance), EulerMath.FromEuler(0, ViewYaw, 0)) + new Vector3(0, 3.8f, 0);
        camera.Transform.LookAt(LookAt);
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 34f;
            c.Clear = CameraClear.SolidColor;
            c.Background = MenuPalette.NightDeep;
        });
        camera.AddComponent<AudioListener>();

        var sun = scene.CreateObject("Light");
        // From over the camera's shoulder, so the faces the player sees are lit.
        sun.Transform.LocalEulerAngles = new Vector3(42, 20, 0);
        sun.AddComponent<Light>(l =>
        {
            l.Intensity = 1.05f;
            l.Ambient = new Color(0.62f, 0.65f, 0.76f);
            l.FogStart = 400f;
            l.FogEnd = 2000f;
        });

        backdrop = scene.CreateObject("BG");
        Solid(scene, backdrop, "Floor", Primitives.Plane(80, 80), Vector3.Zero, Color.FromHex("#141D36"));
        // The wall faces the camera, with light strips along it.
        var hall = scene.CreateObject("Hall", backdrop);
        hall.Transform.LocalEulerAngles = new Vector3(0, ViewYaw, 0);
        Solid(scene, hall, "Wall", Primitives.Box(new Vector3(80, 20, 0.5f)), new Vector3(0, 10, 15), Color.FromHex("#1B2A4A"));
        for (var i = 0; i < 3; i++)
            Glow(scene, hall, $"Wall Light {i + 1}", Primitives.Box(new Vector3(80, 0.1f, 0.1f)), new Vector3(0, 1.3f + i * 1.25f, 14.7f),
                i == 1 ? MenuPalette.Siren : MenuPalette.Teal);
        Solid(scene, backdrop, "Floor Halo", Primitives.Cylinder(6.4f, 0.02f, 40), new Vector3(0, 0.01f, 0), Color.FromHex("#22335E"));
        Solid(scene, backdrop, "Stand Base", Primitives.Cylinder(4.5f, 0.3f, 40), new Vector3(0, 0.15f, 0), Color.FromHex("#2B3A66"));
        Glow(scene, backdrop, "Stand Ring", Primitives.Cylinder(4.6f, 0.06f, 40), new Vector3(0, 0.2f, 0), MenuPalette.Teal);

        turntable = scene.CreateObject("Turntable");
        // Starts with the vehicle's front three-quarters toward the camera.
        turntable.Transform.LocalEulerAngles = new Vector3(0, ViewYaw + 150f, 0);
        turntable.AddComponent<ConstantMotion>(m => m.AngularVelocity = new Vector3(0, TurnDegreesPerSecond, 0));
        Solid(scene, turntable, "Stand Top", Primitives.Cylinder(4.3f, 0.08f, 40), new Vector3(0, 0.34f, 0), Color.FromHex("#3D5A99"));
    }

    /// <summary>A vehicle's place on the stand: the turning top carries it, wheels on the top's surface.</summary>
    public static GameObject Place(Scene scene, GameObject turntable, string name)
    {
        var spot = scene.CreateObject(name, turntable);
        spot.Transform.LocalPosition = new Vector3(0, StandTop, 0);
        return spot;
    }

    private static void Solid(Scene scene, GameObject parent, string name, Mesh mesh, Vector3 at, Color color)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = at;
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material(color, name);
        });
    }

    private static void Glow(Scene scene, GameObject parent, string name, Mesh mesh, Vector3 at, Color color)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = at;
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material(color, name) { Emission = color, Unlit = true };
        });
    }
}
