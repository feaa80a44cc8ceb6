using Sirenwing.Engine;
using Sirenwing.Engine.Localization;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.State;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Screens.MainMenu;

/// <summary>
/// Tells the player, once, that their progress came back from a backup, or that another copy of the game
/// holds the progress file so this one won't save; hides itself when there is nothing to say.
/// </summary>
public sealed class SavedProgressNotice : Component
{
    public static readonly Phrase ReadOnlyText = Tr("main.notice.read_only");

    public Text? Notice { get; set; }

    protected override void OnFirstFrame()
    {
        var line = ProgressRestoreNotice.Take(Settings) ?? (Settings.IsReadOnly ? ReadOnlyText : null);
        if (Notice is not null) Notice.Phrase = line;
        GameObject.SetActive(line is not null);
    }
}
