using System.Numerics;

namespace Sirenwing.Game.Navigation;

/// <summary>The point of a road's centre line nearest to somewhere, and how far that somewhere is from it.</summary>
/// <param name="Edge">Index into <see cref="RoadGraph.Edges"/>.</param>
/// <param name="T">0 at the edge's <see cref="RoadEdge.From"/> node, 1 at its <see cref="RoadEdge.To"/> node.</param>
/// <param name="Position">The point on the centre line (x, z).</param>
/// <param name="Distance">Metres from the point asked about to <see cref="Position"/>.</param>
public readonly record struct RoadPoint(int Edge, float T, Vector2 Position, float Distance);
