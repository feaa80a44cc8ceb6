using System.Numerics;
using Sirenwing.Engine;

namespace Sirenwing.Game.Level;

/// <summary>
/// Brings the parked jet down to where the car will stand while it turns back into the car, instead of leaving
/// it hanging where the button was pressed: over to the point and down to a few metres above it, turning to
/// the road's way, in the seconds the change takes (game time, so a paused level holds it).
/// </summary>
public sealed class JetDescent : Component
{
    /// <summary>Metres above the landing point the jet arrives at, the car's height and a little more.</summary>
    public const float ArriveHeight = 3f;

    private Vector3 _from, _to;
    private Quaternion _turnFrom, _turnTo;
    private float _seconds, _elapsed;

    public bool Descending { get; private set; }

    /// <summary>Starts the descent toward <paramref name="ground"/>, facing <paramref name="facing"/> on arrival.</summary>
    public void Begin(Vector3 ground, Quaternion facing, float seconds)
    {
        (_from, _to) = (Transform.Position, ground + Vector3.UnitY * ArriveHeight);
        if (_to.Y > _from.Y) _to.Y = _from.Y;
        (_turnFrom, _turnTo) = (Transform.Rotation, facing);
        (_seconds, _elapsed, Descending) = (MathF.Max(seconds, 1e-3f), 0f, true);
    }

    public void Stop() => Descending = false;

    protected override void OnFrame()
    {
        if (!Descending) return;
        _elapsed = MathF.Min(_seconds, _elapsed + Clock.DeltaTime);
        var t = _elapsed / _seconds;
        var eased = t * t * (3f - 2f * t);
        Transform.Position = Vector3.Lerp(_from, _to, eased);
        Transform.Rotation = Quaternion.Slerp(_turnFrom, _turnTo, eased);
        if (_elapsed >= _seconds) Descending = false;
    }
}
