using Sirenwing.Content.Layouts;
using Sirenwing.Engine;
using Sirenwing.Game.Level;
using Sirenwing.Game.Modes.EmergencyShift;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Modes.FreeDrive;

/// <summary>
/// The "FreeDrive" scene: the levels' play (vehicles, cameras, controls, HUD without a clock, pause menu) in the
/// whole world with every bridge standing, and no level in it.
/// </summary>
public static class FreeDriveScene
{
    public const string Name = SceneNames.FreeDrive;

    public static void Build(Scene scene)
    {
        var (gm, _, _) = GamePlayScene.BuildPlay(scene, withClock: false);
        ModePanels.HidePauseButtons(gm, "RESTART", "LEVELS");
        // Nothing to reach, so no distance to it, whatever the guidance option says.
        var distance = gm.MainCanvas.Transform.Find("Zone Distance")!.GameObject;
        distance.SetActive(false);
        if (scene.FindComponent<LevelOptions>(includeInactive: true) is { } options) options.Guidance = [.. options.Guidance.Where(g => g != distance)];
        var layout = LayoutLoader.LoadCached();
        var roads = ModeWorld.Roads(layout.Map);
        ModeWorld.Build(scene, layout, gm);

        var mode = scene.CreateObject("Free Drive");
        mode.AddComponent<FreeDrive>(f => (f.GamePlay, f.Map, f.Roads) = (gm, layout.Map, roads));
        mode.AddComponent<WaterRescue>(w => (w.GamePlay, w.Map, w.Spots) = (gm, layout.Map, CallSpots.For(layout.Map, roads)));
        GamePlayScene.BuildFades(scene);
    }
}
