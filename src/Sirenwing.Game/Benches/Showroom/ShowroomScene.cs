/*
 * Builds a demo scene in three passes: the lit world with its props and hum, an optional field of
 * extra boxes behind them, and the overlay of widgets. The methods share no state but the scene
 * they fill, and BuildOverlay makes its ring texture through RingPicture. Code here runs only
 * while building; later movement comes from components such as ShowroomSpinner, and button presses
 * go to a ShowroomPressCounter. Transforms are placed before anything that reads them, notably
 * LookAt and the spinner.
 */
using System.Numerics;
using Sirenwing.Content.Sounds;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Game.Benches.Showroom;

/// <summary>
/// A demo of everything the program draws and plays: lit ground, static and moving boxes, a particle
/// fountain, texts, a button that counts presses, a slider that sets the hum's volume, and a looping hum.
/// </summary>
public static class ShowroomScene
{
    public const string Name = "Showroom";
    /// <summary>
    /// This and the next two constants are the object names BuildOverlay passes to CreateObject, so
    /// a lookup by name should use them rather than repeat the text.
    /// </summary>
    public const string PressButtonName = "PressButton";
    public const string CounterName = "PressCount";
    public const string VolumeSliderName = "VolumeSlider";

    public static readonly Color ButtonColor = new(0.93f, 0.27f, 0.22f);
    public static readonly Color ButtonHoverColor = new(0.98f, 0.4f, 0.34f);

    public static void Build(Scene scene) => Build(scene, 0, true);

    /// <summary>The showroom, with <paramref name="extraBoxes"/> more boxes on a grid around it (static or not).</summary>
    public static void Build(Scene scene, int extraBoxes, bool extraBoxesStatic)
    {
        BuildWorld(scene);
        BuildBoxField(scene, extraBoxes, extraBoxesStatic);
        BuildOverlay(scene);
    }

    private static void BuildWorld(Scene scene)
    {
        var camera = scene.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0f, 7f, -16f);
        // LookAt takes a point and works from the current position, so the position has to be set
        // first. From 7 up and 16 back, this tilts the view down by about 20 degrees.
        camera.Transform.LookAt(new Vector3(0f, 1f, 0f));
        camera.AddComponent<Camera>(c => c.FieldOfView = 55f);
        camera.AddComponent<AudioListener>();

        var sun = scene.CreateObject("Sun");
        // The sun is given no position, so the point it looks at serves as the light's direction:
        // down, and away from the camera.
        sun.Transform.LookAt(new Vector3(0.5f, -1f, 0.8f));
        sun.AddComponent<Light>(l =>
        {
            l.FogStart = 40f;
            l.FogEnd = 160f;
        });

