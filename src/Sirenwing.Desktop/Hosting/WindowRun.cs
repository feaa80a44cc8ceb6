using System.Diagnostics;
using Raylib_cs;
using Sirenwing.Desktop.Audio;
using Sirenwing.Desktop.Capture;
using Sirenwing.Desktop.Input;
using Sirenwing.Desktop.Options;
using Sirenwing.Desktop.Rendering;
using Sirenwing.Desktop.Widgets;
using Sirenwing.Engine;
using Sirenwing.Engine.Localization;
using Sirenwing.Game.Options;
using Sirenwing.Game.Replays;
using Sirenwing.Game.State;
using static Raylib_cs.Raylib;

namespace Sirenwing.Desktop.Hosting;

/// <summary>The game in a window: initialise, then update and draw every frame until the window closes or the game quits.</summary>
public static class WindowRun
{
    public const float ScreenshotStep = 1f / 60f;

    /// <summary>The longest a screenshot waits for its scene to come in: ten seconds of its frames.</summary>
    private const int MostEntranceFrames = 600;

    /// <summary>A recording played back in the window: Space pauses, 1, 2 and 4 set the speed, Escape leaves.</summary>
    public static int Run(Runtime runtime, LaunchOptions options, Recording recording, TextWriter error, TextWriter output)
    {
        var replay = ReplayPlayer.Prepare(runtime, recording);
        return Run(runtime, options with { Width = recording.Header.ScreenWidth, Height = recording.Header.ScreenHeight }, SceneNames.GamePlay, error, output, new ReplayControls(replay));
    }

    public static int Run(Runtime runtime, LaunchOptions options, string firstScene, TextWriter error, TextWriter output) =>
        Run(runtime, options, firstScene, error, output, replay: null);

    private static int Run(Runtime runtime, LaunchOptions options, string firstScene, TextWriter error, TextWriter output, ReplayControls? replay)
    {
        // ---- initialise ----
        // The first scene is built on a worker while the window, the shader and the fonts come up.
        var firstLoad = runtime.Scenes.LoadInBackground(firstScene);
        var screenshot = options.ScreenshotPath is not null;
        // Always run: a minimised or unfocused window pauses nothing by itself; the game decides.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        // A screenshot run draws off screen anyway: no window flashes up, and a resting pointer hovers nothing.
        if (screenshot && !options.Fullscreen) flags |= ConfigFlags.HiddenWindow;
        SetConfigFlags(flags);
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(options.Width, options.Height, "Sirenwing");
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(320, 180);
        RaylibFileWrites.Refuse();
        WindowIcon.Set();
        var mappings = GamepadMappings.Gather(Path.GetDirectoryName(OptionsFile.Locate(null))!, Environment.GetEnvironmentVariable, runtime.Log);
        if (mappings.Length > 0) SetGamepadMappings(mappings);
        if (options.Fullscreen) OptionsStore.Of(runtime).Edit(o => o.Fullscreen = true);

        var renderer = new SceneRenderer();
        var fonts = FontSet.Load(runtime.Log);
        var sceneBefore = new SceneChangePicture(runtime.Screen);
        var widgets = new WidgetDrawer(fonts, renderer.Cache, sceneBefore);
        using var input = new InputBridge(runtime.Log);
        var audio = AudioBridge.Start(runtime.Log);
        // Without a device nothing is heard: the captions come on by themselves, unless the player turned them off.
        runtime.Audio.DeviceFound = audio.Ready;
        var followed = new WindowOptions(runtime, screenshot, options.Stats);
        if (replay is null) SyncScreen(runtime);
        if (!runtime.Scenes.CompleteNow(firstLoad))
        {
            error.WriteLine($"sirenwing: the scene '{firstScene}' could not be built (see the log above)");
            Close(audio, renderer, fonts, sceneBefore);
            return 1;
        }

        int exitCode;
        try
        {
            exitCode = Loop(runtime, options, renderer, widgets, sceneBefore, fonts, input, audio, followed, error, output, replay);
        }
        catch (Exception crash)
        {
            var report = Program.ReportCrash(runtime, crash);
            // The console keeps its line in English; the window says it in the language in play.
            var message = Strings.Of(runtime.Services) is { } strings
                ? report is null ? strings["crash.no_report"] : strings.Write("crash.report", report)
                : CrashReport.Message(report);
            if (!screenshot) ShowCrash(runtime, message);
            Close(audio, renderer, fonts, sceneBefore);
            return CrashReport.ExitCode;
        }

        // ---- close ----
        runtime.RunApplicationQuit();
        followed.Save();
        Close(audio, renderer, fonts, sceneBefore);
        return exitCode;
    }

