/*
 * Builds the driving and flying layers on top of the kits' own layouts and hands both to the game
 * manager. Build gives each layer its pause, siren and transform buttons through AddLevelControls,
 * while the control-scheme button goes on the driving layer alone and AddJetLines serves only the
 * flying one. gm.Init comes after both layers are complete and the flying one is switched off.
 */
using System.Numerics;
using Sirenwing.Content.Pictures;
using Sirenwing.Engine;
using Sirenwing.Engine.Localization;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level.Hud;
using Sirenwing.Game.Options;
using Sirenwing.Kits.Car;
using Sirenwing.Kits.Flight;
using static Sirenwing.Engine.Ui.Anchors;
using static Sirenwing.Game.Language.Texts;
using static Sirenwing.Game.Level.Hud.HudWidgets;

namespace Sirenwing.Game.Level;

/// <summary>
/// The driving and flying control layers: the kits' steering, pedals, stick and throttle, plus the
/// level's own pause, siren, control-scheme and transform controls.
/// </summary>
internal static class GameplayControls
{
    public const string TransformButtonName = "Transform";

    /// <summary>Builds both layers; <paramref name="levelControls"/> collects the level's own controls on them.</summary>
    public static FlightControls Build(Scene scene, GamePlayManager gm, List<Button> levelControls, Texture2D buttonsPicture, Texture2D steeringPicture)
    {
        var driving = CarControlsLayout.Build(scene, "rcCanvas").GameObject;
        driving.AddComponent<TouchControlsFade>();
        // The list is only added to, not cleared: one call appends seven buttons, three for
        // driving, the scheme button, then three for flying.
        levelControls.AddRange(AddLevelControls(driving, gm, Tr("hud.fly")));

        var scheme = Group(driving, "Control Scheme", TopRight, new Vector2(84, 84), new Vector2(-124, 20));
        scheme.AddComponent<Image>(i =>
        {
            i.Color = HudStyle.Panel;
            i.CornerRadius = 20f;
        });
        var schemeButton = Group(scheme, "changeControlsBtn", Center, new Vector2(64, 64));
        schemeButton.AddComponent<Image>(i => i.Picture = steeringPicture);
        var schemeControl = schemeButton.AddComponent<Button>(b =>
        {
            b.Transparent = true;
            // This key is fixed here, so the "C" passed to KeyHint below must change along with
            // it.
            b.Shortcut = Key.C;
            b.PadShortcut = Key.PadSelect;
        }).OnClick(gm.ChangeControls);
        levelControls.Add(schemeControl);
        KeyHint(scheme, "C");
        // Find needs the exact name of the hint's object, which starts with the group's name;
        // rename the group alone and this ends in a null reference. The hint hangs on the group,
        // so its button is set by hand.
        scheme.Transform.Find("Control Scheme key")!.GameObject.AddComponent<ShortcutHint>(h => h.Button = schemeControl);

        var flightControls = FlightControlsLayout.Build(scene, "fcCanvas");
        var flying = flightControls.GameObject;
        flying.AddComponent<TouchControlsFade>();
        levelControls.AddRange(AddLevelControls(flying, gm, Tr("hud.drive")));
        AddJetLines(flying, gm);
        // Only the driving layer is left on, so the two sets of buttons with the same shortcuts do
        // not start out live together.
        flying.SetActive(false);
        gm.Init(new ControlLayers(driving, flying, schemeButton, buttonsPicture, steeringPicture));
        return flightControls;
    }

    /// <summary>Which keys pitch the nose, along the bottom, and the assist's warning when it holds the jet up.</summary>
    private static void AddJetLines(GameObject layer, GamePlayManager gm)
    {
        // Empty at first: BoundKeysText needs this Text on the same object and fills it from the
        // template on its first frame.
        var hint = Label(layer, "Pitch Hint", "", Bottom, new Vector2(620, 30), 20f, new Vector2(0, -18), HudStyle.Muted, bold: true);
        hint.GameObject.AddComponent<BoundKeysText>(t => t.TemplateKey = PitchHint.Usual);
        hint.GameObject.AddComponent<PitchHint>();
        var low = Card(layer, "Too Low", Center, new Vector2(200, 44), new Vector2(0, 110));
        Label(low, "Too Low Text", TooLowWarning.Text, Center, new Vector2(190, 40), 26f, color: HudStyle.Siren, bold: true);
        low.SetActive(false);
        layer.AddComponent<TooLowWarning>(w =>
        {
            w.Sign = low;
            w.GamePlay = gm;
        });
    }

    private static Button[] AddLevelControls(GameObject layer, GamePlayManager gm, Phrase transformCaption)
    {
        var pause = Button(layer, "Pause", "II", TopRight, new Vector2(84, 84), new Vector2(-24, 20), HudStyle.Steel,
            gm.PauseGame, LevelActions.Pause, 36f);
        KeyHint(pause);

        var siren = Button(layer, "Siren", Tr("hud.siren"), Right, new Vector2(140, 70), new Vector2(-24, -150), HudStyle.Siren,
            gm.ToggleSiren, LevelActions.Sirens);
        KeyHint(siren);

        // gm.Change is read while the button is being made, so it must be set before Build runs.
        var transform = Button(layer, TransformButtonName, transformCaption, Right, new Vector2(140, 70), new Vector2(-24, -50),
            HudStyle.SirenBlue, gm.Change.Toggle, LevelActions.Transform);
        KeyHint(transform);
        return [pause, siren, transform];
    }
}
