using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Medals;

/// <summary>How a medal is shown: its word and its metal's colour.</summary>
public static class MedalLook
{
    /// <summary>The medal's word; none for no medal.</summary>
    public static Words Name(Medal medal) => medal switch
    {
        Medal.Gold => Tr("medal.gold"),
        Medal.Silver => Tr("medal.silver"),
        Medal.Bronze => Tr("medal.bronze"),
        _ => "",
    };

    public static Color Colour(Medal medal) => medal switch
    {
        Medal.Gold => Color.FromHex("#f5c542"),
        Medal.Silver => Color.FromHex("#c9d3de"),
        _ => Color.FromHex("#c4773b"),
    };
}
