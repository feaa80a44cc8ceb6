/*
 * Assembles the garage in code and wires it to a CharacterSelection component, which holds the
 * screen's behaviour. Build creates that component before the widgets, because the buttons take
 * its methods as their handlers, and then fills its properties as stage, models and widgets come
 * into being. The helpers either return an object for Build to assign or set the component's
 * properties themselves. The nameplate and the figure bars share one models array and read from it
 * which vehicle is active, so its order, vehicle 1 at index 0, ties models, names and figures
 * together.
 */
using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Content.Pictures;
using Sirenwing.Engine;
using Sirenwing.Engine.Localization;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Prefabs;
using Sirenwing.Game.State;
using static Sirenwing.Engine.Ui.Anchors;
using static Sirenwing.Game.Language.Texts;
using static Sirenwing.Game.Screens.MenuUi;
using Color = Sirenwing.Engine.Rendering.Color;

namespace Sirenwing.Game.Screens.Garage;

/// <summary>The garage: the three ambulances turning on a stand, the coin balance, the lock, the prices and the buy button.</summary>
public static class CharacterSelectionScene
{
    /// <summary>
    /// The longest a vehicle may be and still stand at full scale. A length of 7.5 gives 6 / 7.5 =
    /// 0.8, while a length of 5 gives 1.2, which MathF.Min cuts back to 1, so short vehicles are
    /// not enlarged.
    /// </summary>
    private const float MaxShownLength = 6f;

    public static void Build(Scene scene)
    {
        ShowroomStage.Build(scene, out var backdrop, out var turntable);
        Music(scene);
        var click = ClickSource(scene);
        var shop = scene.CreateObject("Character Selection").AddComponent<CharacterSelection>(c =>
        {
            c.ClickSound = click;
            c.Init(GameSession.Of(scene));
        });

        // Index i holds vehicle i + 1. VehicleFigureBars turns the index of the active model back
        // into a vehicle number the same way, so reordering this array would show another
        // vehicle's figures.
        var models = new GameObject[GameLaunch.VehicleCount];
        for (var i = 0; i < models.Length; i++)
        {
            // The spot is the object that gets scaled and later switched on or off; the model is
            // built beneath it, so both reach the whole vehicle at once.
            var spot = ShowroomStage.Place(scene, turntable, $"Vehicle {i + 1}");
            // The long truck is shown a little smaller so every vehicle fits the stand and the view.
            spot.Transform.LocalScale = new Vector3(MathF.Min(1f, MaxShownLength / AmbulanceDesign.For(i + 1).Length));
            AmbulanceModel.Build(scene, spot.Transform, i + 1);
            models[i] = spot;
        }
        // Mind the names: Cars takes the turntable, a single object, while Characters takes the
        // vehicles in order.
        shop.Cars = turntable;
        shop.Characters = models;
        shop.BG = backdrop;

        var canvas = Canvas(scene, "Shop Canvas");
        BuildTopBar(canvas, shop);

        var plate = Panel(canvas, "Nameplate", Top, new Vector2(460, 64), MenuPalette.Panel, 20, new Vector2(0, 132)).GameObject;
        // Starts empty, as VehicleNameplate writes the name of the active model into it in its
        // late frame.
        var name = Label(plate, "Vehicle Name", "", Center, new Vector2(440, 50), 34, bold: true);
        plate.AddComponent<VehicleNameplate>(n =>
        {
            n.NameText = name;
            n.Models = models;
            // Made from the model count so that keys and models stay the same length: three models
            // give vehicle.ambulance.1 to vehicle.ambulance.3. The nameplate stops at the shorter
            // of the two arrays, so a model without a key would not get its name shown.
            n.NameKeys = [.. Enumerable.Range(1, models.Length).Select(v => $"vehicle.ambulance.{v}")];
        });

        BuildFigures(canvas, models);

        Button(canvas, "Previous", Tr("garage.previous"), Left, new Vector2(90, 90), MenuPalette.Navy, shop.PrevCar, new Vector2(90, 10), Key.Left, fontSize: 48);
        // With a locked vehicle on the stand (no SELECT), the pad's focus waits on the next one, not on the way out.
        Button(canvas, "Next", Tr("garage.next"), Right, new Vector2(90, 90), MenuPalette.Navy, shop.NextCar, new Vector2(-90, 10), Key.Right, fontSize: 48)
            .PreferredFocus = true;

        // The padlock is a child of the disc, so switching LockImage alone shows or hides both.
        var lockDisc = Picture(canvas, "Lock", MenuArt.LockDisc, Center, new Vector2(190, 190), new Vector2(0, 0)).GameObject;
        Picture(lockDisc, "Padlock", MenuArt.Padlock, Center, new Vector2(100, 100), new Vector2(0, -4));
        shop.LockImage = lockDisc;

        shop.OwnedMark = Panel(canvas, "Owned", Top, new Vector2(150, 40), MenuPalette.TealDark, 20, new Vector2(0, 190)).GameObject;
        Label(shop.OwnedMark, "Owned Text", Tr("garage.owned"), Center, new Vector2(140, 36), 22, bold: true);
        shop.ShortfallText = Label(canvas, "Shortfall", "", Bottom, new Vector2(520, 32), 22, MenuPalette.Sun, new Vector2(0, -196), bold: true);
        // The property names do not match what they hold: Level4UnlockText is the price note of
        // vehicle 2 and Level6UnlockText that of vehicle 3.
        shop.Level4UnlockText = Note(canvas, "Vehicle 2 Price", Tr("garage.unlock.vehicle2"));
        shop.Level6UnlockText = Note(canvas, "Vehicle 3 Price", Tr("garage.unlock.vehicle3"));
        // SELECT and the buy button have the same anchor, size and offset, so only one of them
        // should be up at a time. The buy button starts hidden and this one starts shown.
        shop.SelectButton = Button(canvas, "Select", Tr("garage.select"), Bottom, new Vector2(300, 76), MenuPalette.TealDark, shop.ToLevelSelection,
            new Vector2(0, -64), Key.Enter, fontSize: 36).GameObject;
        shop.UnlockButton = BuildBuyButton(canvas, shop);

        // Has to come before the CoveredLayer is set up, which takes shop.PromptDialog, a property
        // filled in by this call.
        BuildPrompt(scene, shop);
        shop.GameObject.AddComponent<CoveredLayer>(c => (c.Cover, c.Covered) = (shop.PromptDialog, canvas));
        shop.CompletionPanel2 = BuildUnlockedPanel(scene, shop);
    }

