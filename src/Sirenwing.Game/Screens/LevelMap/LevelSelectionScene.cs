/*
 * Lays out the level map in code and connects it to a LevelSelection component, which does the
 * picking and the loading. Build makes that component before the widgets, since they bind to its
 * methods, and assigns its properties as pins, play panel and loading screen are made. A press on
 * an open level's pin runs SelectLevel, which shows the play panel and stores the level in the
 * shared GameSession, where the caption and the marker read it. The play button then runs
 * LoadScreen, which raises the loading screen built here. BuildPin returns locks, and the pins are
 * reached as their parents.
 */
using System.Numerics;
using Sirenwing.Content.Pictures;
using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Effects;
using Sirenwing.Game.Medals;
using Sirenwing.Game.State;
using static Sirenwing.Engine.Ui.Anchors;
using static Sirenwing.Game.Language.Texts;
using static Sirenwing.Game.Screens.MenuUi;
using Color = Sirenwing.Engine.Rendering.Color;

namespace Sirenwing.Game.Screens.LevelMap;

/// <summary>The level map: eight districts on a city map, locks on those not yet open, the play button and the loading screen.</summary>
public static class LevelSelectionScene
{
    /// <summary>
    /// The prefixes are followed by the level number, counted from 1, so the third pin is "Level
    /// 3", its lock "Lock 3" and its medal mark "Medal 3".
    /// </summary>
    public const string LevelButtonPrefix = "Level ";
    public const string LockPrefix = "Lock ";
    public const string PlayButtonName = "Play Level";
    public const string MedalMarkPrefix = "Medal ";
    public const string WatchBestButtonName = "Watch Best";

    public static void Build(Scene scene)
    {
        FlatCamera(scene, MenuPalette.Night);
        Music(scene);
        var click = ClickSource(scene);
        // The screen's one look-up of the run's state, handed to each part that reads it.
        var session = GameSession.Of(scene);
        // Init must not be left out: Session throws when no session was handed in, and SelectLevel
        // would hit that on the first open pin.
        var selection = scene.CreateObject("Level Selection").AddComponent<LevelSelection>(l =>
        {
            l.ClickSound = click;
            l.Init(session);
        });

        var canvas = Canvas(scene, "Map Canvas");
        // The picture fills the canvas, so it is kept from blocking the pointer.
        FullScreen(canvas, "City Map", Color.White, MenuArt.CityMap, blocksPointer: false);
        BuildTopBar(canvas, selection);

        // LevelMarker copies a pin's LocalPosition onto the ring, so the ring needs the pins'
        // parent and TopLeft anchor for the same numbers to mean the same place. At 124 against
        // the pin's 84 it reaches 20 past it on each side.
        var marker = Picture(canvas, "Level Marker", MenuArt.PinRing, TopLeft, new Vector2(124, 124)).GameObject;
        var locks = new GameObject[GameLaunch.LevelCount];
        // Level order matters: CheckLevelsAreLocked opens the indices below the unlocked count.
        // With 3 levels unlocked, indices 0 to 2 lose their locks and the pin at index 2 gets the
        // pad's focus.
        for (var i = 0; i < locks.Length; i++) locks[i] = BuildPin(canvas, selection, i + 1);
        selection.Locks = locks;
        BuildMedalMarks(canvas, [.. locks.Select(l => l.Transform.Parent!.GameObject)]);
        // The null-forgiving marks rest on two things: each lock has its pin as parent, and the
        // pin's Image sits on the button's own object. A null in this array would make
        // DistrictPinPaint throw when it sets the picture.
        canvas.AddComponent<DistrictPinPaint>(p => p.Pins = [.. locks.Select(l => l.Transform.Parent!.GameObject.GetComponent<Engine.Ui.Image>()!)]);

        var play = Panel(canvas, "Play Panel", Bottom, new Vector2(420, 128), MenuPalette.Panel, 22, new Vector2(0, -78)).GameObject;
        var caption = Label(play, "Level Caption", "", Top, new Vector2(400, 34), 22, MenuPalette.Sun, new Vector2(0, 24), bold: true);
        play.AddComponent<LevelCaption>(c =>
        {
            c.Caption = caption;
            c.Init(session);
        });
        // Bound to LoadScreen, not ToGamePlay: the level is built in the background during the
        // pause, and a second press is ignored while the loading screen is up. The button is also
        // kept in PlayButton, so that SelectLevel can move the focus to it.
        selection.PlayButton = Button(play, PlayButtonName, Tr("menu.play"), Bottom, new Vector2(300, 66), MenuPalette.Siren, selection.LoadScreen,
            new Vector2(0, -44), Key.Enter, fontSize: 36);
        BuildWatchBest(canvas, play, session);
        // Hidden until an open level is picked. CheckIfLocked switches it through SelectionButton,
        // and hides it again when a locked level is checked.
        play.SetActive(false);
        selection.SelectionButton = play;
        play.Transform.Parent!.GameObject.AddComponent<NewestDistrictKey>(k => k.Selection = selection);
        // Sits on the canvas and not on the play panel, because it also has to hide the ring while
        // that panel is off.
        canvas.AddComponent<LevelMarker>(m =>
        {
            m.Marker = marker;
            m.Pins = [.. locks.Select(l => l.Transform.Parent!.GameObject)];
            m.SelectionButton = play;
            m.Init(session);
        });

        BuildVehicleCard(canvas, selection, session);
        var (loading, slider) = BuildLoadingScreen(scene);
        selection.Loading = loading;
        selection.LoadSlider = slider;
        // Comes after BuildLoadingScreen, whose screen it takes as the cover over the map's
        // canvas.
        selection.GameObject.AddComponent<CoveredLayer>(c => (c.Cover, c.Covered) = (loading, canvas));
    }

