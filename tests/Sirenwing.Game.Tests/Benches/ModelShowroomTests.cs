/*
 * Builds the model showroom, steps it for 8 seconds in coarse 0.05 s frames, and fails on any log
 * line that is not debug level.
 */
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Benches.ModelShowroom;

namespace Sirenwing.Game.Tests.Benches;

public sealed class ShowroomTests
{
    [Fact]
    public void The_showroom_builds_and_runs_its_animations_without_a_warning()
    {
        var runtime = Stepped.Start(ModelShowroomScene.Build, sceneName: ModelShowroomScene.Name);
        runtime.RunSeconds(8f, 0.05f);
        Assert.DoesNotContain(runtime.Log.Lines, l => l.Level != LogLevel.Debug);
        Assert.NotNull(runtime.CurrentScene!.Find("Ambulance1"));
    }
}
