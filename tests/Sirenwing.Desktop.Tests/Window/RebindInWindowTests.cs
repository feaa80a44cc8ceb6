using System.Diagnostics;
using System.Text.Json.Nodes;
using Sirenwing.Content.Pictures;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Desktop.Tests.Window;

/// <summary>The program in a real window on the virtual display, played with the keyboard through xdotool.</summary>
[CollectionDefinition(nameof(RebindInWindowTests), DisableParallelization = true)]
public sealed class RebindInWindowCollection;

[Collection(nameof(RebindInWindowTests))]
public sealed class RebindInWindowTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int StepSeconds = 30;

    private readonly string _folder = Directory.CreateTempSubdirectory("sirenwing-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // Where the screens show what the test waits for, in window pixels at 1280x720.
    private static readonly (int X, int Y) SoundTab = (310, 112);
    private static readonly (int X, int Y) ControlsTab = (750, 112);
    private static readonly (int X, int Y) MainMenuPlay = (560, 310);
    private static readonly (int X, int Y) LevelMapPlay = (560, 662);
    private static readonly (int X, int Y) FlyButton = (1150, 310);
    private static readonly (int X, int Y) BoxOk = (570, 405);
    private static readonly (int X, int Y) PauseResume = (160, 425);

    [Fact]
    public void Options_from_the_main_menu_by_keyboard_rebind_transform_to_J_and_J_transforms_in_level_1()
    {
        if (ProgramProcess.WhyNoDisplay() is { } noDisplay) Assert.Skip($"no display: {noDisplay}");
        if (XdoTool.WhyMissing() is { } noXdo) Assert.Skip($"cannot drive the window: {noXdo}");
        var settings = Path.Combine(_folder, "settings.json");
        var options = Path.Combine(_folder, "options.json");
        var log = Path.Combine(_folder, "sirenwing", LogLocation.FileName);
        // Past the first visit's tutorial, so level 1 opens on its task; the on-screen controls kept in sight, since
        // the test reads the transformation off the transform button, which otherwise fades while keys drive.
        File.WriteAllText(settings, """{ "version": 1, "values": { "tutorialTemplate": { "int": 1 } } }""");
        File.WriteAllText(options, """{ "controls": { "onScreenControls": "always" } }""");

        using var game = Start(["--scene", "MainMenu", "--size", $"{Width}x{Height}", "--settings", settings, "--options", options]);
        try
        {
            XdoTool.FocusWindowOf(game.Id, StepSeconds);
            WaitFor(game, "the main menu", MainMenuPlay, Near(MenuPalette.Siren));

            XdoTool.Keys("o");
            WaitFor(game, "the options on their first page", SoundTab, Near(MenuPalette.Siren));
            XdoTool.Keys("3");
            WaitFor(game, "the controls page", ControlsTab, Near(MenuPalette.Siren));
            // Down from "stick deadzone" past three settings, the column titles and six actions to "transform".
            XdoTool.Keys([.. Enumerable.Repeat("Down", 10)]);
            XdoTool.Keys("Return", "j", "Escape");
            Waiting.Until("the options file with J for transform", () => TransformKeys(options) == "[\"J\"]", StepSeconds, alive: game);
            Assert.Contains("\"always\"", File.ReadAllText(options), StringComparison.Ordinal);

            WaitFor(game, "the main menu again", MainMenuPlay, Near(MenuPalette.Siren));
            XdoTool.Keys("Return");
            Waiting.ForScreen(log, "LevelSelection", game, StepSeconds);
            XdoTool.Keys("1");
            WaitFor(game, "level 1 picked on the map", LevelMapPlay, Near(MenuPalette.Siren));
            XdoTool.Keys("Return");
            WaitFor(game, "level 1 with its controls", FlyButton, Near(HudStyle.SirenBlue), 90);
            WaitFor(game, "the level's first box", BoxOk, Near(HudStyle.Go));
            XdoTool.Keys("Return");
            WaitFor(game, "the box to close", BoxOk, c => !Near(HudStyle.Go)(c));

            // T no longer transforms: the pause menu that Escape opens after it shows T's frame has passed, and when
            // the level resumes the transform button is still there (a transformation would have taken it at once)...
            XdoTool.Keys("t", "Escape");
            WaitFor(game, "the pause menu", PauseResume, Near(HudStyle.Go));
            XdoTool.Keys("Escape");
            WaitFor(game, "the pause menu to close", PauseResume, c => !Near(HudStyle.Go)(c));
            Assert.True(Near(HudStyle.SirenBlue)(Pixel(FlyButton)), $"T began a transformation after being rebound (the pixel at {FlyButton} is {Pixel(FlyButton)})");
            // ...and J does: the driving controls go at once while the wings come up.
            XdoTool.Keys("j");
            WaitFor(game, "the transformation to begin", FlyButton, c => !Near(HudStyle.SirenBlue)(c), 5);
            Assert.False(game.HasExited, "the game is still running");
        }
        finally
        {
            if (!game.HasExited) game.Kill();
        }
    }

    /// <summary>The keys the options file gives "transform", as JSON; null while there is no file.</summary>
    private static string? TransformKeys(string path) =>
        File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path))?["controls"]?["bindings"]?["transform"]?["keys"]?.ToJsonString() : null;

    private Process Start(string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(ProgramProcess.ProgramPath);
        foreach (var a in args) start.ArgumentList.Add(a);
        // The log (where the test reads which screen is up) and the cache stay in the test's own folders.
        start.Environment["XDG_STATE_HOME"] = _folder;
        start.Environment["XDG_CACHE_HOME"] = ProgramProcess.CacheHome;
        var process = Process.Start(start)!;
        // Read and dropped, so a chatty run never blocks on a full pipe.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static (int R, int G, int B) Pixel((int X, int Y) at) => XScreen.Sample(Width, Height, at)[0];

    /// <summary>Within a hover's lightening of a colour of the game's palette.</summary>
    private static Func<(int R, int G, int B), bool> Near(Color color) => c =>
        Math.Abs(c.R - color.R * 255) < 50 && Math.Abs(c.G - color.G * 255) < 50 && Math.Abs(c.B - color.B * 255) < 50;

    private static void WaitFor(Process game, string what, (int X, int Y) at, Func<(int R, int G, int B), bool> shows, int seconds = StepSeconds) =>
        Waiting.Until(what, () => shows(Pixel(at)), seconds, () => $" (the pixel at {at} is {Pixel(at)})", game);
}
