using System.Numerics;
using Sirenwing.Content.Pictures;
using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level;
using Sirenwing.Game.Modes.EmergencyShift;
using Sirenwing.Game.State;
using static Sirenwing.Engine.Ui.Anchors;
using static Sirenwing.Game.Level.Hud.HudWidgets;

namespace Sirenwing.Game.Modes;

/// <summary>The ways to play without levels change the levels' menus: no level map in the pause menu, and the shift's end.</summary>
internal static class ModePanels
{
    /// <summary>Hides pause-menu buttons a mode has no use for, by caption ("RESTART", "LEVELS").</summary>
    public static void HidePauseButtons(GamePlayManager gm, params string[] captions)
    {
        foreach (var caption in captions)
            gm.PausePanel.Transform.Find($"pausePanel Card/pausePanel Buttons/pausePanel {caption}")!.GameObject.SetActive(false);
    }

    /// <summary>"SHIFT OVER": the score, the best shift, and again, the modes or the main menu.</summary>
    public static void BuildShiftOver(Scene scene, GamePlayManager gm, ShiftDispatch shift)
    {
        var layer = Layer(scene, "Shift Panels", 30, padNavigation: true);
        var panel = GameplayPanels.Panel(layer, "shiftOverPanel", "panel.shift.title", HudStyle.Amber, "",
            [
                ("panel.again", HudStyle.Go, gm.RestartGame, Key.Enter, Key.PadSouth, "Enter"),
                ("panel.modes", HudStyle.Steel, () => ToModes(gm), Key.Back, Key.PadEast, "Esc"),
                ("panel.menu", HudStyle.Steel, gm.ToMainMenu, Key.M, Key.PadSelect, "M"),
            ]);
        var card = panel.Transform.Find("shiftOverPanel Card")!.GameObject;
        var width = card.GetComponent<UiRect>()!.Size.X;
        shift.OverPanel = panel.AddComponent<ShiftOver>(o =>
        {
            (o.GamePlay, o.Panel) = (gm, panel);
            o.Score = Label(card, "shiftOverPanel Score", "", Center, new Vector2(width - 60, 44), 34f, new Vector2(0, -20), HudStyle.Ink, bold: true);
            o.Best = Label(card, "shiftOverPanel Best", "", Center, new Vector2(width - 60, 30), HudStyle.BodySize, new Vector2(0, 24), HudStyle.Amber, bold: true);
        });
        if (scene.FindComponent<PanelShortcutGuard>(includeInactive: true) is { } guard) guard.Panels = [.. guard.Panels, panel];
    }

    /// <summary>The line under the clock: the call in play and the patients saved.</summary>
    public static Text CallLine(GamePlayManager gm)
    {
        // Under the minimap, which stands under the clock.
        // Wider than the clock above it, so the line fits in every language.
        var card = Card(gm.MainCanvas, "Shift Call", TopLeft, new Vector2(250, 44), new Vector2(24, 342));
        return Label(card, "Shift Call Text", "", Center, new Vector2(240, 40), 22f, color: HudStyle.Amber, bold: true);
    }

    private static void ToModes(GamePlayManager gm)
    {
        gm.ClickSound.Play();
        gm.Clock.TimeScale = 1f;
        gm.Scenes.Load(SceneNames.ModeSelection);
    }
}
