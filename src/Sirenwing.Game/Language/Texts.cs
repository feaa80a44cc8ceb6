using Sirenwing.Engine.Localization;

namespace Sirenwing.Game.Language;

/// <summary>
/// A phrase of the string tables, short to write where a screen is built: <c>Tr("title.play")</c>. The key names
/// where the text is shown (screen or feature, then the widget: "options.row.minimap", "level.complete.title").
/// </summary>
public static class Texts
{
    public static Phrase Tr(string key, params object[] arguments) => new(key, arguments);
}
