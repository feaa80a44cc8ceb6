using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Game.Level;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Missions;

/// <summary>
/// Warns when the car heads for deep water at speed: points along its path for the next seconds are tried
/// against the level's "water" zones, and a point over water counts only with no road or bridge under it.
/// Water kills at once, so the warning must come while there is still room to brake.
/// </summary>
public sealed class DeepWaterWarning : Component
{
    private GameSession Session => GamePlay!.Session;

    /// <summary>Found before the first frame, as the zones find it.</summary>
    public GamePlayManager? GamePlay { get; set; }

    /// <summary>Shown while the car heads for the water.</summary>
    public GameObject Banner { get; set; } = null!;

    /// <summary>Ground speed (m/s) from which the car is warned: about 15 km/h.</summary>
    public float MinSpeed { get; set; } = 4f;

    /// <summary>How far ahead the path is tried, in seconds at the present speed.</summary>
    public float LookAheadSeconds { get; set; } = 2.5f;

    /// <summary>Metres between the points tried.</summary>
    public float PointSpacing { get; set; } = 2f;

    private List<(Transform Zone, BoxCollider Box)> _water = [];
    private readonly List<(Transform Zone, BoxCollider Box)> _inPlay = [];

    protected override void OnFirstFrame()
    {
        GamePlay ??= Scene.FindComponent<GamePlayManager>();
        // Every level's water is built in; only the level in play has its zones switched on.
        _water = [.. Scene.FindComponents<DestinationPoint>(includeInactive: true)
            .Where(z => z.Tag == DestinationPoint.WaterTag && z.GetComponent<BoxCollider>() is not null)
            .Select(z => (z.Transform, z.GetComponent<BoxCollider>()!))];
    }

    protected override void OnLateFrame() => Banner.SetActive(HeadsForWater());

    /// <summary>Whether the car in play, at its present speed and heading, meets deep water within the look-ahead.</summary>
    public bool HeadsForWater()
    {
        // Frozen (a pause, the end of the level) nothing heads anywhere.
        if (GamePlay is null || Clock.TimeScale <= 0f || Session.IsFlying || !GamePlay.Player.ActiveInHierarchy) return false;
        if (GamePlay.Player.GetComponent<PhysicsBody>() is not { } body) return false;
        var ground = new Vector3(body.Velocity.X, 0f, body.Velocity.Z);
        var speed = ground.Length();
        if (speed < MinSpeed) return false;

        _inPlay.Clear();
        foreach (var water in _water)
            if (water.Zone.GameObject.ActiveInHierarchy) _inPlay.Add(water);
        if (_inPlay.Count == 0) return false;

        var heading = ground / speed;
        var from = GamePlay.Player.Transform.Position;
        var reach = speed * LookAheadSeconds;
        for (var d = PointSpacing; d <= reach; d += PointSpacing)
        {
            var point = from + heading * d;
            if (WaterUnder(point) is { } surface && !SolidAbove(point, surface, body)) return true;
        }
        return false;
    }

    /// <summary>The top of the level's water zone under this point (x and z only), or null.</summary>
    private float? WaterUnder(Vector3 point)
    {
        foreach (var (zone, box) in _inPlay)
        {
            var local = zone.InverseTransformPoint(point) - box.Center;
            if (MathF.Abs(local.X) <= box.Size.X / 2f && MathF.Abs(local.Z) <= box.Size.Z / 2f)
                return zone.TransformPoint(box.Center + new Vector3(0f, box.Size.Y / 2f, 0f)).Y;
        }
        return null;
    }

    /// <summary>A road, bank or bridge deck stands above the water's surface there.</summary>
    private bool SolidAbove(Vector3 point, float surface, PhysicsBody car)
    {
        var top = MathF.Max(point.Y, surface) + 2f;
        return Runtime.Physics.Raycast(new Vector3(point.X, top, point.Z), -Vector3.UnitY, out var hit, top - surface, ignore: car)
               && hit.Point.Y > surface + 0.05f;
    }
}
