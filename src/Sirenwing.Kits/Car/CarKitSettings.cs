using Sirenwing.Engine;

namespace Sirenwing.Kits.Car;

/// <summary>The car kit's settings, shared by every car and control layer of one runtime.</summary>
public sealed class CarKitSettings
{
    /// <summary>
    /// Steer from the on-screen steering wheel (true) or from the left and right steering buttons (false).
    /// The driving controls show only the one in use and read only it.
    /// </summary>
    public bool UseSteeringWheel { get; set; }

    /// <summary>The runtime's settings, made at first use (kept per runtime, so runtimes side by side keep their own).</summary>
    public static CarKitSettings Of(Runtime runtime) => runtime.Services.GetOrAdd(() => new CarKitSettings());
}