        var ground = scene.CreateObject("Ground");
        ground.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Plane(400f, 400f);
            r.Material = new Material(new Color(0.36f, 0.55f, 0.32f), "grass");
            r.IsStatic = true;
        });

        var palette = new[] { Color.FromHex("#F2B134"), Color.FromHex("#4FB0C6"), Color.FromHex("#ED553B"), Color.FromHex("#8E6CC4"), Color.FromHex("#3CAEA3") };
        for (var i = 0; i < 10; i++)
        {
            // Ten steps of 36 degrees round a circle of radius 7 centred on (0, 2), where the
            // spinner stands. Box 0 has sine 0 and cosine 1, so it lands at x 0, z 9, on the side
            // far from the camera.
            var angle = i * MathF.Tau / 10f;
            // Heights cycle through 1, 1.8 and 2.6. The box's centre is then placed at half its
            // height, which keeps its base on the ground whatever the height.
            var height = 1f + (i % 3) * 0.8f;
            var box = BenchProps.Shape(scene, $"Box{i}", Primitives.Box(new Vector3(1.4f, height, 1.4f)), palette[i % palette.Length],
                new Vector3(MathF.Sin(angle) * 7f, height / 2f, MathF.Cos(angle) * 7f + 2f), isStatic: true);
            box.Transform.EulerAngles = new Vector3(0f, i * 17f, 0f);
        }

        var spinner = scene.CreateObject("Spinner");
        spinner.Transform.Position = new Vector3(0f, 1.6f, 2f);
        spinner.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Cube(1.6f);
            r.Material = new Material(Color.White) { Emission = new Color(0.05f, 0.12f, 0.25f) };
        });
        // ShowroomSpinner stores the transform's position in OnCreate and bobs 0.3 about it, so
        // the position is set before the component is added. At its lowest the centre is at 1.3,
        // which leaves the 1.6 cube 0.5 above the ground.
        spinner.AddComponent<ShowroomSpinner>();

        var lamp = scene.CreateObject("Lamp");
        lamp.Transform.Position = new Vector3(-3.5f, 0.6f, -2f);
        lamp.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Sphere(0.6f);
            // The glow is the material's emission alone; no Light component is added to the lamp.
            r.Material = new Material(new Color(1f, 0.85f, 0.4f)) { Emission = new Color(0.9f, 0.6f, 0.1f) };
        });

        var fountain = scene.CreateObject("Fountain");
        fountain.Transform.Position = new Vector3(3.5f, 0.2f, -2f);
        // Aims the emitter straight up by looking at a point one unit above itself, so it must
        // follow the line that sets the position.
        fountain.Transform.LookAt(fountain.Transform.Position + Vector3.UnitY);
        fountain.AddComponent<ParticleEmitter>(p =>
        {
            // At 40 particles a second, each living 1.6 seconds, about 64 are alive at once;
            // raising either figure raises that number in proportion.
            p.EmissionRate = 40f;
            p.Lifetime = 1.6f;
            p.StartSpeed = 4.5f;
            p.Gravity = 4f;
            p.Spread = 14f;
            p.StartSize = 0.6f;
            p.EndSize = 0.2f;
            p.Additive = true;
            p.StartColor = new Color(1f, 0.75f, 0.25f);
            // Zero alpha at the end lets each particle fade out instead of vanishing abruptly when
            // its lifetime is over.
            p.EndColor = new Color(1f, 0.25f, 0.1f, 0f);
        });

        var hum = scene.CreateObject("Hum");
        hum.AddComponent<AudioSource>(a =>
        {
            a.Clip = ShowroomTone.Make();
            a.Loop = true;
            a.Volume = 0.25f;
            a.PlayOnCreate = true;
        });
    }

    private static void BuildBoxField(Scene scene, int count, bool isStatic)
    {
        // Zero, which the one-argument Build passes, or a negative count adds nothing, not even
        // the empty parent object.
        if (count <= 0) return;
        var field = scene.CreateObject("BoxField");
        // Rounding the square root up gives the smallest square grid that holds the count: 10
        // boxes give a side of 4, filled row by row with the last row left short.
        var side = (int)MathF.Ceiling(MathF.Sqrt(count));
        // One mesh serves the whole field, while each box gets its own material for its tint.
        var mesh = Primitives.Cube(1f);
        for (var i = 0; i < count; i++)
        {
            var box = scene.CreateObject($"FieldBox{i}", field);
            // Column and row from the index. With a side of 4, box 6 gets x = 2 - 2 = 0 and z = 1,
            // so it stands at (0, 0.5, 17). Rows start at z 14, beyond the ring of boxes, which
            // reaches z 9.
            var (x, z) = (i % side - side / 2, i / side);
            box.Transform.Position = new Vector3(x * 3f, 0.5f, 14f + z * 3f);
            // The remainder runs from 0 to 6, so dividing by 6 reaches both end colours in seven
            // steps before the pattern repeats.
            var tint = Color.Lerp(Color.FromHex("#4FB0C6"), Color.FromHex("#F2B134"), (float)(i % 7) / 6f);
            box.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.Material = new Material(tint);
                r.IsStatic = isStatic;
            });
        }
    }

    private static void BuildOverlay(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        var title = scene.CreateObject("Title", canvas);
        // Offsets in this overlay are positive from an anchor of 0 and negative from an anchor of
        // 1, which moves a widget inwards from its edge.
        title.AddComponent<UiRect>().Anchor(new Vector2(0f, 0f), new Vector2(600f, 60f));
        title.Transform.LocalPosition = new Vector3(40f, 30f, 0f);
        title.AddComponent<Text>(t =>
        {
            t.Content = "Sirenwing showroom";
            t.FontSize = 40f;
            t.Bold = true;
            t.Align = TextAlign.Left;
        });

        var panel = scene.CreateObject("Panel", canvas);
        panel.AddComponent<UiRect>().Anchor(new Vector2(0f, 1f), new Vector2(380f, 200f));
        panel.Transform.LocalPosition = new Vector3(40f, -40f, 0f);
        panel.AddComponent<Image>(i =>
        {
            i.Color = new Color(0.05f, 0.07f, 0.12f, 0.72f);
            i.CornerRadius = 18f;
        });

        var counter = scene.CreateObject(CounterName, panel);
        counter.AddComponent<UiRect>().Anchor(new Vector2(0.5f, 0f), new Vector2(340f, 50f), new Vector2(0.5f, 0f));
        counter.Transform.LocalPosition = new Vector3(0f, 18f, 0f);
        // The text component is kept because the press counter, which sits on the button's object,
        // needs a reference to it.
        var counterText = counter.AddComponent<Text>(t =>
        {
            t.Content = "Presses: 0";
            t.FontSize = 30f;
        });

        var press = scene.CreateObject(PressButtonName, panel);
        press.AddComponent<UiRect>().Anchor(new Vector2(0.5f, 1f), new Vector2(300f, 76f), new Vector2(0.5f, 1f));
        press.Transform.LocalPosition = new Vector3(0f, -30f, 0f);
        var button = press.AddComponent<Button>(b =>
        {
            b.NormalColor = ButtonColor;
            b.HoverColor = ButtonHoverColor;
            b.PressedColor = new Color(0.75f, 0.18f, 0.15f);
            b.CornerRadius = 16f;
            b.Shortcut = Key.Space;
            b.PadShortcut = Key.PadSouth;
        });
        var label = scene.CreateObject("Label", press);
        label.AddComponent<UiRect>().Stretch();
        label.AddComponent<Text>(t =>
        {
            t.Content = "PRESS";
            t.FontSize = 32f;
            t.Bold = true;
        });
        var count = press.AddComponent<ShowroomPressCounter>();
        // The label is handed over before the click handler is registered, so no press can arrive
        // while it is unset.
        count.Label = counterText;
        button.OnClick(count.Count);

        var volume = scene.CreateObject("Volume", canvas);
        volume.AddComponent<UiRect>().Anchor(new Vector2(1f, 0f), new Vector2(320f, 40f));
        volume.Transform.LocalPosition = new Vector3(-40f, 40f, 0f);
        volume.AddComponent<Text>(t =>
        {
            t.Content = "Hum volume";
            t.FontSize = 24f;
            t.Align = TextAlign.Right;
        });
        var slider = scene.CreateObject(VolumeSliderName, canvas);
        slider.AddComponent<UiRect>().Anchor(new Vector2(1f, 0f), new Vector2(320f, 20f));
        slider.Transform.LocalPosition = new Vector3(-40f, 92f, 0f);
        slider.AddComponent<Slider>(s =>
        {
            s.Interactable = true;
            s.ShowHandle = true;
            // Equals the hum's starting Volume in BuildWorld. They are separate literals, so
            // change both together.
            s.Value = 0.25f;
            s.FillColor = new Color(0.31f, 0.69f, 0.78f);
        });

        var ring = scene.CreateObject("Ring", canvas);
        ring.AddComponent<UiRect>().Anchor(new Vector2(1f, 1f), new Vector2(120f, 120f));
        ring.Transform.LocalPosition = new Vector3(-40f, -40f, 0f);
        ring.AddComponent<Image>(i =>
        {
            // The picture is white so that the tint below alone decides the ring's colour.
            i.Picture = RingPicture(128, 0.34f);
            i.Color = new Color(0.98f, 0.75f, 0.2f);
            i.Fill = FillMethod.Radial360;
            i.BlocksPointer = false;
        });
        ring.AddComponent<ShowroomRing>();
    }

    /// <summary>A white ring with soft edges, <paramref name="thickness"/> of its radius wide.</summary>
    private static Texture2D RingPicture(int size, float thickness)
    {
        var picture = new Texture2D(size, size, name: "ring");
        var half = size / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Distance from the picture's centre to the pixel's centre, hence the added 0.5,
                // scaled so that 1 is the outer radius. Corner pixels come out above 1 and end up
                // transparent.
                var d = MathF.Sqrt((x + 0.5f - half) * (x + 0.5f - half) + (y + 0.5f - half) * (y + 0.5f - half)) / half;
                // The soft edge is 1.5 pixels wide, expressed in the same scale: 1.5 / 64, or
                // about 0.023, for a size of 128.
                var edge = 1.5f / half;
                // The first factor fades out towards the outer radius, the second towards the
                // inner one, and their product keeps only the band between. With thickness 0.34
                // the inner radius is 0.66: a distance of 0.5 gives 0, 0.8 gives 1, and 0.99 gives
                // about 0.43.
                var alpha = Math.Clamp((1f - d) / edge, 0f, 1f) * Math.Clamp((d - (1f - thickness)) / edge, 0f, 1f);
                picture.SetPixel(x, y, Color.White.WithAlpha(alpha));
            }
        // Commits the pixels once, after the loops have set them all.
        picture.Apply();
        return picture;
    }
}
