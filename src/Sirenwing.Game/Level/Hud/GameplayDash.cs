/*
 * Builds the speed card and, above it, the jet's card with height and horizon dial, then hands
 * their parts to one DashReadout that updates them each frame.
 */
using System.Numerics;
using Sirenwing.Content.Pictures;
using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using static Sirenwing.Engine.Ui.Anchors;
using static Sirenwing.Game.Level.Hud.HudWidgets;

namespace Sirenwing.Game.Level.Hud;

/// <summary>The dashboard on the main layer: speed in both vehicles; height and attitude in the jet.</summary>
internal static class GameplayDash
{
    public static DashReadout Build(GameObject main, GamePlayManager gm)
    {
        // The readout is put on this card, which stays on in both vehicles; on the flight card it
        // would go off with the panel it has to switch back on.
        var dash = Card(main, "Dash", Bottom, new Vector2(190, 62), new Vector2(0, -24));
        var speed = Label(dash, "Dash Speed", "0 km/h", Center, new Vector2(180, 54), 34f, bold: true);

        var flight = Card(main, "Flight Dash", Bottom, new Vector2(190, 120), new Vector2(0, -96));
        var altitude = Label(flight, "Dash Altitude", "", Top, new Vector2(180, 30), 22f, new Vector2(0, 6), HudStyle.Amber, bold: true);
        var dial = Group(flight, "Attitude", Bottom, new Vector2(76, 76), new Vector2(0, -8));
        Widget.Paint(dial, HudStyle.Steel, 38f, blocksPointer: false);
        // A child of the dial, because DashReadout moves and turns it in local terms: 20 degrees
        // of pitch shift it 22 pixels from the dial's centre, and 30 is the limit.
        var horizon = Group(dial, "Horizon", Center, new Vector2(68, 4));
        Widget.Paint(horizon, HudStyle.Amber, blocksPointer: false);
        // The jet's own wings: fixed, so the bar tilting against them shows the bank.
        Widget.Paint(Group(dial, "Wings Mark", Center, new Vector2(30, 4)), HudStyle.Ink, blocksPointer: false);
        flight.SetActive(false);

        return dash.AddComponent<DashReadout>(d =>
        {
            d.GamePlay = gm;
            d.SpeedText = speed;
            d.FlightPanel = flight;
            d.AltitudeText = altitude;
            d.Horizon = horizon;
        });
    }
}
