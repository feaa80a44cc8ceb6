using Sirenwing.Engine;

namespace Sirenwing.Kits.Flight;

/// <summary>
/// The jet's lift. <see cref="CurrentLift"/> is in the kit's own units: at <see cref="BalancedLift"/> (20)
/// the wings carry the jet's weight exactly at cruise speed, so it holds its height; more climbs, less sinks.
/// </summary>
public sealed class LiftModel : Component
{
    public const float BalancedLift = 20f;

    private float _currentLift = BalancedLift;

    public float CurrentLift
    {
        get => _currentLift;
        set => _currentLift = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    /// <summary>Lift as a share of the jet's weight at cruise speed.</summary>
    public float WeightShare => _currentLift / BalancedLift;
}
