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
        for (var i = 0; i < contents.Length; i++) AssignCutScenes(lm, i + 1, contents[i].CutScenes);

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

    private static void AssignCutScenes(LevelManager lm, int level, IReadOnlyList<GameObject> scenes)
    {
        // A level that a garbage run ends has no hospital of its own at the end, nor its cut scene.
        var s = Enumerable.Range(0, level >= 7 ? 4 : 2).Select(k => k < scenes.Count ? scenes[k] : null!).ToArray();
        switch (level)
        {
            case 1: (lm.Level1CutSceneStart, lm.Level1CutSceneEnd) = (s[0], s[1]); break;
            case 2: (lm.Level2CutSceneStart, lm.Level2CutSceneEnd) = (s[0], s[1]); break;
            case 3: (lm.Level3CutSceneStart, lm.Level3CutSceneEnd) = (s[0], s[1]); break;
            case 4: (lm.Level4CutSceneStart, lm.Level4CutSceneEnd) = (s[0], s[1]); break;
            case 5: (lm.Level5CutSceneStart, lm.Level5CutSceneEnd) = (s[0], s[1]); break;
            case 6: (lm.Level6CutSceneStart, lm.Level6CutSceneEnd) = (s[0], s[1]); break;
            case 7: (lm.Level7CutSceneStart1, lm.Level7CutSceneEnd1, lm.Level7CutSceneStart2, lm.Level7CutSceneEnd2) = (s[0], s[1], s[2], s[3]); break;
            case 8: (lm.Level8CutSceneStart1, lm.Level8CutSceneEnd1, lm.Level8CutSceneStart2, lm.Level8CutSceneEnd2) = (s[0], s[1], s[2], s[3]); break;
        }
    }
}
