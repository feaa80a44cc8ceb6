/*
 * Rewrites the text on its own object every frame from the car while that is active, otherwise
 * from the jet while it flies; with neither, the last text stays.
 */
using System.Globalization;
using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Kits.Car;
using Sirenwing.Kits.Flight;

namespace Sirenwing.Game.Level;

/// <summary>Shows the speed of whichever vehicle is in use, and the jet's height.</summary>
[RequiresComponent(typeof(Text))]
public sealed class SpeedReadout : Component
{
    public CarController? Car { get; set; }
    public JetController? Jet { get; set; }

    protected override void OnFrame()
    {
        var text = GetComponent<Text>()!;
        var culture = CultureInfo.InvariantCulture;
        // A null vehicle fails its pattern, so either may be left unset; 87.6 shows as "88 km/h".
        if (Car is { IsActiveAndEnabled: true } car)
            text.Content = string.Format(culture, "{0:0} km/h", car.SpeedKmh);
        else if (Jet is { IsFlying: true } jet)
            text.Content = string.Format(culture, "{0:0} km/h   {1:0} m", jet.SpeedKmh, jet.Transform.Position.Y);
    }
}
