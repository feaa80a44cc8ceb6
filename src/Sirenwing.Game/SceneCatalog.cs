/*
 * Lists the scenes the program can load in one table and registers them with the scene manager, so
 * a scene is added by adding a row. A row pairs a load name with a builder method, a description
 * and a flag for developers' benches; the table holds references to the builders and builds
 * nothing itself. Registration wraps each builder in one or two delegates, which set up the texts
 * before the builder runs and, for the players' screens, add the controller notice after it.
 */
using Sirenwing.Engine;
using Sirenwing.Game.Benches.HazardRange;
using Sirenwing.Game.Benches.ModelShowroom;
using Sirenwing.Game.Benches.SetPieces;
using Sirenwing.Game.Benches.Showroom;
using Sirenwing.Game.Benches.SoundCheck;
using Sirenwing.Game.Benches.TestTrack;
using Sirenwing.Game.Benches.TrafficDemo;
using Sirenwing.Game.Benches.WorldLookout;
using Sirenwing.Game.Language;
using Sirenwing.Game.Level;
using Sirenwing.Game.Modes.EmergencyShift;
using Sirenwing.Game.Modes.FreeDrive;
using Sirenwing.Game.Screens;
using Sirenwing.Game.Screens.Garage;
using Sirenwing.Game.Screens.LevelMap;
using Sirenwing.Game.Screens.MainMenu;
using Sirenwing.Game.Screens.ModeChoice;
using Sirenwing.Game.Screens.Options;
using Sirenwing.Game.Screens.Splash;
using Sirenwing.Game.Screens.VehicleChoice;
using Sirenwing.Game.State;

namespace Sirenwing.Game;

/// <summary>Every scene of the game by the name the code loads it with.</summary>
public static class SceneCatalog
{
    /// <summary>The scene the program opens with.</summary>
    public const string FirstScene = SplashScene.Name;

    /// <summary>Every scene, the players' first, then the developers' benches; one line each.</summary>
    public static readonly IReadOnlyList<SceneEntry> Entries =
    [
        new(SplashScene.Name, SplashScene.Build, "the title screen the game opens on"),
        new(SceneNames.MainMenu, MainMenuScene.Build, "the main menu: play, garage, vehicles, options, store links"),
        new(SceneNames.LevelSelection, LevelSelectionScene.Build, "the level map: pick one of the eight districts", Aliases: SceneNames.LevelSelectionAlias),
        new(SceneNames.CharacterSelection, CharacterSelectionScene.Build, "the garage: buy and choose a vehicle"),
        new(SceneNames.VehicleSelection, VehicleSelectionScene.Build, "the vehicle choice with its preview"),
        new(SceneNames.ModeSelection, ModeSelectionScene.Build, "the game modes"),
        new(SceneNames.Options, OptionsScene.Build, "the options: sound, display, controls and keys, game"),
        new(SceneNames.GamePlay, GamePlayScene.Build, "a level (choose it with --level, the vehicle with --vehicle)"),
        new(FreeDriveScene.Name, FreeDriveScene.Build, "free drive in the whole world from Redmoor, no clock (the vehicle with --vehicle)"),
        new(EmergencyShiftScene.Name, EmergencyShiftScene.Build, "an emergency shift: call after call against one clock (its calls with --seed)"),
        new(TestTrackScene.Name, TestTrackScene.Build, "a field with a road loop, traffic and ramps to try the car (T swaps to the jet)", true),
        new(TestTrackScene.FlyingName, TestTrackScene.BuildFlying, "the test track, starting in the air", true),
        new(HazardRangeScene.Name, HazardRangeScene.Build, "a car driving itself past every hazard", true),
        new(TrafficDemoScene.Name, TrafficDemoScene.Build, "traffic queuing behind a stand-in player, walkers on the pavements", true),
        new(ShowroomScene.Name, ShowroomScene.Build, "a demo of everything drawn, with a button and a slider", true),
        new(ModelShowroomScene.Name, ModelShowroomScene.Build, "every model, one viewpoint a row (keys 1-7, Tab)", true),
        new(SoundCheckScene.Name, SoundCheckScene.Build, "every synthesized sound on its own button", true),
        new(WorldLookoutScene.Name, WorldLookoutScene.Build, "the dressed world from fixed viewpoints: streets, a crossing, countryside, bay, hills, sun (keys 1-7, Tab)", true),
        new(SetPieceStageScenes.JetUnderFire, SetPieceStageScenes.BuildJetUnderFire, "a level's missile and gun firing at the jet (choose the level with --level)", true),
        new(SetPieceStageScenes.FinishLineRun, SetPieceStageScenes.BuildFinishLineRun, "a car driving itself over a level's finish line (choose the level with --level)", true),
    ];

    /// <summary>Registers every scene; each of the players' screens carries the line that says a pad came or went.</summary>
    public static void RegisterAll(SceneManager scenes)
    {
        // The language wrapper is the outer one, so the notice's own line is also written after
        // the texts are set up. A row without the flag, such as the splash scene, runs texts,
        // builder, notice; the test track, flagged true, runs texts and builder only. The flag
        // defaults to false, so a new bench must pass true to go without the notice. Aliases is an
        // empty array where a row gives none.
        foreach (var entry in Entries)
            scenes.Register(entry.Name, InLanguage(entry.ForDevelopers ? entry.Build : WithControllerNotice(entry.Build)), entry.Aliases);
    }

    // Every scene's texts are written from the runtime's tables: in English where the program set none up.
    private static Action<Scene> InLanguage(Action<Scene> build) => scene =>
    {
        // The result is dropped because the call is made for its effect on the scene's texts. It
        // has to precede the builder, which may write phrases into labels as it creates them.
        GameStrings.Of(scene);
        build(scene);
    };

    /// <summary>
    /// Each scene built gets a notice of its own, which takes the pad's state on its first frame as
    /// the starting point. A pad already connected by then is not announced, only a later change.
    /// </summary>
    private static Action<Scene> WithControllerNotice(Action<Scene> build) => scene =>
    {
        // The notice goes into the same scene once the builder has returned, so builders need not
        // know of it; if one throws, none is added.
        build(scene);
        ControllerNotice.AddTo(scene);
    };
}
