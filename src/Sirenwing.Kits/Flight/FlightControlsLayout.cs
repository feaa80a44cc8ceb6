/*
 * Assembles the flying layer's widgets and hands the stick and slider to one FlightControls, which
 * then reads, shows and hides them each frame.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Localization;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;
using Sirenwing.Kits.Controls;

namespace Sirenwing.Kits.Flight;

/// <summary>Builds the standard flying layer: the stick bottom left, the throttle bottom right.</summary>
public static class FlightControlsLayout
{
    public static FlightControls Build(Scene scene, string name = "FlightControls")
    {
        var layer = ControlStyle.Layer(scene, name);

        // Anchor y runs downward, so (0, 1) is bottom left and the negative y offset lifts the
        // ring off the edge.
        var ring = Widget.At(layer, "Joystick", new Vector2(0f, 1f), new Vector2(260, 260), new Vector2(50, -40));
        // Half of 260, so the picture matches the circle in which OnScreenJoystick accepts a
        // press.
        Widget.Paint(ring, new Color(0.12f, 0.13f, 0.16f, 0.6f), cornerRadius: 130f);
        var knob = Widget.At(ring, "Knob", Anchors.Center, new Vector2(110, 110));
        Widget.Paint(knob, new Color(0.85f, 0.87f, 0.9f, 0.85f), cornerRadius: 55f, blocksPointer: false);
        var joystick = ring.AddComponent<OnScreenJoystick>(j => j.Knob = knob.Transform);

        var slider = Widget.Slider(layer, "Throttle", new Vector2(1f, 1f), new Vector2(320, 56), new Color(0.95f, 0.55f, 0.15f),
            new Vector2(-50, -60), interactable: true);
        // Parented to the slider, so it disappears with it when TouchControlsShown is false.
        var caption = Widget.At(slider.GameObject, "ThrottleCaption", new Vector2(0.5f, 0f), new Vector2(320, 34), new Vector2(0, -40));
        ControlStyle.Label(caption, new Phrase("touch.throttle"), 24f);

        // Sits on the layer itself, so hiding the layer disables it and JetController parks.
        return layer.AddComponent<FlightControls>(c =>
        {
            c.Joystick = joystick;
            c.ThrottleSlider = slider;
        });
    }
}
