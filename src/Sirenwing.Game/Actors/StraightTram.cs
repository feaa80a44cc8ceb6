using System.Numerics;
using Sirenwing.Engine;

namespace Sirenwing.Game.Actors;

/// <summary>Holds a tram at its one heading, whatever turned it since the last frame.</summary>
public sealed class StraightTram : Component
{
    public static readonly Vector3 Heading = new(0f, 90f, 0f);

    protected override void OnFrame() => Transform.LocalEulerAngles = Heading;
}
