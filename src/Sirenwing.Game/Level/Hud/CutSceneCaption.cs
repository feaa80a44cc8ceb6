using Sirenwing.Engine;
using Sirenwing.Engine.Localization;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Options;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Level.Hud;

/// <summary>
/// While a cut scene plays: its caption and, when it can be cut short, "Enter: skip" (the key the player bound to
/// closing a box; the pad's button when the pad was used last). That key then ends the scene as its own end would. Not behind the pause menu or the level's end boxes, where the key belongs to them.
/// </summary>
public sealed class CutSceneCaption : Component
{
    /// <summary>The skip hint's template in the string tables: "{close a box}: skip".</summary>
    public const string SkipHint = "hud.cut_scene.skip";

    public GamePlayManager GamePlay { get; set; } = null!;
    public GameObject Panel { get; set; } = null!;
    public Text Line { get; set; } = null!;
    public GameObject Hint { get; set; } = null!;

    protected override void OnFrame()
    {
        if (Panel.ActiveSelf && GamePlay.CanSkipCutScene && GamePlay.InPlay && Input.Pressed(LevelActions.CloseBox)) GamePlay.SkipCutScene();
    }

    protected override void OnLateFrame()
    {
        var caption = GamePlay.ShownCaption;
        var shown = caption is not null && !GamePlay.PausePanel.ActiveSelf && !GamePlay.LevelCompletePanel.ActiveSelf && !GamePlay.LevelFailPanel.ActiveSelf;
        if (Panel.ActiveSelf != shown) Panel.SetActive(shown);
        if (!shown) return;
        Line.Phrase = caption!.Text;
        var skippable = GamePlay.CanSkipCutScene;
        if (Hint.ActiveSelf != skippable) Hint.SetActive(skippable);
    }
}