    /// <summary>The figures of the vehicle on display, bottom left, clear of the stand.</summary>
    private static void BuildFigures(GameObject canvas, GameObject[] models)
    {
        // A new row needs an entry at the same index in Rows and RowKeys, and also in the shares
        // and texts VehicleFigureBars computes; without those its bar and value would never be
        // written.
        var rows = VehicleFigureBars.Rows;
        // The height follows the row count: five rows give 28 + 34 * 5 = 198. The last row starts
        // at 16 + 34 * 4 = 152 and is 24 high, so it ends at 176, inside the panel.
        var panel = Panel(canvas, "Figures", BottomLeft, new Vector2(330, 28 + 34 * rows.Length), MenuPalette.Panel, 18,
            new Vector2(20, -20), BottomLeft).GameObject;
        var bars = new Slider[rows.Length];
        var values = new Text[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var y = 16 + 34 * i;
            Label(panel, rows[i], Tr(VehicleFigureBars.RowKeys[i]), TopLeft, new Vector2(120, 24), 15, MenuPalette.Cloud.WithAlpha(0.8f), new Vector2(16, y), TextAlign.Left, true, TopLeft);
            // The bar is 12 high beside a label of 24, so 6 more on y centres it on its row.
            // Across, the label runs from 16 to 136, the bar from 136 to 246 and the value from
            // 250 to 326.
            bars[i] = Widget.Slider(panel, rows[i] + " Bar", TopLeft, new Vector2(110, 12), MenuPalette.Teal, new Vector2(136, y + 6), TopLeft,
                MenuPalette.NightDeep);
            // The values written here are shares of the best vehicle's figure, so a full bar means
            // 1.
            bars[i].MaxValue = 1f;
            values[i] = Label(panel, rows[i] + " Value", "", TopLeft, new Vector2(76, 24), 15, MenuPalette.Sun, new Vector2(250, y), TextAlign.Right, true, TopLeft);
        }
        panel.AddComponent<VehicleFigureBars>(f => (f.Models, f.Bars, f.Values) = (models, bars, values));
    }

