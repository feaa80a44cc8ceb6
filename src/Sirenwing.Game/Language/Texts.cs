using Sirenwing.Engine.Localization;

namespace Sirenwing.Game.Language;

/// <summary>
/// A phrase of the string tables, short to write where a screen is built: <c>Tr("menu.play")</c>. The key names
/// where the text is shown: the screen or feature, then the widget or the moment ("options.game.minimap",
/// "garage.shortfall"); texts several screens share sit under "menu.".
/// </summary>
public static class Texts
{
    public static Phrase Tr(string key, params object[] arguments) => new(key, arguments);
}
