using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>
/// The measurements of one of the three ambulances (metres; the root stands on the ground at the middle of
/// the wheelbase, facing +Z). Car, jet and wing models of a vehicle are all built from the same numbers.
/// </summary>
public sealed record AmbulanceDesign(
    int Vehicle,
    string Name,
    float Length,
    float Width,
    float Wheelbase,
    float WheelRadius,
    float TyreWidth,
    float RideHeight,
    float CabLength,
    float CabHeight,
    float BodyHeight,
    Color Paint,
    Color Stripe,
    Color Trim)
{
    /// <summary>Vehicle 1: the classic box ambulance.</summary>
    public static readonly AmbulanceDesign Classic = new(1, "Classic Ambulance", 5.4f, 2.1f, 3.3f, 0.42f, 0.32f, 0.38f,
        1.9f, 2.05f, 2.75f, Palette.AmbulanceWhite, Palette.RescueRed, Palette.DarkTrim);

    /// <summary>Vehicle 2: the small, car-sized rapid-response ambulance.</summary>
    public static readonly AmbulanceDesign Compact = new(2, "Rapid Responder", 4.2f, 1.8f, 2.6f, 0.34f, 0.26f, 0.3f,
        0f, 1.5f, 0.98f, Palette.AmbulanceYellow, Palette.RescueRed, Palette.DarkTrim);

    /// <summary>Vehicle 3: the large truck ambulance.</summary>
    public static readonly AmbulanceDesign Truck = new(3, "Rescue Truck", 7.6f, 2.5f, 4.6f, 0.52f, 0.42f, 0.5f,
        2.2f, 2.7f, 3.35f, Palette.AmbulanceWhite, Palette.AmbulanceYellow, Palette.RescueRed);

    public static AmbulanceDesign For(int vehicle) => vehicle switch
    {
        1 => Classic,
        2 => Compact,
        3 => Truck,
        _ => throw new ArgumentOutOfRangeException(nameof(vehicle), vehicle, "vehicles are numbered 1 to 3"),
    };

    /// <summary>Height of the roof above the ground.</summary>
    public float RoofHeight => Vehicle == 2 ? CabHeight : BodyHeight;

    public float HalfLength => Length / 2f;
    public float HalfWidth => Width / 2f;
}