    private static int Loop(Runtime runtime, LaunchOptions options, SceneRenderer renderer, WidgetDrawer widgets, SceneChangePicture sceneBefore, FontSet fonts, InputBridge input,
        AudioBridge audio, WindowOptions followed, TextWriter error, TextWriter output, ReplayControls? replay)
    {
        var screenshot = options.ScreenshotPath is not null;
        var exitCode = 0;
        var frame = 0;
        var entranceFrames = 0;
        // F3 (or the display page) shows the figures in any run; --stats starts with them shown and keeps them for the summary.
        var stats = new FrameStats(keepHistory: options.Stats, options.Stats ? () => Environment.CpuUsage.TotalTime : null);
        var settler = new LoadSettler(LoadSettler.GiveBackMemory);
        var frameStart = Stopwatch.GetTimestamp();
        Scene? onScreen = null;
        var screenshotKey = new ScreenshotKey(ScreenshotFolder.Locate(), runtime.Log, Strings.Of(runtime.Services));
        var leftReplay = false;
        while (!WindowShouldClose() && !runtime.App.QuitRequested)
        {
            // ---- update ----
            followed.BeforeFrame(input);
            // WATCH BEST on the level map starts a replay in the window; Escape leaves it for the map again.
            if (replay is null && BestRunWatch.Current(runtime) is { } watch) replay = new ReplayControls(watch.Player);
            if (replay is null)
            {
                SyncScreen(runtime);
                // The Escape that left a watched replay is not the map's too: the keys are read again once it is let go.
                leftReplay &= IsKeyDown(KeyboardKey.Escape);
                if (!leftReplay) input.Poll(runtime.Input);
                runtime.Simulate(screenshot ? ScreenshotStep : GetFrameTime());
            }
            else if (!replay.Step(runtime))
            {
                if (BestRunWatch.Current(runtime) is not { } watched) break;
                watched.End();
                runtime.Input.ClearAll();
                replay = null;
                leftReplay = true;
            }
            audio.Sync(runtime);

            // ---- draw ----
            var kept = !screenshot && ScreenshotKey.Pressed(runtime.Input);
            // A screenshot counts its frames from when the scene has come in (a level's fade from black), within reason.
            var waitingForEntrance = screenshot && runtime.CurrentScene is { IsComingIn: true } && entranceFrames++ < MostEntranceFrames;
            var capture = (screenshot && !waitingForEntrance && frame == options.Frames - 1) || kept;
            // A frame at whose end the scene may change is kept: the next scene comes in over it, not from black.
            var keep = runtime.Scenes.ChangeMayCome;
            if (keep) sceneBefore.Draw(runtime.Screen.Width, runtime.Screen.Height, () => DrawFrame(runtime, renderer, widgets));
            Screenshot? shot = null;
            if (capture)
            {
                // The play's own peak, before the picture's buffers add theirs.
                if (options.Stats && screenshot) stats.PeakMemoryMb = PeakResidentMb();
                shot = new Screenshot(runtime.Screen.Width, runtime.Screen.Height);
                BeginTextureMode(shot.Target);
                if (keep) sceneBefore.PresentFrame();
                else DrawFrame(runtime, renderer, widgets);
                if (followed.ShowFigures) StatsOverlay.Draw(stats, fonts);
                EndTextureMode();
            }
            BeginDrawing();
            if (shot is not null) shot.Present();
            else if (keep) sceneBefore.PresentFrame();
            else DrawFrame(runtime, renderer, widgets);
            if (followed.ShowFigures) StatsOverlay.Draw(stats, fonts);
            replay?.DrawStatus();
            screenshotKey.DrawNotice();
            EndDrawing();
            // Said once per scene, so whoever drives the window can wait for the screen it needs.
            if (!ReferenceEquals(runtime.CurrentScene, onScreen) && runtime.CurrentScene is { } shown)
                runtime.Log.Info($"on screen: {shown.Name}");
            onScreen = runtime.CurrentScene;
            runtime.EndFrame();
            sceneBefore.AfterFrame(!ReferenceEquals(runtime.CurrentScene, onScreen), runtime.CurrentScene);
            renderer.EndFrame();
            settler.AfterFrame(runtime.CurrentScene);
            if (!waitingForEntrance) frame++;
            var now = Stopwatch.GetTimestamp();
            stats.Record(Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds, renderer.DrawCalls, renderer.Triangles);
            frameStart = now;

            if (shot is not null && kept)
            {
                screenshotKey.Keep(shot.TakePicture(), DateTime.Now);
                shot = null;
            }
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
        // A window closed while a best run is watched: the player's options and progress are theirs again before they are saved.
        BestRunWatch.Current(runtime)?.End();
        if (options.Stats)
        {
            stats.PeakMemoryMb ??= PeakResidentMb();
            output.WriteLine(stats.Summary());
        }
        return exitCode;
    }

    private static double PeakResidentMb()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / (1024.0 * 1024.0);
    }

    /// <summary>The error's line in the window, until the player presses a key or closes it.</summary>
    private static void ShowCrash(Runtime runtime, string message)
    {
        // A key still held from the frame that failed must not close the message unread.
        var readFrom = GetTime() + 0.5;
        while (!WindowShouldClose() && !runtime.App.QuitRequested
               && !(GetTime() > readFrom && (GetKeyPressed() != 0 || IsMouseButtonPressed(MouseButton.Left))))
        {
            BeginDrawing();
            ClearBackground(new Color(24, 24, 32, 255));
            var y = 40;
            var close = Strings.Of(runtime.Services)?["crash.close"] ?? "Press any key to close.";
            foreach (var line in WrapForScreen(message + "\n\n" + close, GetScreenWidth() - 80, 20))
            {
                DrawText(line, 40, y, 20, Color.RayWhite);
                y += 28;
            }
            EndDrawing();
        }
    }

    private static IEnumerable<string> WrapForScreen(string text, int width, int size)
    {
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && MeasureText(longer, size) > width)
                {
                    yield return line;
                    line = word;
                }
                else line = longer;
            }
            yield return line;
        }
    }

    private static void Close(AudioBridge audio, SceneRenderer renderer, FontSet fonts, SceneChangePicture sceneBefore)
    {
        audio.Dispose();
        sceneBefore.Dispose();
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
