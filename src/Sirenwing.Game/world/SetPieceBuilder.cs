/*
 * Turns the set-piece entries of a level layout into scene objects. Build makes one holder object
 * per entry and passes it to Place, which unpacks the entry's optional numbers and picks a builder
 * by kind. Simple hazards go straight to HazardPlacement, while the missile, opponent, garbage
 * truck, gorilla and pole have a private method here that adds components and wires them together.
 * The chain must already hold its zone objects when Build is called, because a held piece is
 * registered on one of them.
 */
using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Physics;
using Sirenwing.Game.Actors;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;
using Sirenwing.Kits.Paths;

namespace Sirenwing.Game.World;

/// <summary>
/// Builds a level's set pieces under its content, so they come and go with the level; a piece held back
/// for a later zone of the chain waits switched off until that zone comes into play.
/// </summary>
public static class SetPieceBuilder
{
    public static readonly Vector3 OpponentSize = new(2.05f, 2.5f, 4.8f);
    public static readonly Vector3 GorillaReach = new(14f, 5f, 14f);
    /// <summary>
    /// X comes from the model, so the trigger keeps the arm's length if the model changes; Z
    /// reaches 12 m to either side of the pole.
    /// </summary>
    public static readonly Vector3 PoleReach = new(BarrierPoleModel.ArmLength, 3f, 24f);

    public const float MissileSpeed = 30f;
    public const float MissileTurn = 1.5f;
    public const float GunRange = 60f;
    public const int OpponentVehicle = 2;

    /// <summary>Every piece's own object, in the order of the layout.</summary>
    public static List<GameObject> Build(Scene scene, Transform parent, IReadOnlyList<SetPieceLayout> pieces, IReadOnlyList<GameObject> chain, GamePlayManager gpm)
    {
        var built = new List<GameObject>();
        foreach (var (piece, i) in pieces.Select((p, i) => (p, i)))
        {
            var holder = scene.CreateObject($"SetPiece{i + 1} {piece.Kind}", parent);
            Place(scene, holder.Transform, piece, gpm);
            // Zero leaves the piece on from the start, so the chain's first object cannot hold one
            // back.
            if (piece.WithZone > 0)
            {
                holder.SetActive(false);
                // The number is a direct index into the chain: 1 is its second object, and one
                // past the end throws. Pieces waiting for the same zone share one SetPieceRelease,
                // added by the first of them.
                var zone = chain[piece.WithZone];
                (zone.GetComponent<SetPieceRelease>() ?? zone.AddComponent<SetPieceRelease>()).pieces.Add(holder);
            }
            // Held pieces are listed too, so the result lines up with the layout index by index.
            built.Add(holder);
        }
        return built;
    }

    /// <summary>
    /// A missing position or size becomes zero and missing points an empty array, without an error,
    /// so a kind that needs them relies on the layout to give them.
    /// </summary>
    private static void Place(Scene scene, Transform holder, SetPieceLayout piece, GamePlayManager gpm)
    {
        var position = piece.Position is { } p ? new Vector3(p[0], p[1], p[2]) : Vector3.Zero;
        var rotation = EulerMath.FromEuler(piece.Pitch, piece.Heading, 0f);
        var points = piece.Points?.Select(q => new Vector3(q[0], q[1], q[2])).ToArray() ?? [];
        var size = piece.Size is { } s ? new Vector3(s[0], s[1], s[2]) : Vector3.Zero;
        switch (piece.Kind)
        {
            case SetPieceRules.Obstacle:
                HazardPlacement.Obstacle(scene, holder, position, rotation, size, gpm);
                break;
            case SetPieceRules.DamageZone:
                // The rotation is not passed on, so a pitch or heading in the layout has no effect
                // on a damage zone.
                HazardPlacement.DamageZone(scene, holder, position, size, gpm);
                break;
            case SetPieceRules.Gun:
                HazardPlacement.Gun(scene, holder, position, rotation, gpm, range: piece.Range ?? GunRange);
                break;
            case SetPieceRules.Missile:
                Missile(scene, holder, position, rotation, piece.Speed ?? MissileSpeed, gpm);
                break;
            case SetPieceRules.Checkpoints:
                HazardPlacement.CheckpointRoute(scene, holder, points);
                break;
            case SetPieceRules.Opponent:
                // An opponent has no default speed, unlike a missile: a layout without one throws
                // here.
                Opponent(scene, holder, points, piece.Speed!.Value, gpm);
                break;
            case SetPieceRules.GarbageTruck:
                GarbageTruck(scene, holder, position, rotation, points, gpm);
                break;
            case SetPieceRules.Gorilla:
                Gorilla(scene, holder, position, rotation, gpm);
                break;
            case SetPieceRules.Pole:
                Pole(scene, holder, position, rotation);
                break;
            default:
                // The exception leaves Build as well; pieces already created stay under the
                // parent, but the caller gets no list.
                throw new ArgumentException($"no set piece of kind '{piece.Kind}'", nameof(piece));
        }
    }

