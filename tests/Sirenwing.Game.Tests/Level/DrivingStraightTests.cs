/*
 * Drives each ambulance at full throttle with no steering in the real gameplay scene and measures
 * how far it drifts. The movement over 3 s is split into a part along the starting heading and a
 * part across it. The first must exceed 15 m, so that a car that hardly moves cannot pass as a
 * straight driver.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Level;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Level;

public sealed class DrivingStraightTests
{
    private GameSession Session { get; } = new();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_ambulance_drives_straight_down_the_street_with_no_steering(int vehicle)
    {
        Session.Apply(1, vehicle);
        var runtime = Session.UseIn(new Runtime(Stepped.TestOptions()));
        runtime.Settings.SetInt(ProgressKeys.TutorialTemplate, 1);
        SceneCatalog.RegisterAll(runtime.Scenes);
        Assert.True(runtime.Scenes.LoadNow(SceneNames.GamePlay));
        runtime.RunFrames(1);
        var gm = runtime.CurrentScene!.FindComponent<GamePlayManager>()!;
        gm.DialogScript.GameObject.SetActive(false);
        gm.MainCanvas.SetActive(true);
        // Lets the car settle before the start and heading are read, so that movement is not
        // measured as drift.
        runtime.RunSeconds(1f);
        var start = gm.Player.Transform.Position;
        var heading = gm.Player.Transform.Forward;
        runtime.Input.SetAxis(InputState.Vertical, 1f);
        runtime.RunSeconds(3f);
        var moved = gm.Player.Transform.Position - start;
        var ahead = Vector3.Dot(moved, heading);
        // Up crossed with the heading gives the level sideways direction: for a heading along Z it
        // is X. It is normalized because a heading tilted up or down would make it shorter than 1
        // and the drift too small.
        var aside = Vector3.Dot(moved, Vector3.Normalize(Vector3.Cross(Vector3.UnitY, heading)));
        TestContext.Current.TestOutputHelper?.WriteLine($"vehicle {vehicle}: {ahead:0.0} m ahead, {aside:0.00} m aside");
        Assert.True(ahead > 15f, $"only {ahead} m ahead");
        Assert.True(MathF.Abs(aside) < 0.5f, $"drifted {aside} m aside in {ahead} m");
    }
}
