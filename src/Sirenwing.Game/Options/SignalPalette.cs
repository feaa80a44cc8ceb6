using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Game.Options;

/// <summary>
/// The colours the signs of play are drawn in, one set per <see cref="Options.ColourVision"/>: the zones in the world
/// (pick-up ring, hospital ring, hint), the route on the road and on the minimap, the health bar, the minimap's blips
/// and the level map's district pins. Each set keeps apart what must be told apart for the colour vision it is made
/// for; shapes (ring and pin, the blips' outlines, the padlock) tell the same things apart in every set.
/// </summary>
public sealed record SignalPalette(
    ColourVision Vision,
    Color PickUp,
    Color DropOff,
    Color Hint,
    Color Route,
    Color Health,
    Color HealthBack,
    Color PlayerBlip,
    Color PickUpBlip,
    Color DropOffBlip,
    Color HintBlip,
    Color WaypointBlip,
    Color DistrictPin)
{
    /// <summary>The game's own colours: red pick-up, green hospital, yellow hint and route, a green bar on red.</summary>
    public static SignalPalette Standard { get; } = new(ColourVision.Standard,
        PickUp: new Color(1f, 0.25f, 0.2f), DropOff: new Color(0.2f, 0.95f, 0.35f), Hint: new Color(1f, 0.8f, 0.15f),
        Route: Color.FromHex("#ffd23f"), Health: Color.FromHex("#46d17a"), HealthBack: new Color(0.2f, 0.05f, 0.06f, 0.9f),
        PlayerBlip: Color.FromHex("#56b4e9"), PickUpBlip: Color.FromHex("#d55e00"), DropOffBlip: Color.FromHex("#009e73"),
        HintBlip: Color.FromHex("#f0e442"), WaypointBlip: Color.FromHex("#cc79a7"), DistrictPin: Color.FromHex("#e63946"));

    /// <summary>For red-green colour vision: orange against blue, the light ones apart by brightness.</summary>
    public static SignalPalette RedGreen { get; } = new(ColourVision.RedGreen,
        PickUp: Color.FromHex("#e65c00"), DropOff: Color.FromHex("#2f8fff"), Hint: Color.FromHex("#f4f4f4"),
        Route: Color.FromHex("#ffe14a"), Health: Color.FromHex("#4aa8ff"), HealthBack: Color.FromHex("#3a2300").WithAlpha(0.9f),
        PlayerBlip: Color.FromHex("#f4f4f4"), PickUpBlip: Color.FromHex("#d55e00"), DropOffBlip: Color.FromHex("#3d9bff"),
        HintBlip: Color.FromHex("#f0e442"), WaypointBlip: Color.FromHex("#cc79a7"), DistrictPin: Color.FromHex("#2f7bf0"));

    /// <summary>For blue-yellow colour vision: red against teal, pink for the route, white for what is neither.</summary>
    public static SignalPalette BlueYellow { get; } = new(ColourVision.BlueYellow,
        PickUp: Color.FromHex("#ff3b3b"), DropOff: Color.FromHex("#1fd6c8"), Hint: Color.FromHex("#ffffff"),
        Route: Color.FromHex("#ff5ec4"), Health: Color.FromHex("#1fd6c8"), HealthBack: Color.FromHex("#3a0c0c").WithAlpha(0.9f),
        PlayerBlip: Color.FromHex("#f4f4f4"), PickUpBlip: Color.FromHex("#ff3b3b"), DropOffBlip: Color.FromHex("#1fd6c8"),
        HintBlip: Color.FromHex("#ff9ad5"), WaypointBlip: Color.FromHex("#8a8a8a"), DistrictPin: Color.FromHex("#e63946"));

    public static IReadOnlyList<SignalPalette> All { get; } = [Standard, RedGreen, BlueYellow];

    public static SignalPalette For(ColourVision vision) => vision switch
    {
        ColourVision.RedGreen => RedGreen,
        ColourVision.BlueYellow => BlueYellow,
        _ => Standard,
    };

    /// <summary>The palette the player chose in <paramref name="runtime"/>'s options.</summary>
    public static SignalPalette Of(Runtime runtime) => For(OptionsStore.Of(runtime).Current.ColourVision);
}
