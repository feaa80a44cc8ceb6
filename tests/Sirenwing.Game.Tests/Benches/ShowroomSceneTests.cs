/*
 * Operates the showroom scene as a user would, with taps at screen positions and a key, and reads
 * the results from its components. Start builds the scene and runs two frames before a test looks
 * up objects or their screen rectangles.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Testing;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Benches.Showroom;

namespace Sirenwing.Game.Tests.Benches;

public sealed class ShowroomSceneTests
{
    private static Runtime Start()
    {
        var runtime = Stepped.Start(ShowroomScene.Build, sceneName: ShowroomScene.Name);
        runtime.RunFrames(2);
        return runtime;
    }

    [Fact]
    public void The_button_counts_presses_by_pointer_and_by_shortcut()
    {
        var runtime = Start();
        var button = runtime.CurrentScene!.Find(ShowroomScene.PressButtonName)!;
        var counter = runtime.CurrentScene.Find(ShowroomScene.CounterName)!.GetComponent<Text>()!;

        // One pointer press and one Space press must share a counter and give 2; frames run
        // between them so each is handled separately.
        runtime.Input.TapMouse(button.GetComponent<UiRect>()!.ScreenRect.Center);
        runtime.RunFrames(2);
        runtime.Input.Tap(Key.Space);
        runtime.RunFrames(2);

        Assert.Equal("Presses: 2", counter.Content);
    }

    [Fact]
    public void The_slider_sets_the_looping_hum_volume()
    {
        var runtime = Start();
        var slider = runtime.CurrentScene!.Find(ShowroomScene.VolumeSliderName)!.GetComponent<Slider>()!;
        var hum = runtime.CurrentScene.FindComponent<AudioSource>()!;
        Assert.True(hum.IsPlaying && hum.Loop);

        var rect = slider.GetComponent<UiRect>()!.ScreenRect;
        // A tap at 80% of the width must set 0.8: a slider starting at 100 and 200 wide is tapped
        // at 260.
        runtime.Input.TapMouse(new Vector2(rect.X + rect.Width * 0.8f, rect.Center.Y));
        runtime.RunFrames(2);

        Assert.Equal(0.8f, slider.Value, 2);
        Assert.Equal(0.8f, hum.Volume, 2);
    }

    [Fact]
    public void It_holds_what_the_program_draws()
    {
        var runtime = Start();
        runtime.RunSeconds(1f);

        Assert.True(runtime.ActiveComponents<MeshRenderer>().Count(r => r.IsStatic) >= 11, "ground and boxes are static");
        Assert.Single(runtime.ActiveComponents<Camera>());
        Assert.Single(runtime.ActiveComponents<Light>());
        // The emitter needs the second of running time above to build up its live particles.
        Assert.True(runtime.ActiveComponents<ParticleEmitter>().Single().LiveCount > 20);
    }
}
