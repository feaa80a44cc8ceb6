using Sirenwing.Content.Layouts;

namespace Sirenwing.Game.Missions;

/// <summary>
/// The rule of its own a level plays by, in one line for under its first box: gates to drive through in
/// order, a rival to beat to the finish, a danger that loses the level or hurts. Null for a level without one.
/// </summary>
public static class LevelRule
{
    public const string Gates = "Drive through the gates in order";
    public const string Rival = "Beat the rival ambulance to the finish line";
    public const string Gorilla = "Danger: keep clear of the gorilla in the park";
    public const string HangingLoad = "Danger: do not hit the crane's hanging load";
    public const string Fire = "Danger: fire on the road, jump it from the ramp";

    /// <summary>The first rule the level's set pieces make, in the order a player most needs to know it.</summary>
    public static string? Of(LevelLayout level)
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
