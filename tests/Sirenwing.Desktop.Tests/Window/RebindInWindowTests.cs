using System.Diagnostics;
using System.Text.Json.Nodes;
using Sirenwing.Content.Pictures;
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

    [Fact]
    public void Options_from_the_main_menu_by_keyboard_rebind_transform_to_J_and_J_transforms_in_level_1()
    {
        if (ProgramProcess.WhyNoDisplay() is { } noDisplay) Assert.Skip($"no display: {noDisplay}");
        if (XdoTool.WhyMissing() is { } noXdo) Assert.Skip($"cannot drive the window: {noXdo}");
        var settings = Path.Combine(_folder, "settings.json");
        var options = Path.Combine(_folder, "options.json");
        // Past the first visit's tutorial, so level 1 opens on its task; the on-screen controls kept in sight, since
        // the test reads the transformation off the transform button, which otherwise fades while keys drive.
        File.WriteAllText(settings, """{ "version": 1, "values": { "tutorialTemplate": { "int": 1 } } }""");
        File.WriteAllText(options, """{ "controls": { "onScreenControls": "always" } }""");

        using var game = Start(["--scene", "MainMenu", "--size", $"{Width}x{Height}", "--settings", settings, "--options", options]);
        try
        {
            XdoTool.FocusWindowOf(game.Id, StepSeconds);
            WaitFor("the main menu", MainMenuPlay, Near(MenuPalette.Siren));

            XdoTool.Keys("o");
            WaitFor("the options on their first page", SoundTab, Near(MenuPalette.Siren));
            XdoTool.Keys("3");
            WaitFor("the controls page", ControlsTab, Near(MenuPalette.Siren));
            // Down from "stick deadzone" past three settings, the column titles and six actions to "transform".
            XdoTool.Keys([.. Enumerable.Repeat("Down", 10)]);
            XdoTool.Keys("Return", "j", "Escape");
            WaitUntil("the options file with J for transform", () => TransformKeys(options) == "[\"J\"]");
            Assert.Contains("\"always\"", File.ReadAllText(options), StringComparison.Ordinal);

            WaitFor("the main menu again", MainMenuPlay, Near(MenuPalette.Siren));
            XdoTool.Keys("Return");
            Thread.Sleep(1500);
            XdoTool.Keys("1");
            WaitFor("level 1 picked on the map", LevelMapPlay, Near(MenuPalette.Siren));
            XdoTool.Keys("Return");
            WaitFor("level 1 with its controls", FlyButton, Near(HudStyle.SirenBlue), 90);
            XdoTool.Keys("Return");
            Thread.Sleep(800);

            // T no longer transforms...
            XdoTool.Keys("t");
            Thread.Sleep(800);
            Assert.True(Near(HudStyle.SirenBlue)(Pixel(FlyButton)), "T began a transformation after being rebound");
            // ...and J does: the driving controls go at once while the wings come up.
            XdoTool.Keys("j");
            WaitFor("the transformation to begin", FlyButton, c => !Near(HudStyle.SirenBlue)(c), 2);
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

    private static Process Start(string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(ProgramProcess.ProgramPath);
        foreach (var a in args) start.ArgumentList.Add(a);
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

    private static void WaitFor(string what, (int X, int Y) at, Func<(int R, int G, int B), bool> shows, int seconds = StepSeconds) =>
        WaitUntil(what, () => shows(Pixel(at)), seconds, () => $" (the pixel at {at} is {Pixel(at)})");

    private static void WaitUntil(string what, Func<bool> done, int seconds = StepSeconds, Func<string>? detail = null)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            if (done()) return;
            Thread.Sleep(100);
        }
        Assert.Fail($"waited {seconds} s for {what}{detail?.Invoke()}");
    }
}
