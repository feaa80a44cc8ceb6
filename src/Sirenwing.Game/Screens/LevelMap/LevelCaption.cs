using System.Globalization;
using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Session;

namespace Sirenwing.Game.Screens.LevelMap;

/// <summary>Names the level to play (its number and district) on the level map, as the pick changes.</summary>
public sealed class LevelCaption : Component
{
    public Text? caption;
    /// <summary>District names in level order.</summary>
    public string[] districts = [];

    protected override void OnFrame()
    {
        if (caption is null) return;
        var level = GameConstants.activeLevel;
        var district = level >= 1 && level <= districts.Length ? districts[level - 1] : "";
        caption.Content = district.Length > 0
            ? string.Create(CultureInfo.InvariantCulture, $"LEVEL {level}  -  {district.ToUpperInvariant()}")
            : string.Create(CultureInfo.InvariantCulture, $"LEVEL {level}");
    }
}
