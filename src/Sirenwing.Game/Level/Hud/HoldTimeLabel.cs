/*
 * Hangs a text card under the ring as its child, and puts on the ring a HoldCountdown that holds
 * the fill's image and the label.
 */
using System.Numerics;
using Sirenwing.Content.Pictures;
using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Missions;
using static Sirenwing.Engine.Ui.Anchors;
using static Sirenwing.Game.Level.Hud.HudWidgets;

namespace Sirenwing.Game.Level.Hud;

/// <summary>The hold time under the progress ring, shown and hidden with it.</summary>
internal static class HoldTimeLabel
{
    public static void Add(GameObject ring, GameObject ringFill)
    {
        var card = Card(ring, "Hold Time", Bottom, new Vector2(190, 46), new Vector2(0, 10), pivot: Top);
        var text = Label(card, "Hold Time Text", "", Center, new Vector2(180, 40), 28f, color: HudStyle.Amber, bold: true);
        ring.AddComponent<HoldCountdown>(c =>
        {
            // The fill must already carry its Image, since the lookup's result is taken as
            // non-null.
            c.Fill = ringFill.GetComponent<Image>()!;
            c.Text = text;
        });
    }
}
