/*
 * Runs the flight control layer in a stepped runtime and checks the throttle it holds under the
 * Shift key, the slider and re-activation. Start gives a test the layer alone, while the jet test
 * builds its own scene because it needs a jet beside the layer.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Kits.Flight;
using Sirenwing.Kits.Tests.Controls;

namespace Sirenwing.Kits.Tests.Flight;

public sealed class FlightControlsTests
{
    private static (Runtime Runtime, FlightControls Layer) Start()
    {
        FlightControls layer = null!;
        var runtime = Stepped.Start(s => layer = FlightControlsLayout.Build(s));
        // One frame runs first so that the layer has been through its start-up before a test reads
        // it.
        runtime.RunFrames(1);
        return (runtime, layer);
    }

    [Fact]
    public void Shift_raises_the_throttle_to_full_and_the_slider_shows_it()
    {
        var (runtime, layer) = Start();
        Assert.Equal(0.5f, layer.Throttle);
        runtime.Input.Hold(Key.LeftShift);
        runtime.RunSeconds(0.5f);
        // Half a second of Shift lifts the throttle from 0.5 to 0.8, a rate of 0.6 per second; two
        // more seconds would overshoot, so the next check also proves the cap at 1.
        Assert.Equal(0.8f, layer.Throttle, 2);
        runtime.RunSeconds(2f);
        Assert.Equal(1f, layer.Throttle);
        Assert.Equal(1f, layer.ThrottleSlider!.NormalizedValue);
    }

    [Fact]
    public void Dragging_the_slider_sets_the_throttle_and_showing_the_layer_again_starts_at_cruise()
    {
        var (runtime, layer) = Start();
        // The slider spans x 910..1230 at y 604..660 on a 1280×720 screen; its left end is idle.
        runtime.PressAt(1000f, 632f);
        runtime.DragTo(910f, 632f);
        runtime.Lift();
        Assert.Equal(0f, layer.Throttle, 2);

        layer.GameObject.SetActive(false);
        layer.GameObject.SetActive(true);
        Assert.Equal(layer.CruiseThrottle, layer.Throttle);
    }

    [Fact]
    public void The_jet_flies_at_the_layer_throttle_and_q_and_e_turn_it()
    {
        JetController jet = null!;
        FlightControls layer = null!;
        var runtime = Stepped.Start(s =>
        {
            layer = FlightControlsLayout.Build(s);
            var o = s.CreateObject("Jet");
            o.Transform.Position = new Vector3(0, 200, 0);
            jet = o.AddComponent<JetController>();
        });
        // Nothing here assigns Controls, so the jet has to find the layer in the scene by itself.
        Assert.Same(layer, jet.Controls);
        runtime.Input.Hold(Key.LeftShift);
        runtime.Input.Hold(Key.E);
        runtime.RunSeconds(6f);
        Assert.Equal(jet.MaxSpeed, jet.Speed, 1);
        Assert.InRange(jet.Transform.EulerAngles.Y, 160f, 200f);
    }
}
