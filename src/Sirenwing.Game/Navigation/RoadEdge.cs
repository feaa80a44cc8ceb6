namespace Sirenwing.Game.Navigation;

/// <summary>A stretch of road between two nodes of a <see cref="RoadGraph"/>, driveable both ways.</summary>
/// <param name="Length">Metres along the centre line.</param>
/// <param name="Width">Metres of tarmac across.</param>
public readonly record struct RoadEdge(int From, int To, float Length, float Width)
{
    public int Other(int node) => node == From ? To : From;
}
