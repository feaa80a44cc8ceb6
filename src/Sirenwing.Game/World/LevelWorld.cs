using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions.Guidance;

namespace Sirenwing.Game.World;

/// <summary>
/// The world and the eight levels of the gameplay scene, from the layout files: the shared world, each
/// level's content and starting point, and every cut scene, handed to the level manager's slots.
/// </summary>
public static class LevelWorld
{
    // Shares of the build measured on the program: the world is about three fifths, the eight levels the rest.
    private const float WorldShare = 0.6f;

    /// <param name="reportFrom">The share of the scene's build done before this one; the rest is reported as it goes.</param>
    public static void Build(Scene scene, LevelManager lm, GamePlayManager gm, float reportFrom = 0f) =>
        Build(scene, lm, gm, LayoutLoader.LoadCached(), reportFrom);

    public static void Build(Scene scene, LevelManager lm, GamePlayManager gm, GameLayout layout, float reportFrom = 0f)
    {
        void Report(float share) => scene.ReportBuildProgress(reportFrom + (1f - reportFrom) * share);

        var world = WorldBuilder.Build(scene, layout);
        Report(WorldShare);
        var levels = scene.CreateObject("Levels");
        var starts = scene.CreateObject("StartingPoints");
        var cutScenes = scene.CreateObject("CutScenes");

        var contents = new LevelContent[layout.Levels.Count];
        for (var i = 0; i < contents.Length; i++)
        {
            contents[i] = LevelContentBuilder.Build(scene, layout, layout.Levels[i], gm, levels.Transform, starts.Transform, cutScenes.Transform);
            Report(WorldShare + (1f - WorldShare) * (i + 1) / contents.Length);
        }
        lm.Levels = contents.Select(c => c.Root).ToArray();
        lm.StartingPoints = contents.Select(c => c.StartingPoint).ToArray();
        // A level that a garbage run ends has no hospital of its own at the end, nor its cut scene: its slot stays empty.
        for (var i = 0; i < contents.Length; i++) lm.SetCutScenes(i + 1, contents[i].CutScenes);

        scene.CreateObject("Level Fail Watch").AddComponent<LevelFailWatch>(w => w.GamePlay = gm);

        // The guiding arrow turns to whichever zone set up last.
        if (gm.Arrow1 is { } arrow && arrow.GetComponent<LookAtTarget>() is null) arrow.AddComponent<LookAtTarget>();
        if (scene.FindComponent<Light>(includeInactive: true) is null) AddSun(scene, world);
    }

    private static void AddSun(Scene scene, GameObject world)
    {
        var sun = scene.CreateObject("Sun", world);
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(-35f * MathF.PI / 180f, 50f * MathF.PI / 180f, 0f);
        sun.AddComponent<Light>();
    }
}
