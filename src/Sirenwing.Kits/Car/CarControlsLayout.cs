/*
 * Creates the widgets of the driving layer in code and hands them to one CarControls, which from
 * then on reads them and shows or hides them each late frame. Both steering variants are built up
 * front, so switching between them only toggles objects. The method keeps no state, so each call
 * builds another layer.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Localization;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;
using Sirenwing.Kits.Controls;
using static Sirenwing.Engine.Ui.Anchors;

namespace Sirenwing.Kits.Car;

/// <summary>Builds the standard driving layer: steering bottom left, pedals bottom right.</summary>
public static class CarControlsLayout
{
    /// <summary>
    /// Y runs downward from the top edge, so the negative y offsets below lift widgets off the
    /// bottom.
    /// </summary>
    private static readonly Vector2 BottomLeft = new(0f, 1f);

    /// <summary>A new layer object named <paramref name="name"/> carrying its <see cref="CarControls"/>.</summary>
    public static CarControls Build(Scene scene, string name = "CarControls")
    {
        var layer = ControlStyle.Layer(scene, name);

        // CarControls toggles this parent, so both steering buttons appear and vanish together.
        var buttons = scene.CreateObject("SteeringButtons", layer);
        var left = ControlStyle.Button(buttons, "SteerLeft", BottomLeft, new Vector2(150, 150), new Vector2(40, -40), new Phrase("touch.steer_left"), new Color(0.15f, 0.18f, 0.24f, 0.7f));
        // 215 − 40 = 175 between two 150-wide buttons leaves a gap of 25.
        var right = ControlStyle.Button(buttons, "SteerRight", BottomLeft, new Vector2(150, 150), new Vector2(215, -40), new Phrase("touch.steer_right"), new Color(0.15f, 0.18f, 0.24f, 0.7f));

        var wheelObject = Widget.At(layer, "SteeringWheel", BottomLeft, new Vector2(280, 280), new Vector2(40, -30));
        // A radius of half the size, 140 of 280, makes the square a disc.
        Widget.Paint(wheelObject, new Color(0.12f, 0.13f, 0.16f, 0.75f), cornerRadius: 140f);
        var hub = Widget.At(wheelObject, "Hub", Center, new Vector2(90, 90));
        // Lets presses on the hub reach the wheel beneath.
        Widget.Paint(hub, new Color(0.35f, 0.37f, 0.42f, 0.9f), cornerRadius: 45f, blocksPointer: false);
        // A spoke at the top shows which way the wheel is turned.
        var mark = Widget.At(wheelObject, "Mark", new Vector2(0.5f, 0f), new Vector2(24, 70), Vector2.Zero);
        Widget.Paint(mark, new Color(0.95f, 0.3f, 0.2f, 0.95f), cornerRadius: 8f, blocksPointer: false);
        var wheel = wheelObject.AddComponent<SteeringWheel>();
        // Starts hidden to match UseSteeringWheel, which is false by default.
        wheelObject.SetActive(false);

        var accelerator = ControlStyle.Button(layer, "Accelerator", BottomRight, new Vector2(140, 210), new Vector2(-40, -40), new Phrase("touch.gas"), new Color(0.2f, 0.6f, 0.25f, 0.8f));
        var brake = ControlStyle.Button(layer, "Brake", BottomRight, new Vector2(140, 150), new Vector2(-200, -40), new Phrase("touch.brake"), new Color(0.75f, 0.2f, 0.18f, 0.8f));

        // A reference left unset here raises no error: CarControls reads it as 0.
        return layer.AddComponent<CarControls>(c =>
        {
            c.SteerLeft = left;
            c.SteerRight = right;
            c.SteeringButtons = buttons;
            c.Wheel = wheel;
            c.Accelerator = accelerator;
            c.Brake = brake;
        });
    }
}
