/*
 * Builds the hall that vehicles are shown in and hands back its two halves: a still backdrop and a
 * turntable that spins at a constant rate. Build comes first; Place then makes an empty spot under
 * the turntable, and a vehicle built under that spot is carried round with it. Solid makes the lit
 * pieces and Glow the unlit ones that keep their full colour whatever the light does.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Rendering;
using Sirenwing.Kits.Motion;

namespace Sirenwing.Game.Scenes.Frontend;

/// <summary>The garage hall the vehicle screens share: camera, light, floor and wall, and a stand that turns what is put on it.</summary>
internal static class ShowroomStage
{
    /// <summary>
    /// Must match the Stand Top disc in Build: centre 0.34 plus half its 0.08 thickness gives 0.38.
    /// Change one alone and the wheels float or sink.
    /// </summary>
    public const float StandTop = 0.38f;
    /// <summary>
    /// A full turn takes 360 / 22, about 16.4 seconds.
    /// </summary>
    public const float TurnDegreesPerSecond = 22f;

    /// <param name="backdrop">the hall without the stand's turning top</param>
    /// <param name="turntable">the turning top; vehicles go under it, standing at y = 0</param>
    public static void Build(Scene scene, out GameObject backdrop, out GameObject turntable)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0, 3.1f, -10.5f);
        camera.Transform.LookAt(new Vector3(0, 1.0f, 0));
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 36f;
            c.Clear = CameraClear.SolidColor;
            c.Background = Palette.NightDeep;
        });
        camera.AddComponent<AudioListener>();

        var sun = scene.CreateObject("Light");
        sun.Transform.LocalEulerAngles = new Vector3(48, 35, 0);
        sun.AddComponent<Light>(l =>
        {
            l.Intensity = 1.1f;
            l.Ambient = new Color(0.5f, 0.54f, 0.66f);
            // The wall is under 30 from the camera, so fog starting at 400 leaves the hall clear.
            l.FogStart = 400f;
            l.FogEnd = 2000f;
        });

        backdrop = scene.CreateObject("BG");
        Solid(scene, backdrop, "Floor", Primitives.Plane(80, 80), Vector3.Zero, Color.FromHex("#141D36"));
        Solid(scene, backdrop, "Wall", Primitives.Box(new Vector3(60, 18, 0.5f)), new Vector3(0, 9, 16), Color.FromHex("#1B2A4A"));
        // Strips at y = 3, 5.2 and 7.4, the middle one in the other colour. Their backs, at z =
        // 15.75, meet the wall's front face.
        for (var i = 0; i < 3; i++)
            Glow(scene, backdrop, $"Wall Light {i + 1}", Primitives.Box(new Vector3(60, 0.12f, 0.1f)), new Vector3(0, 3 + i * 2.2f, 15.7f),
                i == 1 ? Palette.Siren : Palette.Teal);
        Solid(scene, backdrop, "Floor Halo", Primitives.Cylinder(5.2f, 0.02f, 32), new Vector3(0, 0.01f, 0), Color.FromHex("#22335E"));
        Solid(scene, backdrop, "Stand Base", Primitives.Cylinder(3.4f, 0.3f, 32), new Vector3(0, 0.15f, 0), Color.FromHex("#2B3A66"));
        Glow(scene, backdrop, "Stand Ring", Primitives.Cylinder(3.48f, 0.06f, 32), new Vector3(0, 0.2f, 0), Palette.Teal);

        turntable = scene.CreateObject("Turntable");
        turntable.AddComponent<ConstantMotion>(m => m.AngularVelocity = new Vector3(0, TurnDegreesPerSecond, 0));
        // Spans y = 0.30 to 0.38, resting on the still base, whose top is 0.15 + 0.15 = 0.30.
        Solid(scene, turntable, "Stand Top", Primitives.Cylinder(3.2f, 0.08f, 32), new Vector3(0, 0.34f, 0), Color.FromHex("#3D5A99"));
    }

    /// <summary>A vehicle's place on the stand: the turning top carries it, wheels on the top's surface.</summary>
    public static GameObject Place(Scene scene, GameObject turntable, string name)
    {
        var spot = scene.CreateObject(name, turntable);
        // No sideways offset, so the vehicle turns about its own origin instead of circling the
        // stand.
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
