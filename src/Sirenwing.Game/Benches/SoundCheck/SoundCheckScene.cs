/*
 * Assembles the bench from a camera, a light, two animated props, a SoundBoard, a FadeCycle and a
 * panel of widgets. Build creates the board before the panel, because the sound buttons and the
 * pitch slider call straight into it. The motion is left to components that start on their first
 * frame or run by themselves, so the methods here only set starting poses and parameters. Several
 * of those values must agree with numbers inside the components.
 */
using System.Numerics;
using Sirenwing.Content.Sounds;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;
using Sirenwing.Kits.Motion;

namespace Sirenwing.Game.Benches.SoundCheck;

/// <summary>
/// "SoundCheck": a bench for the sounds, the tweens, constant motion and the screen fade. A button per
/// sound (loops toggle), a slider for the engine's pitch, a turning display stand, a spinning logo, menu
/// buttons that slide in, and the fade overlay darkening and clearing every five seconds.
/// </summary>
public static class SoundCheckScene
{
    public const string Name = "SoundCheck";

    private static readonly Color Ink = new(0.08f, 0.1f, 0.16f);
    /// <summary>
    /// Shared by the stand's stripe and the logo.
    /// </summary>
    private static readonly Color Siren = new(0.86f, 0.16f, 0.2f);
    /// <summary>
    /// Marks the buttons of looping sounds; one-shots use Ink.
    /// </summary>
    private static readonly Color Teal = new(0.1f, 0.55f, 0.6f);

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent<AudioListener>();
        camera.Transform.LocalPosition = new Vector3(2.2f, 3f, -8f);
        camera.Transform.LookAt(new Vector3(2.2f, 1f, 0f));

        var sun = scene.CreateObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(50f, 30f, 0f);

        BenchProps.Shape(scene, "Ground", Primitives.Plane(40f, 40f), new Color(0.36f, 0.5f, 0.34f), Vector3.Zero, null);
        BuildStand(scene);
        BuildLogo(scene);

