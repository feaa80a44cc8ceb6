using Sirenwing.Engine.Rendering;

namespace Sirenwing.Game.Medals;

/// <summary>How a medal is shown: its word and its metal's colour.</summary>
public static class MedalLook
{
    public static string Name(Medal medal) => medal switch
    {
        Medal.Gold => "GOLD",
        Medal.Silver => "SILVER",
        Medal.Bronze => "BRONZE",
        _ => "",
    };

    public static Color Colour(Medal medal) => medal switch
    {
        Medal.Gold => Color.FromHex("#f5c542"),
        Medal.Silver => Color.FromHex("#c9d3de"),
        _ => Color.FromHex("#c4773b"),
    };
}
