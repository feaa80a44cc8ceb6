namespace Sirenwing.Kits.Car;

/// <summary>The car kit's settings, shared by every car and control layer of the kit.</summary>
public static class CarKitSettings
{
    /// <summary>
    /// Steer from the on-screen steering wheel (true) or from the left and right steering buttons (false).
    /// The driving controls show only the one in use and read only it.
    /// </summary>
    public static bool UseSteeringWheel { get; set; }
}
