using System.Numerics;
using Sirenwing.Content.Pictures;
using Sirenwing.Content.Texts;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level.Hud;
using Sirenwing.Game.Screens;
using static Sirenwing.Engine.Ui.Anchors;
using static Sirenwing.Game.Language.Texts;
using static Sirenwing.Game.Level.Hud.HudWidgets;

namespace Sirenwing.Game.Level;

/// <summary>
/// The in-level menus: pause, fail, confirm, complete, rate and unlock, each a dimmed screen with a card.
/// Built after the play layers, so their shortcuts win while they are up (Escape resumes rather than pauses).
/// </summary>
internal static class GameplayPanels
{
    private static readonly Vector2 ButtonSize = new(220, 64);

    public const string OptionsButtonName = "pausePanel OPTIONS";

    /// <summary>The panels; the pause menu offers OPTIONS when there is <paramref name="openOptions"/> to call.</summary>
    public static void Build(Scene scene, GamePlayManager gm, Action? openOptions = null)
    {
        var layer = Layer(scene, "Panels", 30, padNavigation: true);

        (string, Color, Action, Key, Key, string)[] pause =
        [
            // The pad's start resumes as the back key; B goes back too.
            ("panel.resume", HudStyle.Go, gm.ResumeGame, Key.Back, Key.PadEast, "Esc"),
            ("panel.restart", HudStyle.Steel, gm.RestartGame, Key.R, Key.PadWest, "R"),
            ("panel.levels", HudStyle.Steel, gm.GotoLevelSelection, Key.L, Key.PadNorth, "L"),
            ("panel.menu", HudStyle.Steel, gm.ToMainMenu, Key.M, Key.PadSelect, "M"),
        ];
        // The pad reaches OPTIONS through its focus: A presses what the focus is on.
        if (openOptions is not null) pause = [.. pause, ("panel.options", HudStyle.Steel, openOptions, Key.O, Key.None, "O")];
        var pausePanel = Panel(layer, "pausePanel", "panel.pause.title", HudStyle.Ink, "panel.pause.text", pause,
            buttonWidth: openOptions is null ? 220f : 180f);

        var failPanel = Panel(layer, "levelFailPanel", "panel.fail.title", HudStyle.Siren, "panel.fail.text",
            [
                ("panel.retry", HudStyle.Go, gm.RestartGame, Key.Enter, Key.PadSouth, "Enter"),
                ("panel.levels", HudStyle.Steel, gm.GotoLevelSelection, Key.L, Key.PadNorth, "L"),
                ("panel.menu", HudStyle.Steel, () => gm.ToggleConfirmPanel(true), Key.Back, Key.PadEast, "Esc"),
            ]);

        var failCause = FailCauseLine.Add(failPanel);

        var confirmPanel = Panel(layer, "confirmPanel", "panel.confirm.title", HudStyle.Amber, "panel.confirm.text",
            [
                ("panel.yes", HudStyle.Siren, gm.ToMainMenu, Key.Enter, Key.PadSouth, "Enter"),
                ("panel.no", HudStyle.Steel, () => gm.ToggleConfirmPanel(false), Key.Back, Key.PadEast, "Esc"),
            ]);

        GameObject next = null!;
        var completePanel = Panel(layer, "levelCompletePanel", "panel.complete.title", HudStyle.Health, "",
            [
                ("panel.next", HudStyle.Go, gm.RestartGameWithAd, Key.Enter, Key.PadSouth, "Enter"),
                ("panel.replay", HudStyle.Steel, gm.RestartGame, Key.R, Key.PadWest, "R"),
                ("panel.levels", HudStyle.Steel, gm.GotoLevelSelection, Key.Back, Key.PadEast, "Esc"),
                ("panel.menu", HudStyle.Steel, gm.ToMainMenuWithAd, Key.M, Key.PadSelect, "M"),
            ], buttons => next = buttons[0]);
        next.Name = "nextBtn";
        var reward = completePanel.Transform.Find("levelCompletePanel Card/levelCompletePanel Message")!.GameObject.GetComponent<Engine.Ui.Text>()!;
        reward.Color = HudStyle.Amber;
        reward.FontSize = 38f;
        reward.Bold = true;
        var card = completePanel.Transform.Find("levelCompletePanel Card")!.GameObject;
        var completeDetail = Label(card, "levelCompletePanel Detail", "", Center, new Vector2(580, 30), 21f, new Vector2(0, 34), HudStyle.Muted);

        var rateUsPanel = Panel(layer, "rateUsPanel", "panel.rate.title", HudStyle.Amber, "panel.rate.text",
            [
                ("panel.rate", HudStyle.Go, gm.RateUs, Key.Enter, Key.PadSouth, "Enter"),
                ("panel.later", HudStyle.Steel, () => gm.ToggleRatePanel(false), Key.Back, Key.PadEast, "Esc"),
            ]);

        var unlockPanel = Panel(layer, "unlockPanel", "panel.unlock.title", HudStyle.Amber, "panel.unlock.text",
            [
                ("panel.ok", HudStyle.Go, () => gm.ToggleUnlockPanel(false), Key.Enter, Key.PadSouth, "Enter"),
            ]);

        gm.Init(new LevelPanels(pausePanel, failPanel, confirmPanel, completePanel, rateUsPanel, unlockPanel, next, reward, completeDetail, failCause));
    }

    /// <summary>
    /// A dimmed screen with a card: title, message and a row of buttons with their key hints; built switched off. The
    /// texts are keys of the string tables (an empty message is none); each button is named after its caption's English.
    /// </summary>
    internal static GameObject Panel(GameObject layer, string name, string title, Color titleColor, string message,
        (string Caption, Color Color, Action Click, Key Key, Key Pad, string Hint)[] buttons, Action<GameObject[]>? made = null,
        float buttonWidth = 220f)
    {
        var buttonSize = ButtonSize with { X = buttonWidth };
        var panel = layer.Scene.CreateObject(name, layer);
        panel.AddComponent<Engine.Ui.UiRect>().Stretch();
        Backdrop(panel, name + " Shade", HudStyle.Shade);
        var width = MathF.Max(620f, buttons.Length * (buttonSize.X + 24f) + 56f);
        var card = Card(panel, name + " Card", Center, new Vector2(width, 330));
        Label(card, name + " Title", Tr(title), Top, new Vector2(width - 40, 64), HudStyle.TitleSize, new Vector2(0, 30), titleColor, bold: true);
        Label(card, name + " Message", message.Length > 0 ? Tr(message) : "", Center, new Vector2(width - 60, 60), HudStyle.BodySize, new Vector2(0, -14), HudStyle.Muted);

        var row = Group(card, name + " Buttons", Bottom, new Vector2(width - 40, ButtonSize.Y), new Vector2(0, -50));
        row.AddComponent<ButtonRow>();
        var objects = new GameObject[buttons.Length];
        // Enlarged text makes the row's captions one size, so a longer one is not left smaller than the rest.
        var captions = new TextSizeGroup();
        for (var i = 0; i < buttons.Length; i++)
        {
            var (caption, color, click, key, pad, hint) = buttons[i];
            var button = Button(row, $"{name} {GameTexts.InEnglish(caption)}", Tr(caption), Center, buttonSize, Vector2.Zero, color, click, key, pad);
            button.GetComponentInChildren<Text>()!.SizeGroup = captions;
            KeyHint(button, hint);
            objects[i] = button.GameObject;
        }
        made?.Invoke(objects);
        panel.SetActive(false);
        return panel;
    }
}
