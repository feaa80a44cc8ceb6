using System.Numerics;

namespace Sirenwing.Game.Navigation;

/// <summary>A point where a route changes direction.</summary>
/// <param name="Point">Where (x, z).</param>
/// <param name="Distance">Metres along the route from its start.</param>
/// <param name="Angle">Degrees of the change, positive to the right (clockwise seen from above, as headings run).</param>
public readonly record struct RouteTurn(Vector2 Point, float Distance, float Angle);
