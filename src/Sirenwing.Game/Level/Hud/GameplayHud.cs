/*
 * Builds the level's HUD layers and hands the finished objects to the GamePlayManager and to the
 * components that drive them. BuildMainCanvas delivers its widgets in one PlayHud through gm.Init,
 * while BuildTutorial and BuildDialog set gm.Tutorial and gm.DialogScript. LevelManager.LoadLevel
 * switches the boxes on through those two, so they must be built before a level loads. The class
 * keeps no state of its own: what starts hidden here is shown later by whoever received it. Sort
 * orders stack the layers, with play at 5, the tutorial and dialog at 20 and the cut scene caption
 * at 22.
 */
using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Content.Pictures;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Missions.Guidance;
using Sirenwing.Game.Options;
using static Sirenwing.Engine.Ui.Anchors;
using static Sirenwing.Game.Language.Texts;
using static Sirenwing.Game.Level.Hud.HudWidgets;

namespace Sirenwing.Game.Level.Hud;

/// <summary>The main layer of play (clock, health, progress ring), the tutorial of level 1 and the objective dialog.</summary>
internal static class GameplayHud
{
    /// <summary>The key of the tutorial's words; each action in braces shows as the keys the player has bound it to.</summary>
    public const string TutorialText = "tutorial.text";

    public const string MinimapName = "Minimap";

    /// <summary>The main layer; returns the distance card for the options to switch. Without a <paramref name="timer"/> (free drive) it has no clock card.</summary>
    public static GameObject BuildMainCanvas(Scene scene, GamePlayManager gm, Timer? timer)
    {
        var main = Layer(scene, "mainCanvas", 5);

        if (timer is not null)
        {
            // The clock's two labels are handed to the timer, so the card is built only when there
            // is a timer to own them.
            var clock = Card(main, "Clock", TopLeft, new Vector2(210, 92), new Vector2(24, 20));
            timer.Caption = Label(clock, "Clock Caption", Tr("hud.clock"), Top, new Vector2(190, 24), 18f, new Vector2(0, 8), HudStyle.Muted, bold: true);
            timer.Text = Label(clock, "Clock Text", "0:00", Bottom, new Vector2(190, 50), 46f, new Vector2(0, -8), bold: true);
        }

        var health = Card(main, "Health", Top, new Vector2(380, 64), new Vector2(0, 20));
        Label(health, "Health Caption", Tr("hud.health"), new Vector2(0, 0.5f), new Vector2(100, 30), 20f, new Vector2(18, 0), HudStyle.Muted, bold: true, align: TextAlign.Left);
        // Both colors given here last only until HealthBarPaint first runs; it overwrites them
        // from the player's palette on each late frame. To change the bar's look for good, change
        // the palette.
        var healthBar = Widget.Slider(health, "healthBar", new Vector2(1, 0.5f), new Vector2(240, 20), HudStyle.Health, new Vector2(-20, 0),
            background: new Color(0.2f, 0.05f, 0.06f, 0.9f));
        healthBar.MaxValue = 100f;
        healthBar.Value = 100f;
        health.AddComponent<HealthBarPaint>(p => p.Bar = healthBar);

        var distance = Card(main, "Zone Distance", Top, new Vector2(190, 44), new Vector2(0, 92));
        // Offsets count downward, so the cards stack under the health bar: health spans 20 to 84,
        // the distance 92 to 136, and this sign 142 to 182. The sound captions' top edge starts at
        // 192, so a taller card here would run into them.
        var turnAround = Card(main, "Turn Around", Top, new Vector2(230, 40), new Vector2(0, 142));
        Label(turnAround, "Turn Around Text", ZoneDistance.TurnAroundText, Center, new Vector2(220, 36), 24f, color: HudStyle.Amber, bold: true);
        turnAround.SetActive(false);
        // Where the turn sign would be: it only shows in the car, this only in the jet.
        var noRoad = Card(main, "Landing Notice", Top, new Vector2(260, 40), new Vector2(0, 142));
        Label(noRoad, "Landing Notice Text", CarJetChange.NoRoadBelowText, Center, new Vector2(250, 36), 24f, color: HudStyle.Amber, bold: true);
        noRoad.SetActive(false);
        // Added after the turn sign exists, because the component takes a reference to it and the
        // sign is not part of the PlayHud passed to gm.
        distance.AddComponent<ZoneDistance>(d =>
        {
            d.Text = Label(distance, "Zone Distance Text", "", Center, new Vector2(180, 40), 26f, color: HudStyle.Amber, bold: true);
            d.TurnAroundSign = turnAround;
        });

        // Three stacked discs make the ring, each with a corner radius of half its size: a 150
        // panel, a 130 radial fill and a 96 hole. The visible band of fill is (130 - 96) / 2 = 17
        // units wide. Keep radius and size in step when resizing.
        var ring = Group(main, "radialProgressBar", Center, new Vector2(150, 150), new Vector2(0, -150));
        ring.AddComponent<Image>(i =>
        {
            i.Color = HudStyle.Panel;
            i.CornerRadius = 75f;
            i.BlocksPointer = false;
        });
        var fill = Group(ring, "loadingBar", Center, new Vector2(130, 130));
        fill.AddComponent<Image>(i =>
        {
            i.Color = HudStyle.Amber;
            i.Fill = FillMethod.Radial360;
            i.FillAmount = 0f;
            i.CornerRadius = 65f;
            i.BlocksPointer = false;
        });
        var hole = Group(ring, "Ring Hole", Center, new Vector2(96, 96));
        hole.AddComponent<Image>(i =>
        {
            // Full opacity, unlike the plain panel color, so the fill cannot show through the
            // middle and the disc reads as a ring.
            i.Color = HudStyle.Panel with { A = 1f };
            i.CornerRadius = 48f;
            i.BlocksPointer = false;
        });
        Label(ring, "Ring Caption", Tr("hud.ring"), Center, new Vector2(96, 40), 24f, bold: true);
        ring.SetActive(false);

        var blood = scene.CreateObject("bloodSplash", main);
        blood.AddComponent<UiRect>().Stretch();
        blood.AddComponent<Image>(i =>
        {
            i.Color = new Color(0.7f, 0.02f, 0.02f, 0.35f);
            // The splash covers the whole screen, so it must let presses through to the controls.
            i.BlocksPointer = false;
        });
        blood.SetActive(false);
        // Comes last because the record carries references to objects built above.
        gm.Init(new PlayHud(main, healthBar, ring, fill, blood, noRoad));
        return distance;
    }

