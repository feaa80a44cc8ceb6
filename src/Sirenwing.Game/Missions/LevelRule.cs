using Sirenwing.Content.Layouts;
using Sirenwing.Engine.Localization;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Missions;

/// <summary>
/// The rule of its own a level plays by, in one line for under its first box: gates to drive through in
/// order, a rival to beat to the finish, a danger that loses the level or hurts. Null for a level without one.
/// </summary>
public static class LevelRule
{
    public static readonly Phrase Gates = Tr("rule.gates");
    public static readonly Phrase Rival = Tr("rule.rival");
    public static readonly Phrase Gorilla = Tr("rule.gorilla");
    public static readonly Phrase HangingLoad = Tr("rule.hanging_load");
    public static readonly Phrase Fire = Tr("rule.fire");

    /// <summary>The first rule the level's set pieces make, in the order a player most needs to know it.</summary>
    public static Phrase? Of(LevelLayout level)
    {
        var kinds = level.SetPieces.Select(p => p.Kind).ToHashSet();
        if (kinds.Contains(SetPieceRules.Checkpoints)) return Gates;
        if (kinds.Contains(SetPieceRules.Opponent)) return Rival;
        if (kinds.Contains(SetPieceRules.Gorilla)) return Gorilla;
        if (kinds.Contains(SetPieceRules.HangingLoad)) return HangingLoad;
        if (kinds.Contains(SetPieceRules.DamageZone)) return Fire;
        return null;
    }
}
