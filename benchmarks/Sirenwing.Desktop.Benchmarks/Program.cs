using Sirenwing.Desktop.Benchmarks;
using Sirenwing.Desktop.Hosting;

// Frame times of the showroom with thousands of boxes: merged, one by one, and a bare raylib loop.
if (DisplayProbe.WhyNoDisplay() is { } reason)
{
    Console.Error.WriteLine($"frame benchmark: no display ({reason}); run it under xvfb-run");
    return 1;
}
var boxes = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 5000;
FrameBenchmark.Run(boxes, frames: 300, warmUp: 60);
return 0;