    private static void BuildTopBar(GameObject canvas, CharacterSelection shop)
    {
        var bar = Panel(canvas, "Top Bar", Top, new Vector2(1280, 84), MenuPalette.Panel, 0, new Vector2(0, 42)).GameObject;
        Button(bar, "Back", Tr("map.back"), Left, new Vector2(150, 52), MenuPalette.Slate, shop.ToMainMenu, new Vector2(95, 0), Key.Back, fontSize: 24);
        Label(bar, "Title", Tr("main.garage"), Center, new Vector2(300, 50), 40, bold: true);
        // The garage keeps its own balance display up to date.
        var coins = CoinPill(bar, Right, new Vector2(-320, 0), live: false);
        Button(bar, "Free Coins", Tr("garage.free_coins"), Right, new Vector2(190, 52), MenuPalette.SunDark, shop.FreeCoins, new Vector2(-115, 0),
            Key.F, fontSize: 22, textColor: MenuPalette.Ink);
        shop.CurrencyCount = coins;
    }

    /// <summary>
    /// Returns the whole panel, coin included, and hidden. Each note lands on the same spot, so
    /// showing two together would lay one over the other.
    /// </summary>
    private static GameObject Note(GameObject canvas, string name, Phrase text)
    {
        var note = Panel(canvas, name, Bottom, new Vector2(380, 44), MenuPalette.SirenDark, 22, new Vector2(0, -150)).GameObject;
        Picture(note, "Coin", MenuArt.Coin, Left, new Vector2(30, 30), new Vector2(26, 0));
        Label(note, "Text", text, Center, new Vector2(320, 40), 22, offset: new Vector2(14, 0), bold: true);
        note.SetActive(false);
        return note;
    }

    private static GameObject BuildBuyButton(GameObject canvas, CharacterSelection shop)
    {
        var buy = Button(canvas, "Unlock", Tr("garage.buy"), Bottom, new Vector2(300, 76), MenuPalette.Siren, shop.UnlockCars,
            new Vector2(0, -64), Key.B, fontSize: 36).GameObject;
        buy.SetActive(false);
        return buy;
    }

    /// <summary>The free-coins prompt: its message, and the one way out of it.</summary>
    private static void BuildPrompt(Scene scene, CharacterSelection shop)
    {
        var layer = Canvas(scene, "Prompt Canvas", sortOrder: 10);
        // BG1 is a sibling of the prompt, not its parent, so it has to be switched on and off
        // separately.
        shop.BG1 = FullScreen(layer, "BG1", Color.White, MenuArt.Night);
        shop.BG1.SetActive(false);
        var prompt = Panel(layer, "Prompt", Center, new Vector2(620, 320), MenuPalette.Night, 26).GameObject;
        Panel(prompt, "Prompt Accent", Top, new Vector2(120, 8), MenuPalette.Sun, 4, new Vector2(0, 22));
        Picture(prompt, "Prompt Coin", MenuArt.Coin, Top, new Vector2(64, 64), new Vector2(0, 76));
        // Empty until it is given a message, unlike the fixed note below it.
        shop.DialogText = Label(prompt, "Prompt Text", "", Center, new Vector2(540, 90), 26, offset: new Vector2(0, 10), bold: true);
        Label(prompt, "Prompt Note", Tr("garage.free_coins.note"), Center, new Vector2(540, 30), 18,
            MenuPalette.Cloud.WithAlpha(0.7f), new Vector2(0, 58));
        Button(prompt, "Close Prompt", Tr("garage.close"), Bottom, new Vector2(220, 62), MenuPalette.TealDark, shop.ClosePrompt, new Vector2(0, -52),
            Key.Back, fontSize: 28);
        prompt.SetActive(false);
        // Both properties point to the same object, so switching it through one changes what the
        // other sees.
        shop.PromptDialog = prompt;
        shop.Dialog = prompt;
    }

    private static GameObject BuildUnlockedPanel(Scene scene, CharacterSelection shop)
    {
        var layer = Canvas(scene, "Unlocked Canvas", sortOrder: 11);
        // The box is a child of this dimming layer, which is what gets returned, so a single
        // switch shows or hides the two together.
        var panel = FullScreen(layer, "Unlocked", MenuPalette.Dim);
        var box = Panel(panel, "Unlocked Box", Center, new Vector2(520, 240), MenuPalette.Night, 26).GameObject;
        Label(box, "Unlocked Title", Tr("garage.unlocked.title"), Top, new Vector2(480, 50), 32, MenuPalette.Sun, new Vector2(0, 60), bold: true);
        // Wrapped in a lambda because the method needs an argument: false, to close the panel.
        Button(box, "Unlocked Close", Tr("garage.unlocked.close"), Bottom, new Vector2(200, 60), MenuPalette.TealDark, () => shop.ToggleCompletionPanel2(false),
            new Vector2(0, -50), Key.Enter, fontSize: 26);
        panel.SetActive(false);
        return panel;
    }
}
