using Sirenwing.Desktop.Benchmarks;
using Sirenwing.Desktop.Hosting;

// Drawing against bare raylib (default: the showroom; bare-level: a level), the level frames through the program (level-frames), the
// headless speed (headless-speed), start-up and peak memory (start-up), the menu to level switch (scene-switch),
// random play with five seeds (monkey) and kills during autopilot wins (kills).
if (args is ["headless-speed", ..])
{
    ProgramBenchmarks.HeadlessSpeed();
    return 0;
}
if (args is ["monkey", .. var monkeyArgs])
{
    // monkey [SECONDS [SEED,SEED,...]]: random play headless, the seeds side by side.
    var seconds = monkeyArgs.Length > 0 ? float.Parse(monkeyArgs[0], System.Globalization.CultureInfo.InvariantCulture) : 3600f;
    var seeds = monkeyArgs.Length > 1 ? monkeyArgs[1].Split(',').Select(int.Parse).ToArray() : [0, 1, 2, 3, 4];
    DurabilityRuns.Monkey(seconds, seeds);
    return 0;
}
if (args is ["kills", .. var killArgs])
{
    // kills [COUNT [SEED]]: autopilot wins killed at random moments, the settings file checked after each.
    DurabilityRuns.Kills(killArgs.Length > 0 ? int.Parse(killArgs[0], System.Globalization.CultureInfo.InvariantCulture) : 120,
        killArgs.Length > 1 ? int.Parse(killArgs[1], System.Globalization.CultureInfo.InvariantCulture) : 1);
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
    // level-frames [--against PATH/sirenwing.dll] [--frames N] [--rounds R] [--levels 2,6,8]: the autopilot plays each
    // level; another build of the program is measured in turns with this one.
    ProgramBenchmarks.LevelFrames(LevelFramesOptions.Parse(rest));
    return 0;
}
if (args is ["bare-level", .. var levelArgs])
{
    // bare-level [N]: a level the autopilot plays, drawn by the engine and by a bare loop drawing what it drew.
    FrameBenchmark.Level(levelArgs.Length > 0 ? int.Parse(levelArgs[0], System.Globalization.CultureInfo.InvariantCulture) : FrameBenchmark.BusiestLevel,
        frames: 300, warmUp: 60);
    return 0;
}
var boxes = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 5000;
FrameBenchmark.Showroom(boxes, frames: 300, warmUp: 60);
return 0;
