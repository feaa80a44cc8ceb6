using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Options;
using Sirenwing.Kits.Car;
using Sirenwing.Kits.Flight;

namespace Sirenwing.Game.Benches.TestTrack;

/// <summary>Shows the speed of whichever vehicle is in use, and the jet's height, in the player's units.</summary>
[RequiresComponent(typeof(Text))]
public sealed class SpeedReadout : Component
{
    public CarController? Car { get; set; }
    public JetController? Jet { get; set; }

    protected override void OnFrame()
    {
        var text = GetComponent<Text>()!;
        var units = OptionsStore.Of(Runtime).Current.Units;
        if (Car is { IsActiveAndEnabled: true } car)
            text.Content = UnitsFormat.Speed(car.SpeedKmh, units);
        else if (Jet is { IsFlying: true } jet)
            text.Content = $"{UnitsFormat.Speed(jet.SpeedKmh, units)}   {UnitsFormat.Distance(jet.Transform.Position.Y, units)}";
    }
}
