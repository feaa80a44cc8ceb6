namespace Sirenwing.Game.Options;

public enum RebindOutcome
{
    /// <summary>The slot has the new key.</summary>
    Bound,
    /// <summary>The slot has the new key, and the action that had it took the slot's old key.</summary>
    Swapped,
    /// <summary>Nothing changed; the message says why.</summary>
    Refused,
    /// <summary>The slot already had that key.</summary>
    Unchanged,
}
