using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Content.Models;
using Sirenwing.Content.Pictures;
using Sirenwing.Content.Sounds;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Actors;
using Sirenwing.Game.Cameras;
using Sirenwing.Game.Level.Hud;
using Sirenwing.Game.Missions.Jumps;
using Sirenwing.Game.Prefabs;
using Sirenwing.Game.Screens.Options;
using Sirenwing.Game.State;
using Sirenwing.Game.World;
using Sirenwing.Kits.Car;
using Sirenwing.Kits.Flight;

namespace Sirenwing.Game.Level;

/// <summary>
/// The "GamePlay" scene: all eight levels and all three vehicle sets, built in driving mode with every set
/// inactive; <see cref="GamePlayManager"/> and <see cref="LevelManager"/> pick what is switched on.
/// </summary>
public static class GamePlayScene
{
    public const string OptionsLayerName = "Options Layer";

    public static void Build(Scene scene)
    {
        var (gm, lm, _) = BuildPlay(scene, withClock: true);

        // The level's world and its eight levels' contents, starting points and cut scenes (the rest of the build).
        LevelWorld.Build(scene, lm, gm, LayoutLoader.LoadCached(), reportFrom: 0.06f);

        BuildFades(scene);
        AddAutopilot(scene, gm);
        scene.CreateObject("ReplayStage").AddComponent<Replays.ReplayStage>();
        Medals.MedalLine.Add(gm);
        Replays.Ghost.GhostGap.Add(scene, gm);
    }

    /// <summary>Asked for on the command line, play goes on by itself through the same inputs a player uses.</summary>
    /// <param name="objectivesRoot">Where a way to play without levels keeps its zones; null: the level in play.</param>
    public static Autopilot.Autopilot AddAutopilot(Scene scene, GamePlayManager gm, GameObject? objectivesRoot = null)
    {
        var o = scene.CreateObject("Autopilot");
        o.AddComponent<Autopilot.Sight.AutopilotSight>(s => s.Init(objectivesRoot));
        return o.AddComponent<Autopilot.Autopilot>(a => a.Enabled = gm.Session.Autopilot);
    }

    /// <summary>
    /// Everything of play but the world and its content: the controllers, the vehicle sets, the cameras, the
    /// control layers, the HUD (with the countdown only when <paramref name="withClock"/>), the guidance and the
    /// minimap, the in-level menus and the options. The other ways to play build on this, so they drive, fly,
    /// guide and pause as the levels do.
    /// </summary>
    public static (GamePlayManager Gm, LevelManager Lm, Timer? Timer) BuildPlay(Scene scene, bool withClock)
    {
        var sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>();

        var levelManagerObject = scene.CreateObject("LevelManager");
        var lm = levelManagerObject.AddComponent<LevelManager>();
        var controller = scene.CreateObject("GamePlayManager");
        // The level's one look-up of the run's state: everything below is handed it through the manager.
        var gm = controller.AddComponent<GamePlayManager>(g => g.Init(GameSession.Of(scene)));
        var timer = withClock ? scene.CreateObject("Timer").AddComponent<Timer>() : null;
        if (timer is not null) timer.Beep = timer.GameObject.AddComponent<AudioSource>(s => (s.Clip, s.Caption, s.Volume) = (GameSounds.CountdownBeep.Clip, Timer.BeepCaption, 0.7f));
        gm.LevelManager = lm;
        if (timer is not null) gm.Time = timer;
        lm.GamePlay = gm;
        // The ears go with the view, so sounds fade with their distance from it and the captions know their side.
        var ears = scene.CreateObject("Ears");
        gm.Listener = ears.AddComponent<AudioListener>();
        ears.AddComponent<EarsAtView>();
        gm.ClickSound = controller.AddComponent<AudioSource>(s =>
        {
            s.Clip = GameSounds.ButtonClick.Clip;
            s.Volume = 0.8f;
        });

        var levelControls = new List<Button>();
        var flightControls = GameplayControls.Build(scene, gm, levelControls, HudPictures.SteeringButtons(), HudPictures.SteeringWheel());
        BuildVehicles(scene, gm, lm, flightControls);
        scene.ReportBuildProgress(0.03f);
        BuildCameras(scene, gm);
        var layout = LayoutLoader.LoadCached();
        var guide = GameplayGuidance.BuildGuide(scene, gm, layout.Map);
        var distance = GameplayHud.BuildMainCanvas(scene, gm, timer);
        gm.DistanceReadout = distance;
        var minimap = GameplayGuidance.BuildMinimap(gm.MainCanvas, gm, guide, layout.Map);
        GameplayGuidance.BuildEdgeMarker(gm.MainCanvas, gm, guide);
        GameplayDash.Build(gm.MainCanvas, gm);
        DeepWaterBanner.Build(gm.MainCanvas, gm);
        HoldTimeLabel.Add(gm.RadialProgressBar, gm.LoadingBar);
        GameplayHud.BuildTutorial(scene, gm);
        GameplayHud.BuildDialog(scene, gm, guide);
        GameplayHud.BuildCutSceneCaption(scene, gm);
        SoundCaptionsHud.Build(scene);
        OptionsMenu? options = null;
        GameplayPanels.Build(scene, gm, () => options?.Open());
        options = BuildOptions(scene, gm);
        scene.CreateObject("Panel Shortcut Guard").AddComponent<PanelShortcutGuard>(g =>
        {
            g.Panels = [gm.PausePanel, gm.LevelFailPanel, gm.ConfirmPanel, gm.LevelCompletePanel, gm.RateUsPanel, gm.UnlockPanel, options.GameObject];
            // The boxes' close controls too: Enter behind the pause menu must not close a box the player cannot see.
            g.Guarded = [.. levelControls, .. BoxControls(gm)];
        });

        BuildOptionsFollowers(scene, gm, timer, (minimap.Panel, guide.GameObject, distance), flightControls);
        scene.ReportBuildProgress(0.06f);
        return (gm, lm, timer);
    }