    private static void Missile(Scene scene, Transform holder, Vector3 position, Quaternion rotation, float speed, GamePlayManager gpm)
    {
        var missile = HazardPlacement.Missile(scene, holder, position, rotation, gpm);
        // Set after HazardPlacement has made the missile, so these values replace whatever it was
        // given there.
        missile.missileVelocity = speed;
        missile.turn = MissileTurn;
        missile.GameObject.AddComponent<MissileGuide>(g => (g.missile, g.gpm) = (missile, gpm));
    }

    /// <summary>An ambulance of another service driving its closed route; its second pass of the first marker loses the level.</summary>
    private static void Opponent(Scene scene, Transform holder, Vector3[] points, float speed, GamePlayManager gpm)
    {
        HazardPlacement.OpponentRoute(scene, holder, points, gpm);
        var opponent = scene.CreateObject("Opponent", holder);
        opponent.Tag = EnemyCheckPoints.PassedByTag;
        AmbulanceModel.Build(scene, opponent.Transform, OpponentVehicle, "Model", withWings: false);
        opponent.AddComponent<PhysicsBody>(b =>
        {
            // PathMover drives the ambulance along its points, so forces and gravity must not move
            // the body as well.
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        opponent.AddComponent<BoxCollider>(c =>
        {
            c.Size = OpponentSize;
            // Raised by half its height, the box spans 0 to 2.5 m above the object's origin
            // instead of sinking 1.25 m below it.
            c.Center = new Vector3(0, OpponentSize.Y / 2f, 0);
        });
        opponent.AddComponent<PathMover>(m =>
        {
            // The same points lay out the markers above, so the driven path and the marked route
            // stay together.
            m.Points = points;
            m.Speed = speed;
            m.Loop = true;
        });
    }

    /// <summary>A truck lifting a bin at the kerb, a citizen standing by; it works on its own, outside the mission's chains.</summary>
    private static void GarbageTruck(Scene scene, Transform holder, Vector3 position, Quaternion rotation, Vector3[] wayBack, GamePlayManager gpm)
    {
        // 3 m to the truck's side and 1.5 m beyond half its length toward local -Z; turning the
        // offset by the rotation keeps the citizen at the same corner whatever the heading.
        var standAt = position + Vector3.Transform(new Vector3(3f, 0f, -GarbageTruckModel.Length / 2f - 1.5f), rotation);
        var civilian = HazardPlacement.Civilian(scene, holder, standAt, wayBack);
        var truck = HazardPlacement.GarbageRun(scene, holder, position, rotation, gpm, civilian.GameObject);
        truck.GameObject.AddComponent<GarbageRound>(r => r.truck = truck);
    }

    private static void Gorilla(Scene scene, Transform holder, Vector3 position, Quaternion rotation, GamePlayManager gpm)
    {
        var gorilla = GorillaModel.Build(scene, holder);
        gorilla.Transform.LocalPosition = position;
        gorilla.Transform.LocalRotation = rotation;
        var loader = gorilla.AddComponent<AnimationLoader>(l => (l.gorilla, l.gpm) = (gorilla, gpm));
        // A child of the gorilla, so the trigger moves and turns with it; GorillaTemper sits
        // beside the collider and is handed the loader to act on.
        var reach = scene.CreateObject("Reach", gorilla.Transform);
        reach.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = GorillaReach;
            c.Center = new Vector3(0, GorillaReach.Y / 2f, 0);
        });
        reach.AddComponent<GorillaTemper>(t => t.loader = loader);
    }

    /// <summary>A barrier pole swinging to and fro across its lane; it lifts for good once the player comes to it.</summary>
    private static void Pole(Scene scene, Transform holder, Vector3 position, Quaternion rotation)
    {
        var pole = BarrierPoleModel.Build(scene, holder);
        pole.Tag = AnimationSet.PoleTag;
        pole.Transform.LocalPosition = position;
        pole.Transform.LocalRotation = rotation;
        pole.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = PoleReach;
            // Shifted by half the arm, the box starts at the pole's origin and covers the arm
            // along +X, rather than reaching equally far behind the post.
            c.Center = new Vector3(PoleReach.X / 2f, PoleReach.Y / 2f, 0f);
        });
        // The model must carry an Animator on its root object; without one, a null is stored here
        // unnoticed.
        pole.AddComponent<AnimationSet>(a => a.animator = pole.GetComponent<Animator>()!);
    }
}
