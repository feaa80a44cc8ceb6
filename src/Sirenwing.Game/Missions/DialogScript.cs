using Sirenwing.Engine;
using Sirenwing.Engine.Localization;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level;
using Sirenwing.Game.State;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Missions;

/// <summary>
/// The objective dialog: the box that tells the player what to do next. Switching its object on shows the
/// box with whatever <see cref="DialogText"/> holds; the first time, it writes the level's task.
/// </summary>
public sealed class DialogScript : Component
{
    private GameSession Session => GamePlay.Session;

    public const string CompleteParameter = "complete";
    public const float NoticeSeconds = 3.5f;
    public const float CloseAnimationSeconds = 1.2f;

    public Text DialogText { get; set; } = null!;
    public GamePlayManager GamePlay { get; set; } = null!;

    /// <summary>The task each level starts with; levels outside 1..8 keep the text laid in the scene.</summary>
    public static Phrase? StartText(int level) => level switch
    {
        1 => Tr("mission.start.1"),
        2 or 4 or 5 or 6 => Tr("mission.start.2"),
        3 => Tr("mission.start.3"),
        7 => Tr("mission.start.7"),
        8 => Tr("mission.start.8"),
        _ => null,
    };

    // On the first switch-on, before any frame: whoever switched the box on may write over it at once.
    protected override void OnCreate()
    {
        if (StartText(Session.ActiveLevel) is { } text) DialogText.Phrase = text;
    }

    public void ShowObjBox(Words textToShow)
    {
        GamePlay.MainCanvas.SetActive(false);
        // On first, so the level's task written at the first switch-on does not replace this text.
        GameObject.SetActive(true);
        textToShow.WriteInto(DialogText);
    }

    /// <summary>The box's close control.</summary>
    public void HideObjBox()
    {
        GamePlay.DialogScript.GameObject.SetActive(false);
        GamePlay.MainCanvas.SetActive(true);
    }

    /// <summary>A notice that closes itself: up for 3.5 s, then its closing animation, then down.</summary>
    public void ScaleUp(Words textToDisplay)
    {
        GamePlay.MainCanvas.SetActive(false);
        GameObject.SetActive(true);
        textToDisplay.WriteInto(DialogText);
        KitLinks.SetAnimatorBool(GameObject, CompleteParameter, false);
        Schedule(ScaleDown, NoticeSeconds);
    }

    public void ScaleDown()
    {
        KitLinks.SetAnimatorBool(GameObject, CompleteParameter, true);
        Schedule(HideDialog, CloseAnimationSeconds);
    }

    public void HideDialog()
    {
        GameObject.SetActive(false);
        GamePlay.MainCanvas.SetActive(true);
    }
}
