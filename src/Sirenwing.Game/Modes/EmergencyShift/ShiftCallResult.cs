namespace Sirenwing.Game.Modes.EmergencyShift;

/// <summary>A call answered: the seconds it added and the seconds of the clock it took, pick-up to hospital.</summary>
public readonly record struct ShiftCallResult(int Number, float SecondsAdded, float SecondsTaken)
{
    public float SpareSeconds => SecondsAdded - SecondsTaken;

    /// <summary>Brought in within the seconds the call added (time banked on earlier calls not counted).</summary>
    public bool InTime => SpareSeconds >= 0f;
}