    public static void BuildTutorial(Scene scene, GamePlayManager gm)
    {
        var tutorial = Layer(scene, "Tutorial", 20, padNavigation: true);
        // Added before the card so that it lies behind it, dimming the screen and catching presses
        // meant for controls below.
        Backdrop(tutorial, "Tutorial Shade", HudStyle.Shade);
        var card = Card(tutorial, "Tutorial Card", Center, new Vector2(820, 460));
        Label(card, "Tutorial Title", Tr("tutorial.title"), Top, new Vector2(760, 60), HudStyle.TitleSize, new Vector2(0, 26), HudStyle.Amber, bold: true);
        // The words are set once here, then BoundKeysText gets the same key as its template to
        // fill in the bound keys.
        Label(card, "Tutorial Text", Tr(TutorialText), Center, new Vector2(740, 220), HudStyle.BodySize, new Vector2(0, -10))
            .GameObject.AddComponent<BoundKeysText>(t => t.TemplateKey = TutorialText);
        var close = Button(card, "Tutorial Close", Tr("tutorial.close"), Bottom, new Vector2(240, 70), new Vector2(0, -36), HudStyle.Go,
            gm.EndTutorial, LevelActions.CloseBox);
        KeyHint(close);
        tutorial.SetActive(false);
        gm.Tutorial = tutorial;
    }

    /// <summary>The cut scenes' caption and skip hint, low on the screen, over the scene and under the menus.</summary>
    public static void BuildCutSceneCaption(Scene scene, GamePlayManager gm)
    {
        var layer = Layer(scene, "Cut Scene Caption", 22);
        var card = Card(layer, "Caption Card", Bottom, new Vector2(760, 96), new Vector2(0, -28));
        var line = Label(card, "Caption Text", "", Top, new Vector2(720, 44), 28f, new Vector2(0, 10), bold: true);
        var hint = Label(card, "Caption Skip", Tr(CutSceneCaption.SkipHint), Bottom, new Vector2(720, 30), 22f, new Vector2(0, -10), HudStyle.Amber).GameObject;
        hint.AddComponent<BoundKeysText>(t => t.TemplateKey = CutSceneCaption.SkipHint);
        // Sits on the layer, which stays active, and not on the card, which starts hidden and is
        // what the component gets as its panel.
        layer.AddComponent<CutSceneCaption>(c =>
        {
            c.GamePlay = gm;
            c.Panel = card;
            c.Line = line;
            c.Hint = hint;
        });
        card.SetActive(false);
    }

    public static DialogScript BuildDialog(Scene scene, GamePlayManager gm, RouteGuide guide)
    {
        var dialog = Layer(scene, "Dialog", 20, padNavigation: true);
        // Grown upward for the rule line, its OK control where it always was.
        var card = Card(dialog, "Dialog Card", Center, new Vector2(760, 370), new Vector2(0, -65));
        Label(card, "Dialog Title", Tr("box.title"), Top, new Vector2(700, 50), 36f, new Vector2(0, 22), HudStyle.Siren, bold: true);
        // Rows around the card's middle, counted downward: this text spans -95 to 15, the estimate
        // 19 to 49 and the rule 54 to 82. The button's top is at 185 - 26 - 64 = 95, so little
        // room is left for another line.
        var text = Label(card, "Dialog Text", "", Center, new Vector2(680, 110), 32f, new Vector2(0, -40));
        var estimate = Label(card, "Dialog Estimate", "", Center, new Vector2(680, 30), 24f, new Vector2(0, 34), HudStyle.Amber, bold: true);
        var rule = Label(card, "Dialog Rule", "", Center, new Vector2(720, 28), 21f, new Vector2(0, 68), HudStyle.Muted, bold: true);
        dialog.AddComponent<ObjectiveEstimate>(e =>
        {
            e.Guide = guide;
            e.Text = estimate;
            e.GamePlay = gm;
        });
        ObjectiveDialogAnimation.AddTo(card);
        // Created before the rule line and the close button, which both need the script.
        var script = dialog.AddComponent<DialogScript>(d =>
        {
            d.DialogText = text;
            d.GamePlay = gm;
        });
        dialog.AddComponent<LevelRuleLine>(l =>
        {
            l.Dialog = script;
            l.Text = rule;
        });
        var close = Button(card, "Dialog Close", Tr("box.close"), Bottom, new Vector2(200, 64), new Vector2(0, -26), HudStyle.Go,
            script.HideObjBox, LevelActions.CloseBox);
        KeyHint(close);
        dialog.SetActive(false);
        gm.DialogScript = script;
        return script;
    }
}
