/*
 * Runs an emergency shift under the autopilot until three calls have results, then checks that
 * each was answered in time and that no error was logged. The session is given its vehicle, seed
 * and autopilot flag before the runtime is built from it and the scene is loaded.
 */
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Modes.EmergencyShift;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Playthrough.Tests;

/// <summary>A shift's first calls answered by the autopilot through the player's inputs, each within the seconds it added.</summary>
public sealed class ShiftAutopilotTests(ITestOutputHelper output) : IDisposable
{
    private GameSession Session { get; } = new();

    /// <summary>
    /// Runs after the test's own runtime has been disposed, and leaves the session with the
    /// autopilot off.
    /// </summary>
    public void Dispose() => Session.Autopilot = false;

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void The_autopilot_answers_the_first_three_calls_of_a_shift_in_time(int seed)
    {
        Session.Apply(null, 1);
        Session.ApplySeed(seed);
        Session.Autopilot = true;
        using var runtime = Session.UseIn(new Runtime(Stepped.TestOptions()));
        SceneCatalog.RegisterAll(runtime.Scenes);
        Assert.True(runtime.Scenes.LoadNow(SceneNames.EmergencyShift));
        var shift = runtime.CurrentScene!.FindComponent<ShiftDispatch>()!;

        // Eight whole physics steps a frame, as the levels' play-throughs run.
        var frame = runtime.Clock.FixedDeltaTime * runtime.Clock.MaxPhysicsStepsPerFrame;
        while (shift.Results.Count < 3 && !shift.Over && runtime.Clock.GameTime < 600f) runtime.Frame(frame);

        foreach (var r in shift.Results) output.WriteLine($"call {r.Number}: {r.SecondsTaken:0} s of {r.SecondsAdded:0} s");
        // The loop also stops when the shift is over or at 600 s of game time. The count catches
        // those endings, which the next check would let through, since it passes on an empty list.
        Assert.Equal(3, shift.Results.Count);
        Assert.All(shift.Results, r => Assert.True(r.InTime, $"call {r.Number} took {r.SecondsTaken:0} s of {r.SecondsAdded:0} s"));
        Assert.DoesNotContain(runtime.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