        // StartWith is read on the board's first frame, so it is set while the component is added.
        // The tune is then already playing, and the first press of its button stops it.
        var board = scene.CreateObject("Sound Board").AddComponent<SoundBoard>(b => b.StartWith = GameSounds.BackgroundTune);
        // With the default times the screen darkens for 0.3 s, holds until 1.8 s and is clear
        // again at 2.6 s, which leaves 2.4 s of each 5 s period undimmed.
        scene.CreateObject("Fade Cycle").AddComponent<FadeCycle>();
        BuildPanel(scene, board);
    }

    private static void BuildStand(Scene scene)
    {
        var stand = BenchProps.Shape(scene, "Stand", Primitives.Cylinder(1.6f, 0.2f, 24), new Color(0.7f, 0.72f, 0.76f), new Vector3(3.5f, 0.1f, 0f), null);
        stand.AddComponent<ConstantMotion>(m => m.AngularVelocity = new Vector3(0f, 40f, 0f));
        // Parented to the stand so that it turns with it; the position is therefore local to the
        // stand, as the stripe's and light bar's are to this body.
        var body = BenchProps.Shape(scene, "Box", Primitives.Box(new Vector3(1.2f, 1f, 2.2f)), Color.White, new Vector3(0f, 0.7f, 0f), stand);
        // Larger than the body by 0.02 in width and length, so its sides stand 0.01 proud and do
        // not flicker against the body's faces.
        BenchProps.Shape(scene, "Stripe", Primitives.Box(new Vector3(1.22f, 0.18f, 2.22f)), Siren, new Vector3(0f, 0f, 0f), body);
        // Height 0.56 is half the body's height plus half the bar's, which rests the bar on the
        // roof.
        var bar = BenchProps.Shape(scene, "Light Bar", Primitives.Box(new Vector3(0.8f, 0.12f, 0.3f)), new Color(0.2f, 0.4f, 1f), new Vector3(0f, 0.56f, 0.5f), body);
        // Relies on Shape having given the bar a MeshRenderer with a material; without either,
        // this line throws.
        bar.GetComponent<MeshRenderer>()!.Material!.Emission = new Color(0.1f, 0.2f, 0.8f);
    }

    private static void BuildLogo(Scene scene)
    {
        // The height of 1.6 is also where LogoEntrance ends its bounce, so change the two
        // together. The white bars are children and follow its spin.
        var logo = BenchProps.Shape(scene, "logo", Primitives.Box(new Vector3(1f, 1f, 0.3f)), Siren, new Vector3(-1.5f, 1.6f, 0f), null);
        BenchProps.Shape(scene, "Cross Bar", Primitives.Box(new Vector3(0.7f, 0.2f, 0.32f)), Color.White, Vector3.Zero, logo);
        BenchProps.Shape(scene, "Cross Post", Primitives.Box(new Vector3(0.2f, 0.7f, 0.32f)), Color.White, Vector3.Zero, logo);
        logo.AddComponent<LogoEntrance>();
    }

    private static void BuildPanel(Scene scene, SoundBoard board)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var title = Place(canvas, "Title", new Vector2(0.5f, 0f), new Vector2(600, 60), new Vector2(0, 40));
        title.AddComponent<Text>(t =>
        {
            t.Content = "SOUND CHECK";
            t.FontSize = 44;
            t.Bold = true;
        });

        var sounds = GameSounds.All;
        for (var i = 0; i < sounds.Count; i++)
        {
            // A local for each pass, so every click handler keeps its own sound. Reading sounds[i]
            // inside the handler would see the final i, which is past the end of the list.
            var sound = sounds[i];
            // The pivot at (0, 0) makes x the row's left edge: 250 wide at -300, it starts wholly
            // outside the canvas. Rows are 54 apart and 46 high, leaving gaps of 8.
            var row = Place(canvas, sound.Name, new Vector2(0f, 0f), new Vector2(250, 46), new Vector2(-300, 110 + i * 54), new Vector2(0f, 0f));
            row.AddComponent<Button>(b =>
            {
                b.NormalColor = sound.Loops ? Teal : Ink.WithAlpha(0.85f);
                // Derived from NormalColor, so that has to be assigned first.
                b.HoverColor = Color.Lerp(b.NormalColor, Color.White, 0.2f);
                b.CornerRadius = 14;
            }).OnClick(() => board.Play(sound));
            var caption = Place(row, "Caption", new Vector2(0.5f, 0.5f), new Vector2(240, 40), Vector2.Zero);
            caption.AddComponent<Text>(t =>
            {
                // Adds the suffix only if a loop's name does not already end in lower-case "loop":
                // a looping "Siren" would show as "Siren (loop)".
                t.Content = sound.Loops && !sound.Name.EndsWith("loop", StringComparison.Ordinal) ? sound.Name + " (loop)" : sound.Name;
                t.FontSize = 22;
            });
            // Menus move by their widgets' local positions: the same tweens slide them in.
            row.AddComponent<SlideIn>(s =>
            {
                s.TargetX = 24f;
                // Staggers the rows by 40 ms: row 5 sets off at 0.2 s and, with the default time
                // of 0.45 s, settles at 0.65 s.
                s.Delay = 0.04f * i;
            });
        }

        var pitchLabel = Place(canvas, "Pitch Label", new Vector2(1f, 1f), new Vector2(360, 30), new Vector2(-200, -86));
        pitchLabel.AddComponent<Text>(t =>
        {
            // Repeats the slider's limits as plain text, so it must be edited along with MinValue
            // and MaxValue.
            t.Content = "engine pitch 0.6 - 1.75";
            t.FontSize = 22;
        });
        var pitch = Place(canvas, "Engine Pitch", new Vector2(1f, 1f), new Vector2(360, 26), new Vector2(-200, -50)).AddComponent<Slider>(s =>
        {
            s.MinValue = 0.6f;
            s.MaxValue = 1.75f;
            s.Value = 1f;
            s.Interactable = true;
            s.ShowHandle = true;
        });
        // Subscribed after the slider is set up, so the initial value does not reach the board.
        // The first change creates the engine loop's source without playing it, and the pitch is
        // kept for when its button starts it.
        pitch.ValueChanged += board.SetEnginePitch;
    }

    /// <summary>A widget that turns and grows about its centre, wherever it is anchored.</summary>
    private static GameObject Place(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Vector2? pivot = null) =>
        Widget.At(parent, name, anchor, size, offset, pivot ?? Anchors.Center);
}
