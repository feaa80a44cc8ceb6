/*
 * Plays the sound check scene in 0.05 s steps and checks the repeating screen overlay, the sliding
 * buttons and the sounds they start. Start has already used one step, so every later time is 0.05
 * s further on than the test's own waits add up to.
 */
using Sirenwing.Content.Sounds;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Benches.SoundCheck;
using Sirenwing.Kits.Tweening;

namespace Sirenwing.Game.Tests.Benches;

public sealed class SoundCheckSceneTests
{
    private static Runtime Start()
    {
        var runtime = Stepped.Start(SoundCheckScene.Build, sceneName: SoundCheckScene.Name);
        runtime.RunFrames(1, 0.05f);
        return runtime;
    }

    [Fact]
    public void The_overlay_darkens_holds_and_clears_every_five_seconds()
    {
        var runtime = Start();
        // Looks the overlay up afresh at each reading instead of holding on to one component.
        var overlay = () => runtime.CurrentScene!.FindComponent<ScreenFade>()!.Opacity;
        runtime.RunSeconds(0.5f, 0.05f);
        Assert.Equal(0.55f, overlay(), 4);
        // Readings fall at 0.55, 2.75 and 5.45 s; the last is 0.45 s into the second five-second
        // round, so the overlay must be dark again.
        runtime.RunSeconds(2.2f, 0.05f);
        Assert.Equal(0f, overlay());
        runtime.RunSeconds(2.7f, 0.05f);
        Assert.Equal(0.55f, overlay(), 4);
        Assert.Single(runtime.CurrentScene!.FindComponents<ScreenFade>());
    }

    [Fact]
    public void The_buttons_slide_in_and_play_their_sounds()
    {
        var runtime = Start();
        runtime.RunSeconds(1.5f, 0.05f);
        var scene = runtime.CurrentScene!;
        Assert.All(GameSounds.All, s => Assert.Equal(24f, scene.Find(s.Name)!.Transform.LocalPosition.X, 3));
        // Compares as an angle difference, so 359.999 counts as almost 0.
        Assert.Equal(0f, EulerMath.DeltaAngle(0f, scene.Find("logo")!.Transform.LocalEulerAngles.Z), 2);
        Assert.True(scene.FindComponent<SoundBoard>()!.IsLooping(GameSounds.BackgroundTune));

        var board = scene.FindComponent<SoundBoard>()!;
        Assert.True(runtime.Ui.PressButton(GameSounds.Gunshot.Name));
        Assert.Contains(runtime.Audio.OneShots, shot => shot.Clip == GameSounds.Gunshot.Clip);
        Assert.True(runtime.Ui.PressButton(GameSounds.EngineLoop.Name));
        Assert.True(board.IsLooping(GameSounds.EngineLoop));
        board.SetEnginePitch(1.75f);
        Assert.Contains(scene.FindComponents<AudioSource>(), s => s.Clip == GameSounds.EngineLoop.Clip && s.Pitch == 1.75f);
        // The loop button is a toggle: the second press must stop what the first one started.
        Assert.True(runtime.Ui.PressButton(GameSounds.EngineLoop.Name));
        Assert.False(board.IsLooping(GameSounds.EngineLoop));
    }
}
