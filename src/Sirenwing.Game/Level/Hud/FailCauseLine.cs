/*
 * Adds an empty amber line to the finished fail panel and returns its text for the caller to fill.
 */
using System.Numerics;
using Sirenwing.Content.Pictures;
using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using static Sirenwing.Engine.Ui.Anchors;
using static Sirenwing.Game.Level.Hud.HudWidgets;

namespace Sirenwing.Game.Level.Hud;

/// <summary>The fail panel's second line, under its message: why the level was lost.</summary>
internal static class FailCauseLine
{
    public static Text Add(GameObject failPanel)
    {
        var card = failPanel.Transform.Find("levelFailPanel Card")!.GameObject;
        // Taken from the card, whose width grows with its buttons: three make 3 * 244 + 56 = 788,
        // so the line gets 728.
        var width = card.GetComponent<UiRect>()!.Size.X;
        return Label(card, "levelFailPanel Cause", "", Center, new Vector2(width - 60, 32), HudStyle.BodySize,
            new Vector2(0, 34), HudStyle.Amber, bold: true);
    }
}
