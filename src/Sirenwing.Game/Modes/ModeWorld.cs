using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Engine;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions.Guidance;
using Sirenwing.Game.Modes.EmergencyShift;
using Sirenwing.Game.Navigation;
using Sirenwing.Game.World;

namespace Sirenwing.Game.Modes;

/// <summary>The world as the ways to play without levels have it: every bridge standing, no level content, the roads as a graph.</summary>
public static class ModeWorld
{
    /// <summary>A bridge is down only in the levels that say so; level 0 is none of them.</summary>
    public const int NoLevel = 0;

    public static RoadGraph Roads(WorldMap map) => RoadGraph.ForLevel(map, NoLevel);

    public static GameObject Build(Scene scene, GameLayout layout, GamePlayManager gm)
    {
        var world = WorldBuilder.Build(scene, layout);
        // The world is nearly all of a mode's build: the loading bar moves on when it stands.
        scene.ReportBuildProgress(0.9f);
        foreach (var bridge in layout.World.Bridges) BridgeBuilder.BuildSpan(scene, world.Transform, bridge);
        if (gm.Arrow1 is { } arrow && arrow.GetComponent<LookAtTarget>() is null) arrow.AddComponent<LookAtTarget>();
        // Guided on the roads as they stand here, whichever level was played last.
        if (scene.FindComponent<RouteGuide>(includeInactive: true) is { } guide) guide.RoadsOfLevel = NoLevel;
        return world;
    }

    /// <summary>
    /// Metres over the road a car is put at: a car's root rests about 1.03 m up on its springs, and one put lower
    /// is thrown up by them; from a little higher it settles without a bounce.
    /// </summary>
    public const float PlaceLift = 1.2f;

    /// <summary>Puts the car on a spot of road, standing, along the road, so it settles onto its wheels.</summary>
    public static void PlaceCar(GameObject car, RoadSpot spot)
    {
        car.Transform.Position = spot.Foot + new Vector3(0, PlaceLift, 0);
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, spot.Heading * MathF.PI / 180f);
        if (car.GetComponent<Engine.Physics.PhysicsBody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }
}
