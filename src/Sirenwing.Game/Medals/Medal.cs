namespace Sirenwing.Game.Medals;

/// <summary>What a level's run earned: bronze for a win, silver and gold for a win with time to spare.</summary>
public enum Medal
{
    None,
    Bronze,
    Silver,
    Gold,
}
