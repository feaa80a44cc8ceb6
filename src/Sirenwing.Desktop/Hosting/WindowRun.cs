using Raylib_cs;
using Sirenwing.Desktop.Audio;
using Sirenwing.Desktop.Capture;
using Sirenwing.Desktop.Input;
using Sirenwing.Desktop.Options;
using Sirenwing.Desktop.Rendering;
using Sirenwing.Desktop.Widgets;
using Sirenwing.Engine;
using Sirenwing.Game.State;
using static Raylib_cs.Raylib;

namespace Sirenwing.Desktop.Hosting;

/// <summary>The game in a window: initialise, then update and draw every frame until the window closes or the game quits.</summary>
public static class WindowRun
{
    public const float ScreenshotStep = 1f / 60f;

    public static int Run(Runtime runtime, LaunchOptions options, string firstScene, TextWriter error)
    {
        // ---- initialise ----
        var screenshot = options.ScreenshotPath is not null;
        var store = OptionsStore.Of(runtime);
        // Always run: a minimised or unfocused window pauses nothing by itself; the game decides.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        // A screenshot run draws off screen anyway: no window flashes up, and a resting pointer hovers nothing.
        if (screenshot && !options.Fullscreen) flags |= ConfigFlags.HiddenWindow;
        SetConfigFlags(flags);
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(options.Width, options.Height, "Sirenwing");
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(320, 180);
        var display = new DisplayOptions(screenshot);
        if (options.Fullscreen && !store.Current.Fullscreen) store.Edit(o => o.Fullscreen = true);
        display.Apply(store.Current);

        var renderer = new SceneRenderer();
        var fonts = FontSet.Load(runtime.Log);
        var widgets = new WidgetDrawer(fonts, renderer.Cache);
        var input = new InputBridge(runtime.Log);
        var audio = AudioBridge.Start(runtime.Log);
        var figures = new FrameFigures(fonts);
        var applied = store.Version;
        SyncScreen(runtime);
        if (!runtime.Scenes.LoadNow(firstScene))
        {
            error.WriteLine($"sirenwing: the scene '{firstScene}' could not be built (see the log above)");
            Close(audio, renderer, fonts);
            return 1;
        }

        var exitCode = 0;
        var frame = 0;
        while (!WindowShouldClose() && !runtime.App.QuitRequested)
        {
            // ---- update ----
            // F11 is the display page's full screen switch, so the choice is kept with the options.
            if (IsKeyPressed(KeyboardKey.F11)) store.Edit(o => o.Fullscreen = !o.Fullscreen);
            if (store.Version != applied)
            {
                applied = store.Version;
                display.Apply(store.Current);
            }
            // A hidden screenshot window never has the focus, and must not count as having lost it.
            var focused = screenshot || IsWindowFocused();
            if (focused != runtime.App.HasFocus)
            {
                runtime.App.HasFocus = focused;
                store.ApplyTo(runtime);
            }
            input.StickDeadzoneShare = store.Current.StickDeadzone / 100f;
            SyncScreen(runtime);
            input.Poll(runtime.Input);
            var frameTime = GetFrameTime();
            figures.Record(frameTime);
            runtime.Simulate(screenshot ? ScreenshotStep : frameTime);
            audio.Sync(runtime);

            // ---- draw ----
            var capture = screenshot && frame == options.Frames - 1;
            Screenshot? shot = null;
            if (capture)
            {
                shot = new Screenshot(runtime.Screen.Width, runtime.Screen.Height);
                BeginTextureMode(shot.Target);
                DrawFrame(runtime, renderer, widgets);
                if (store.Current.ShowFrameFigures) figures.Draw(runtime.Screen.Width);
                EndTextureMode();
            }
            BeginDrawing();
            if (shot is not null) shot.Present();
            else
            {
                DrawFrame(runtime, renderer, widgets);
                if (store.Current.ShowFrameFigures) figures.Draw(runtime.Screen.Width);
            }
            EndDrawing();
            runtime.EndFrame();
            renderer.EndFrame();
            frame++;

            if (shot is not null)
            {
                var failure = shot.Save(options.ScreenshotPath!);
                shot.Dispose();
                if (failure is not null)
                {
                    error.WriteLine($"sirenwing: screenshot failed: {failure}");
                    exitCode = 1;
                }
                break;
            }
        }

        // ---- close ----
        runtime.RunApplicationQuit();
        store.Save();
        Close(audio, renderer, fonts);
        return exitCode;
    }

    private static void Close(AudioBridge audio, SceneRenderer renderer, FontSet fonts)
    {
        audio.Dispose();
        renderer.Dispose();
        fonts.Dispose();
        CloseWindow();
    }

    private static void DrawFrame(Runtime runtime, SceneRenderer renderer, WidgetDrawer widgets)
    {
        renderer.Draw(runtime, runtime.Screen.Width, runtime.Screen.Height);
        widgets.Draw(runtime);
        widgets.DrawImmediate(runtime.RunImmediatePass());
    }

    /// <summary>Keeps the engine's screen the size of the window, so widgets lay out against it.</summary>
    private static void SyncScreen(Runtime runtime)
    {
        runtime.Screen.Width = Math.Max(1, GetScreenWidth());
        runtime.Screen.Height = Math.Max(1, GetScreenHeight());
    }
}