    private static void BuildTopBar(GameObject canvas, LevelSelection selection)
    {
        var bar = Panel(canvas, "Top Bar", Top, new Vector2(1280, 84), MenuPalette.Panel, 0, new Vector2(0, 42)).GameObject;
        Button(bar, "Back", Tr("map.back"), Left, new Vector2(150, 52), MenuPalette.Slate, selection.ToMainMenu,
            new Vector2(95, 0), Key.Back, fontSize: 24);
        Label(bar, "Title", Tr("map.title"), Center, new Vector2(300, 40), 36, offset: new Vector2(-200, -10), bold: true);
        Label(bar, "Hint", Tr("map.hint"), Center, new Vector2(340, 24), 18,
            MenuPalette.Cloud.WithAlpha(0.75f), new Vector2(-205, 22));
        // Nothing here keeps the returned pill and LevelSelection has no property for it, so it is
        // made live, unlike the garage's.
        CoinPill(bar, Right, new Vector2(-590, 0), live: true);
        Button(bar, "Modes", Tr("map.modes"), Right, new Vector2(130, 52), MenuPalette.Navy, selection.ToModeSelection,
            new Vector2(-430, 0), Key.M, fontSize: 22);
        Button(bar, "Vehicles", Tr("main.vehicles"), Right, new Vector2(150, 52), MenuPalette.Navy, selection.ToVehicleSelection,
            new Vector2(-280, 0), Key.V, fontSize: 22);
        Button(bar, "Garage", Tr("main.garage"), Right, new Vector2(150, 52), MenuPalette.TealDark, selection.ToCharacterSelection,
            new Vector2(-110, 0), Key.G, fontSize: 22);
    }

    /// <summary>One level's pin with its number and district; returns its lock, a child of the pin's button.</summary>
    private static GameObject BuildPin(GameObject canvas, LevelSelection selection, int level)
    {
        // The handler captures the parameter, which is separate for each call; a lambda over
        // Build's loop variable would see that variable's final value. The key follows from the
        // number, level 3 giving Digit3, which works for single-digit levels only.
        var pin = PictureButton(canvas, LevelButtonPrefix + level, MenuArt.Pin, TopLeft, new Vector2(84, 84),
            () => selection.SelectLevel(level), LevelMapLayout.Levels[level - 1], Key.Digit0 + level).GameObject;
        Label(pin, "Number", level.ToString(System.Globalization.CultureInfo.InvariantCulture), Center, new Vector2(60, 60), 38, bold: true);
        var tag = Panel(pin, "District", Bottom, new Vector2(130, 28), MenuPalette.Night.WithAlpha(0.85f), 14, new Vector2(0, 20)).GameObject;
        Label(tag, "District Name", Tr($"district.{level}"), Center, new Vector2(126, 26), 16);
        // Must stay a direct child of the pin. CheckLevelsAreLocked looks for the Button on the
        // lock's parent, and with a group in between it would find none and leave the pin's
        // Interactable unset.
        var disc = Picture(pin, LockPrefix + level, MenuArt.LockDisc, Center, new Vector2(84, 84)).GameObject;
        Picture(disc, "Padlock", MenuArt.Padlock, Center, new Vector2(44, 44), new Vector2(0, -2));
        return disc;
    }

    /// <summary>WATCH BEST, at the left of the play panel (the vehicle card holds the corner on its right), for a won district whose best run is kept.</summary>
    private static void BuildWatchBest(GameObject canvas, GameObject play, GameSession session)
    {
        // The component comes first because the button needs its Watch method, and the button is
        // handed back to it afterwards. It lives on the canvas, while the button sits on the play
        // panel and is hidden along with it.
        var watch = canvas.AddComponent<WatchBest>(w => w.Init(session));
        var button = Button(play, WatchBestButtonName, Tr("map.watch_best"), Left, new Vector2(230, 66), MenuPalette.Navy, watch.Watch,
            new Vector2(-130, 20), Key.W, fontSize: 26).GameObject;
        button.SetActive(false);
        watch.Button = button;
    }

