using System.Globalization;
using Sirenwing.Engine;
using Sirenwing.Engine.Localization;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.State;

/// <summary>
/// The line the main menu shows once when the saved progress was damaged and a backup was read instead:
/// "Your progress was restored from a backup of 24 Dec 10:12" (the backup's time, local).
/// </summary>
public static class ProgressRestoreNotice
{
    private static StoredSettings? _shownFor;

    /// <summary>The line the first time it is asked for in a run with a restored backup; null otherwise.</summary>
    public static Phrase? Take(StoredSettings settings)
    {
        if (settings.RestoredFrom is not { } backup || ReferenceEquals(_shownFor, settings)) return null;
        _shownFor = settings;
        return Text(backup.SavedAtUtc.ToLocalTime());
    }

    public static Phrase Text(DateTime savedAtLocal) =>
        Tr("main.notice.restored", savedAtLocal.ToString("d MMM HH:mm", CultureInfo.InvariantCulture));
}
