/*
 * Reads the jet's flight state live from its controller and finds the height of the ground by
 * casting a ray straight down.
 */
using System.Numerics;
using Sirenwing.Engine.Physics;
using Sirenwing.Kits.Flight;

namespace Sirenwing.Game.Autopilot.Sight;

/// <summary>The jet, its throttle and the ground below, read for the autopilot.</summary>
internal sealed class JetSight(JetController jet, FlightControls? flight, PhysicsWorld physics) : IJetView
{
    private const float LookFrom = 450f;

    public Vector3 Position => jet.Transform.Position;
    public Vector3 Forward => jet.Transform.Forward;
    public float Speed => jet.Speed;
    public float MinSpeed => jet.MinSpeed;
    public float MaxSpeed => jet.MaxSpeed;
    public float Bank => jet.Bank;
    public float MaxBank => jet.MaxBank;
    public float RollRate => jet.RollRate;
    public float Pitch => jet.Pitch;
    public float MaxPitch => jet.MaxPitch;
    public float PitchRate => jet.PitchRate;
    public bool InvertPitch => jet.InvertPitch;
    /// <summary>
    /// Reads 0 when there are no flight controls.
    /// </summary>
    public float Throttle => flight?.Throttle ?? 0f;

    public float GroundBelow(Vector2 point)
    {
        var origin = new Vector3(point.X, LookFrom, point.Y);
        // Starting at height 450 and running 470 metres, the ray reaches down to -20. It leaves
        // out the jet's own body, and a miss counts as ground at height 0.
        return physics.Raycast(origin, -Vector3.UnitY, out var hit, LookFrom + 20f, ignore: jet.Body) ? hit.Point.Y : 0f;
    }
}
