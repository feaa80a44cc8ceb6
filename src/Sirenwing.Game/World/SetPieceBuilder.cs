/*
 * Turns the set-piece entries of a level's layout into objects in the scene. Build gives each
 * entry a holder under the level's parent, and Place fills that holder by switching on the entry's
 * kind and handing the numbers to the matching placement class. Both reach into the same chain of
 * zone objects by index, so the chain must already be built, in the order the layout's indices
 * expect. Checkpoint routes also change that chain, switching off the zone they lead to.
 */
using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Engine;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Missions.Guidance;
using Sirenwing.Game.Prefabs;
using Sirenwing.Game.Prefabs.Hazards;

namespace Sirenwing.Game.World;

/// <summary>
/// Builds a level's set pieces under its content, so they come and go with the level; a piece held back
/// for a later zone of the chain waits switched off until that zone comes into play. Each kind is placed
/// by its own placement in the hazard prefabs.
/// </summary>
public static class SetPieceBuilder
{
    /// <summary>Every piece's own object, in the order of the layout.</summary>
    public static List<GameObject> Build(Scene scene, Transform parent, IReadOnlyList<SetPieceLayout> pieces, IReadOnlyList<GameObject> chain, GamePlayManager gpm)
    {
        var built = new List<GameObject>();
        foreach (var (piece, i) in pieces.Select((p, i) => (p, i)))
        {
            // Numbered from one, so the first Gun in a layout would be named "SetPiece1 Gun" if it
            // is the first piece. Place hangs the piece on this holder, which lets one call hold
            // it all back.
            var holder = scene.CreateObject($"SetPiece{i + 1} {piece.Kind}", parent);
            Place(scene, holder.Transform, piece, chain, gpm);
            // Only indices from 1 up hold a piece back; with 0 it is left as placed, so the
            // chain's first zone cannot be named here. An index past the chain's end throws.
            if (piece.WithZone > 0) SetPieceRelease.HoldFor(chain[piece.WithZone], holder);
            built.Add(holder);
        }
        return built;
    }

    private static void Place(Scene scene, Transform holder, SetPieceLayout piece, IReadOnlyList<GameObject> chain, GamePlayManager gpm)
    {
        // A missing position or size becomes zero and missing points an empty array, so the
        // placements get no nulls from these.
        var position = piece.Position is { } p ? new Vector3(p[0], p[1], p[2]) : Vector3.Zero;
        var rotation = EulerMath.FromEuler(piece.Pitch, piece.Heading, 0f);
        var points = piece.Points?.Select(q => new Vector3(q[0], q[1], q[2])).ToArray() ?? [];
        var size = piece.Size is { } s ? new Vector3(s[0], s[1], s[2]) : Vector3.Zero;
        switch (piece.Kind)
        {
            case SetPieceRules.Obstacle:
                BarrierPlacement.Obstacle(scene, holder, position, rotation, size, gpm);
                break;
            case SetPieceRules.DamageZone:
                DamageZonePlacement.Place(scene, holder, position, size, gpm);
                break;
            case SetPieceRules.Gun:
                var gun = GunPlacement.Place(scene, holder, position, rotation, gpm, range: piece.Range ?? GunPlacement.GunRange);
                // The crew is placed second because it needs the gun just made; a lookout joins
                // only when Crew is exactly 2.
                GunCrewPlacement.Place(scene, holder, gun, piece.Heading, gpm, lookout: piece.Crew == 2);
                break;
            case SetPieceRules.Missile:
                MissilePlacement.Guided(scene, holder, position, rotation, piece.Speed ?? MissilePlacement.MissileSpeed, gpm);
                break;
            case SetPieceRules.Checkpoints:
                // A route that leads to a zone of the chain holds it back until its last gate is passed.
                var leadsTo = piece.LeadsTo is { } k ? chain[k] : null;
                // Unlike WithZone, LeadsTo may be 0, since only null means the route leads
                // nowhere.
                leadsTo?.SetActive(false);
                foreach (var gate in RoutePlacement.CheckpointRoute(scene, holder, points, leadsTo))
                    gate.GameObject.AddComponent<ArrowMark>(a => a.GamePlay = gpm);
                break;
            case SetPieceRules.Opponent:
                // Speed is required here: without it this throws, whereas a missile falls back on
                // a default.
                OpponentPlacement.Place(scene, holder, points, piece.Speed!.Value, gpm);
                break;
            case SetPieceRules.GarbageTruck:
                GarbageRunPlacement.Place(scene, holder, position, rotation, points, gpm);
                break;
            case SetPieceRules.Gorilla:
                GorillaPlacement.Place(scene, holder, position, rotation, gpm);
                break;
            case SetPieceRules.Pole:
                PolePlacement.Place(scene, holder, position, rotation);
                break;
            case SetPieceRules.Ramp:
                RampPlacement.Place(scene, holder, position, rotation);
                break;
            case SetPieceRules.RoadArrows:
                // The arrows take a direction, not a rotation: +Z turned by the piece's pitch and
                // heading.
                StreetProps.RoadArrows(scene, holder, position, Vector3.Transform(Vector3.UnitZ, rotation));
                break;
            case SetPieceRules.GroundArrow:
                StreetProps.GroundArrows(scene, holder, position, Vector3.Transform(Vector3.UnitZ, rotation));
                break;
            case SetPieceRules.OwnCar:
                OwnCarPlacement.Place(scene, holder, position, rotation, gpm.Session);
                break;
            case SetPieceRules.HangingLoad:
                HangingLoadPlacement.Place(scene, holder, position, rotation, gpm.Session);
                break;
            default:
                // An unknown kind stops the whole build, leaving the pieces after it unbuilt.
                throw new ArgumentException($"no set piece of kind '{piece.Kind}'", nameof(piece));
        }
    }
}
