using System.Globalization;
using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Screens.LevelMap;

/// <summary>Names the level to play (its number and district) on the level map, as the pick changes.</summary>
public sealed class LevelCaption : Component
{
    private GameSession? _session;

    private GameSession Session => _session ?? throw GameSession.NotHandedTo(this);

    /// <summary>The builder hands in the run's state: the level chosen.</summary>
    public void Init(GameSession session) => _session = session;

    public Text? Caption { get; set; }
    /// <summary>District names in level order.</summary>
    public string[] Districts { get; set; } = [];

    protected override void OnFrame()
    {
        if (Caption is null) return;
        var level = Session.ActiveLevel;
        var district = level >= 1 && level <= Districts.Length ? Districts[level - 1] : "";
        Caption.Content = district.Length > 0
            ? string.Create(CultureInfo.InvariantCulture, $"LEVEL {level}  -  {district.ToUpperInvariant()}")
            : string.Create(CultureInfo.InvariantCulture, $"LEVEL {level}");
    }
}
