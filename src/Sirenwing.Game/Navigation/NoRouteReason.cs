namespace Sirenwing.Game.Navigation;

/// <summary>Why there is no way by road; guidance then points straight.</summary>
public enum NoRouteReason
{
    None,
    /// <summary>The level has no roads at all.</summary>
    NoRoads,
    /// <summary>The vehicle is too far from any road for a road to be the way.</summary>
    StartOffRoad,
    /// <summary>No road comes near the destination.</summary>
    DestinationOffRoad,
    /// <summary>No road joins the two (another city across water, a bridge with its span down).</summary>
    NotConnected,
}
