namespace Sirenwing.Game.Navigation;

/// <summary>What the planner found: a <see cref="Route"/>, or the reason there is none.</summary>
public sealed class RoutePlan
{
    private RoutePlan(Route? route, NoRouteReason reason) => (Route, Reason) = (route, reason);

    public static RoutePlan Found(Route route) => new(route, NoRouteReason.None);
    public static RoutePlan None(NoRouteReason reason) => new(null, reason);

    /// <summary>Null when no road leads there.</summary>
    public Route? Route { get; }

    public NoRouteReason Reason { get; }

    public bool HasRoute => Route is not null;
}
