/*
 * Each late frame matches the dialog's phrase against the active level's start text to decide
 * whether the rule shows, looking the rule up again only when the level number changes.
 */
using Sirenwing.Content.Layouts;
using Sirenwing.Engine;
using Sirenwing.Engine.Localization;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Missions;

/// <summary>Under the level's first box (its task), the line naming the level's own rule; blank under every later box.</summary>
public sealed class LevelRuleLine : Component
{
    public DialogScript Dialog { get; set; } = null!;
    public Text Text { get; set; } = null!;

    private Phrase? _rule;
    /// <summary>
    /// Level that `_rule` belongs to; at the initial 0 no lookup runs and the rule stays null.
    /// </summary>
    private int _ruleOf;

    protected override void OnLateFrame()
    {
        var level = Dialog.GamePlay.Session.ActiveLevel;
        if (level != _ruleOf)
        {
            _ruleOf = level;
            var levels = LayoutLoader.LoadCached().Levels;
            // Levels count from 1, so level 3 reads index 2; a number outside the list gives no
            // rule.
            _rule = level >= 1 && level <= levels.Count ? LevelRule.Of(levels[level - 1]) : null;
        }
        var first = DialogScript.StartText(level) is { } task && task.Equals(Dialog.DialogText.Phrase);
        // A first box whose level has no rule is blanked too.
        if (first && _rule is not null) Text.Phrase = _rule;
        else if (Text.Phrase is not null || Text.Content.Length > 0) Text.Content = "";
    }
}
