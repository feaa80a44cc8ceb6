namespace Sirenwing.Engine.Physics;

/// <summary>Two colliders that overlap, at least one a trigger; the lower registration number first.</summary>
internal sealed record TriggerPair(ColliderBinding A, ColliderBinding B) : IComparable<TriggerPair>
{
    public (int, int) Key => (A.Id, B.Id);

    public static TriggerPair Of(ColliderBinding x, ColliderBinding y) => x.Id < y.Id ? new(x, y) : new(y, x);

    public int CompareTo(TriggerPair? other) => other is null ? 1 : Key.CompareTo(other.Key);
}
