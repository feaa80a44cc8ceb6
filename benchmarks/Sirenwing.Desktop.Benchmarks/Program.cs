using Sirenwing.Desktop.Benchmarks;
using Sirenwing.Desktop.Hosting;

// Drawing against bare raylib (default), the level frames through the program (level-frames), the
// headless speed (headless-speed), start-up and peak memory (start-up), the menu to level switch (scene-switch).
if (args is ["headless-speed", ..])
{
    ProgramBenchmarks.HeadlessSpeed();
    return 0;
}
if (DisplayProbe.WhyNoDisplay() is { } reason)
{
    Console.Error.WriteLine($"benchmark: no display ({reason}); run it under xvfb-run");
    return 1;
}
if (args is ["start-up", .. var others])
{
    // start-up [--against PATH/sirenwing.dll]: another build of the program to start in turns with this one.
    StartupBenchmark.Run(others is ["--against", var other] ? Path.GetFullPath(other) : null);
    return 0;
}
if (args is ["scene-switch"])
{
    SceneSwitchBenchmark.Run();
    return 0;
}
if (args is ["level-frames", .. var rest])
{
    // level-frames [--against PATH/sirenwing.dll]: another build of the program to measure in turns with this one.
    ProgramBenchmarks.LevelFrames(rest is ["--against", var baseline] ? Path.GetFullPath(baseline) : null);
    return 0;
}
var boxes = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 5000;
FrameBenchmark.Run(boxes, frames: 300, warmUp: 60);
return 0;
