namespace Sirenwing.Game.Modes.EmergencyShift;

/// <summary>
/// Which hospitals have room: a hospital that takes a patient is full for the next <see cref="FullForCalls"/>
/// calls while they are treated, so a shift sends its patients round the map's hospitals.
/// </summary>
public sealed class HospitalBeds
{
    public const int FullForCalls = 2;

    private readonly Dictionary<string, int> _fullUntil = new(StringComparer.Ordinal);

    /// <summary>Whether the hospital can take the patient of call <paramref name="call"/>.</summary>
    public bool HasRoom(string hospital, int call) => !_fullUntil.TryGetValue(hospital, out var last) || call > last;

    public void Admit(string hospital, int call) => _fullUntil[hospital] = call + FullForCalls;
}
