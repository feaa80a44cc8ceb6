using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Modes.EmergencyShift;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Missions;

/// <summary>
/// The cut scenes seen from their camera's track: the camera stands in the open, and nothing solid of the world (a
/// hospital's canopy post, a building) stands between it and the ambulance or the patient at any moment.
/// </summary>
public sealed class CutSceneSightTests(ITestOutputHelper output)
{
    public static TheoryData<int> Levels() => [.. Enumerable.Range(1, GameLaunch.LevelCount)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_cut_scene_of_a_level_sees_the_ambulance_and_the_patient_all_the_way(int level)
    {
        var (rt, gm) = Start(SceneNames.GamePlay, level);
        var blocked = gm.LevelManager.CutScenesOf(level).Where(s => s is not null).SelectMany(s => Blocked(rt, s)).ToList();
        foreach (var line in blocked) output.WriteLine(line);
        Assert.Empty(blocked);
    }

    [Fact]
    public void The_shifts_arrival_sees_the_ambulance_and_the_patient_at_every_hospital()
    {
        var (rt, gm) = Start(SceneNames.EmergencyShift, 1);
        var dispatch = rt.CurrentScene!.FindComponent<ShiftDispatch>()!;
        var blocked = new List<string>();
        foreach (var site in dispatch.Map.Hospitals)
        {
            ShiftDispatch.Stage(dispatch.ArrivalScene, new Vector3(site.DropOff.X, 0f, site.DropOff.Y), site.DropOffHeading);
            blocked.AddRange(Blocked(rt, dispatch.ArrivalScene).Select(b => $"{site.Name}: {b}"));
        }
        foreach (var line in blocked) output.WriteLine(line);
        Assert.Empty(blocked);
    }

    private static (Runtime, GamePlayManager) Start(string scene, int level)
    {
        var session = new GameSession();
        session.Apply(level, 1);
        var rt = session.UseIn(new Runtime(Stepped.TestOptions()));
        SceneCatalog.RegisterAll(rt.Scenes);
        Assert.True(rt.Scenes.LoadNow(scene));
        rt.RunFrames(1);
        var gm = rt.CurrentScene!.FindComponent<GamePlayManager>()!;
        // A cut scene takes the vehicles out of the world.
        gm.Player.SetActive(false);
        gm.FlyingCar.SetActive(false);
        rt.RunFrames(1);
        return (rt, gm);
    }

    /// <summary>What stands in the camera's way, every quarter second of the scene: a line each.</summary>
    private static IEnumerable<string> Blocked(Runtime rt, GameObject cutScene)
    {
        var root = cutScene.Transform;
        var camera = root.Find("Cut Scene Camera")!.GameObject.GetComponent<CutSceneTrack>()!;
        var ambulance = root.Find("Ambulance")!.GameObject.GetComponent<CutSceneTrack>();
        var patient = root.Children.First(c => c.GameObject.Name.StartsWith("injured", StringComparison.Ordinal)).GameObject.GetComponent<CutSceneTrack>()!;
        for (var t = 0f; t <= camera.Length; t += 0.25f)
        {
            var eye = root.TransformPoint(camera.Sample(t).Position);
            if (rt.Physics.OverlapSphere(eye, 0.3f).FirstOrDefault() is { } inside)
                yield return $"{cutScene.Name} at {t:0.00} s: the camera stands in {inside.GameObject.Name}";
            var at = ambulance?.Sample(t).Position ?? Vector3.Zero;
            // The ambulance's back, middle and front at its flanks' height, and the patient.
            Vector3[] targets = [at + new Vector3(0, 1.3f, -2.2f), at + new Vector3(0, 1.3f, 0), at + new Vector3(0, 1.3f, 2.2f), patient.Sample(t).Position + new Vector3(0, 0.4f, 0)];
            foreach (var target in targets.Select(root.TransformPoint))
            {
                var line = target - eye;
                if (rt.Physics.Raycast(eye, Vector3.Normalize(line), out var hit, line.Length() - 0.3f))
                    yield return $"{cutScene.Name} at {t:0.00} s: {hit.GameObject.Name} at {hit.Point:0.0} stands between {eye:0.0} and {target:0.0}";
            }
        }
    }
}
