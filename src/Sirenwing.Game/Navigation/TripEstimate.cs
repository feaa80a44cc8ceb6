using System.Numerics;

namespace Sirenwing.Game.Navigation;

/// <summary>How long a trip takes by road and by air, in seconds; flying only when no road leads there.</summary>
public sealed class TripEstimate
{
    private TripEstimate(float? roadSeconds, float airSeconds) => (RoadSeconds, AirSeconds) = (roadSeconds, airSeconds);

    /// <summary>Null when no road leads there.</summary>
    public float? RoadSeconds { get; }

    public float AirSeconds { get; }

    public bool FlyingOnly => RoadSeconds is null;

    /// <summary>By road along the planned route; by air straight from <paramref name="from"/> to <paramref name="to"/> (x, z).</summary>
    public static TripEstimate For(RoutePlan plan, Vector2 from, Vector2 to, TripSpeeds speeds) =>
        For(plan.Route?.Length, Vector2.Distance(from, to), speeds);

    /// <summary>From the route's length (null: no road) and the straight distance, both in metres.</summary>
    public static TripEstimate For(float? roadMetres, float straightMetres, TripSpeeds speeds) =>
        new(roadMetres / speeds.Road, straightMetres / speeds.Air + speeds.AirAllowanceSeconds);
}