    /// <summary>What follows the player's options in the level, and what a lost focus or a pad coming and going does.</summary>
    private static void BuildOptionsFollowers(Scene scene, GamePlayManager gm, Timer? timer,
        (GameObject Minimap, GameObject Guide, GameObject Distance) hud, FlightControls flightControls)
    {
        var followers = scene.CreateObject("Options In Play");
        followers.AddComponent<LevelOptions>(o =>
        {
            o.Minimap = [hud.Minimap];
            // The guide hides the arrow and its chevrons when it is switched off; the arrow is listed too so
            // that it stays hidden while the guide, switched off, no longer looks after it.
            o.Guidance = [hud.Guide, gm.Arrow1.Transform.Find("Arrow Shape")!.GameObject, hud.Distance];
            o.Timer = timer;
        });
        followers.AddComponent<OnScreenControlsShown>(c =>
        {
            c.Car = gm.DrivingCanvas.GetComponent<CarControls>();
            c.Flight = flightControls;
            c.Fades = [gm.DrivingCanvas.GetComponent<TouchControlsFade>()!, gm.FlightCanvas.GetComponent<TouchControlsFade>()!];
        });
        followers.AddComponent<FocusPause>(f => f.GamePlay = gm);
        followers.AddComponent<PauseKey>(p => p.GamePlay = gm);
        followers.AddComponent<PadLossPause>(p => p.GamePlay = gm);
    }

    /// <summary>The options screen over the pause menu, which it hides while it is up and brings back when it closes.</summary>
    private static OptionsMenu BuildOptions(Scene scene, GamePlayManager gm)
    {
        var layer = Widget.Layer(scene, OptionsLayerName, 40);
        Widget.Paint(Widget.Stretched(layer, "Options Shade"), HudStyle.Shade);
        var options = OptionsScreen.Build(layer, gm.ClickSound, returnPanel: gm.PausePanel);
        layer.SetActive(false);
        return options;
    }

    private static IEnumerable<Button> BoxControls(GamePlayManager gm) =>
        new[] { gm.Tutorial, gm.DialogScript.GameObject }.SelectMany(box => box.GetComponentsInChildren<Button>(includeInactive: true));

    private static GameObject[] Lamps(GameObject group) => [.. group.Transform.Children.Select(c => c.GameObject)];

