using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Language;
using Sirenwing.Game.State;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Screens.LevelMap;

/// <summary>Names the level to play (its number and district) on the level map, as the pick changes.</summary>
public sealed class LevelCaption : Component
{
    private GameSession? _session;

    private GameSession Session => _session ?? throw GameSession.NotHandedTo(this);

    /// <summary>The builder hands in the run's state: the level chosen.</summary>
    public void Init(GameSession session) => _session = session;

    public Text? Caption { get; set; }

    protected override void OnFrame()
    {
        if (Caption is null) return;
        var level = Session.ActiveLevel;
        // The district's name in capitals, as the pin's tag names it in the language in play.
        Caption.Phrase = level is >= 1 and <= GameLaunch.LevelCount
            ? Tr("map.caption.district", level, GameStrings.Of(Runtime)[$"district.{level}"].ToUpperInvariant())
            : Tr("map.caption", level);
    }
}
