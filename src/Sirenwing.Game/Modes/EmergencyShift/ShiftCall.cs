using Sirenwing.Content.Layouts;
using Sirenwing.Game.Navigation;

namespace Sirenwing.Game.Modes.EmergencyShift;

/// <summary>One call of a shift: where the citizen waits, the hospital with room they go to, the two legs' estimates and the seconds it adds to the clock.</summary>
/// <param name="Number">1 for the shift's first call.</param>
/// <param name="ToPickUp">From where the ambulance is when the call comes to the citizen.</param>
/// <param name="ToHospital">From the citizen to the hospital's drop-off.</param>
/// <param name="SecondsAdded">What the call adds to the shift's clock.</param>
/// <param name="FullHospital">The hospital that would have been quickest but had no room; null when it had.</param>
public sealed record ShiftCall(int Number, RoadSpot PickUp, HospitalSite Hospital, TripEstimate ToPickUp, TripEstimate ToHospital, float SecondsAdded,
    string? FullHospital = null);