    /// <summary>A medal mark on each pin's shoulder, its metal's colour and first letter; shown once the district is won.</summary>
    private static void BuildMedalMarks(GameObject canvas, GameObject[] pins)
    {
        var marks = new (Engine.Ui.Image, Text)[pins.Length];
        for (var i = 0; i < pins.Length; i++)
        {
            // The mark overlaps the pin's corner, so its face does not block the pointer. Bronze
            // and the empty letter are only starting values on a hidden mark; DistrictMedals
            // receives the face and letter pairs in level order.
            var mark = Group(pins[i], MedalMarkPrefix + (i + 1), TopRight, new Vector2(34, 34), new Vector2(-8, 8));
            var face = Widget.Paint(mark, MedalLook.Colour(Medal.Bronze), 17f, blocksPointer: false);
            var letter = Label(mark, "Medal Letter", "", Center, new Vector2(34, 34), 20, MenuPalette.Night, bold: true);
            mark.SetActive(false);
            marks[i] = (face, letter);
        }
        canvas.AddComponent<DistrictMedals>(d => d.Marks = marks);
    }

    /// <summary>The chosen vehicle, pictured; a press leads to the garage.</summary>
    private static void BuildVehicleCard(GameObject canvas, LevelSelection selection, GameSession session)
    {
        // Has no caption of its own, as the title and pictures are added as children. It shares
        // its handler with the top bar's Garage button but answers to another key.
        var card = Button(canvas, "Vehicle Card", "", BottomRight, new Vector2(230, 104), MenuPalette.Night.WithAlpha(0.9f),
            selection.ToCharacterSelection, new Vector2(-130, -60), Key.C).GameObject;
        Label(card, "Vehicle Card Title", Tr("map.vehicle_card"), Top, new Vector2(220, 24), 16, MenuPalette.Sun, new Vector2(0, 16), bold: true);
        // One picture per entry in MenuArt.Ambulances, stacked on the same spot, so only one
        // should be visible at a time. LoadPlayer gets them in that order together with the
        // session.
        var pictures = new GameObject[MenuArt.Ambulances.Length];
        for (var i = 0; i < pictures.Length; i++)
            pictures[i] = Picture(card, $"Ambulance {i + 1}", MenuArt.Ambulances[i], Center, new Vector2(130, 76), new Vector2(0, 10)).GameObject;
        card.AddComponent<LoadPlayer>(l =>
        {
            l.ObjectsToRender = pictures;
            l.Init(session);
        });
    }

    /// <summary>
    /// Returns the screen and its slider separately, since LevelSelection switches the one and
    /// writes the build's progress into the other.
    /// </summary>
    private static (GameObject Loading, Slider Slider) BuildLoadingScreen(Scene scene)
    {
        var layer = Canvas(scene, "Loading Canvas", sortOrder: 10);
        var screen = FullScreen(layer, "Loading", Color.White, MenuArt.Night);
        Picture(screen, "Loading Badge", MenuArt.Badge, Center, new Vector2(170, 170), new Vector2(0, -120));
        Label(screen, "Loading Title", Tr("map.loading.title"), Center, new Vector2(600, 60), 44, offset: new Vector2(0, 10), bold: true);
        Label(screen, "Loading Tip", Tr("map.loading.tip"), Center,
            new Vector2(900, 30), 22, MenuPalette.Cloud.WithAlpha(0.8f), new Vector2(0, 60));

        var parts = new Engine.Ui.Image[4];
        for (var i = 0; i < parts.Length; i++)
        {
            // The offsets run -84, -28, 28 and 84, which centres the four on the screen; at 44
            // wide and 56 apart they leave gaps of 12. Even indices take the Siren tint, odd ones
            // Cloud.
            parts[i] = Picture(screen, $"Loading Part {i + 1}", MenuArt.Chevron, Center, new Vector2(44, 44),
                new Vector2(-84 + i * 56, 130), tint: i % 2 == 0 ? MenuPalette.Siren : MenuPalette.Cloud);
            parts[i].GameObject.SetActive(false);
        }
        // Gets the chevrons in left-to-right order, all switched off at this point.
        screen.AddComponent<StepBlinker>(b => b.Init([.. parts.Select(p => p.GameObject)]));

        var slider = Widget.Slider(screen, "Load Slider", Bottom, new Vector2(640, 22), MenuPalette.Siren, new Vector2(0, -90), Center,
            MenuPalette.NightDeep.WithAlpha(0.9f));
        // Only the screen is switched off, not its canvas. LoadScreen shows it, and after a failed
        // load LevelSelection hides it again for another try, so it has to stand repeated use.
        screen.SetActive(false);
        return (screen, slider);
    }
}