    private static void BuildVehicles(Scene scene, GamePlayManager gm, LevelManager lm, FlightControls flightControls)
    {
        var sets = Enumerable.Range(1, 3).Select(n => VehicleSets.Build(scene, n, flightControls)).ToArray();
        var roads = new RoadSurface(LayoutLoader.LoadCached().Map);
        float Health() => gm.HealthBar is { } bar && bar.MaxValue > 0f ? bar.Value / bar.MaxValue : 1f;
        for (var n = 0; n < sets.Length; n++)
        {
            var set = sets[n];
            var design = AmbulanceDesign.For(n + 1);
            VehicleEffects.ForCar(set.Car, design, VehicleSets.OriginHeight, Health, roads, Lamps(set.SirenLeft), Lamps(set.SirenRight));
            VehicleEffects.ForJet(set.Jet, design, set.JetExhaust, Health);
        }
        gm.Init([.. sets.Select(set => new CarAndJet(set.Car, set.Jet, set.JetModel))]);
        (lm.CarWingsAnim, lm.FlyingCarWingsAnim, lm.CarWingsModel, lm.FlyingCarWingsModel, lm.FlyingCarJetModel) =
            (sets[0].CarWingsAnim, sets[0].JetWingsAnim, sets[0].CarWingsModel, sets[0].JetWingsModel, sets[0].JetExhaust);
        (lm.Car2WingsAnim, lm.FlyingCar2WingsAnim, lm.Car2WingsModel, lm.FlyingCar2WingsModel, lm.FlyingCar2JetModel) =
            (sets[1].CarWingsAnim, sets[1].JetWingsAnim, sets[1].CarWingsModel, sets[1].JetWingsModel, sets[1].JetExhaust);
        (lm.Car3WingsAnim, lm.FlyingCar3WingsAnim, lm.Car3WingsModel, lm.FlyingCar3WingsModel, lm.FlyingCar3JetModel) =
            (sets[2].CarWingsAnim, sets[2].JetWingsAnim, sets[2].CarWingsModel, sets[2].JetWingsModel, sets[2].JetExhaust);
        gm.Sirens = [.. sets.SelectMany(set => new[] { set.SirenLeft, set.SirenRight })];
        gm.Arrow1 = VehicleSets.Arrow(scene, gm.Player);
        foreach (var set in sets)
        {
            // The light bar flashes red, then blue, while the sirens are on (their groups shown).
            set.Car.AddComponent<SirenScript>(s => s.Siren = [.. set.SirenLeft.Transform.Children.Concat(set.SirenRight.Transform.Children).Select(t => t.GameObject)]);
            JumpCarrier.Add(scene, set.Car, set.Car.GetComponent<BoxCollider>()!.Size, VehicleSets.OriginHeight);
        }

        var jetSound = scene.CreateObject("flyinSound");
        jetSound.AddComponent<AudioSource>(s =>
        {
            s.Clip = GameSounds.JetLoop.Clip;
            s.Loop = true;
            s.PlayOnCreate = true;
            s.Volume = 0.7f;
        });
        jetSound.SetActive(false);
        gm.FlyingSound = jetSound;
    }

    private static void BuildCameras(Scene scene, GamePlayManager gm)
    {
        var car = scene.CreateObject("rcCamera");
        car.Transform.Position = new Vector3(0, 4, -70);
        car.AddComponent<Camera>(c => c.FieldOfView = 60f);
        // Far and high enough to see over the rescue truck, the tallest of the three.
        car.AddComponent<CarCamera>(c =>
        {
            c.Distance = 10.5f;
            c.Height = 4.2f;
            c.LookHeight = 1.6f;
        });
        gm.DrivingCamera = car;
        gm.CurrentCamera = car;

        var jet = scene.CreateObject("fcCamera");
        jet.AddComponent<Camera>(c => c.FieldOfView = 65f);
        // Higher and looking further ahead than a chase camera's defaults: the jet sits low in the picture, so a
        // zone it flies toward shows above it instead of behind it.
        jet.AddComponent<JetCamera>(c =>
        {
            c.Height = 6f;
            c.LookAhead = 25f;
        });
        jet.SetActive(false);
        gm.FlightCamera = jet;
    }

    /// <summary>The start-up fade and the fade camera, over the play layers and under the menus.</summary>
    public static void BuildFades(Scene scene)
    {
        // Over the play layers but under the in-level menus: a pause in the first moments shows its menu.
        var layer = scene.CreateObject("Fade");
        layer.AddComponent<Canvas>(c => c.SortOrder = 25);
        var black = scene.CreateObject("Fade Image", layer);
        black.AddComponent<UiRect>().Stretch();
        black.AddComponent<Image>(i =>
        {
            i.Color = Color.Black;
            i.BlocksPointer = false;
        });
        black.AddComponent<StartFade>();

        scene.CreateObject("FadeCamera").AddComponent<FadeCamera>();
    }
}
