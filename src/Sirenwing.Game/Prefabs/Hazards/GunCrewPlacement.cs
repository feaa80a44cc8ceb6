using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Game.Actors;
using Sirenwing.Game.Level;

namespace Sirenwing.Game.Prefabs.Hazards;

/// <summary>
/// The gunmen who work a level's gun: a gunner behind it with his right hand on its grip and, where the level
/// posts one, a lookout beside him pointing at the player's vehicle, whichever it is (the guiding arrow rides on it).
/// </summary>
public static class GunCrewPlacement
{
    /// <summary>A forearm aims along its bone's forward axis; a quarter turn about its side lays the arm itself along that line.</summary>
    public static readonly Vector3 PointingOffset = new(-90f, 0f, 0f);

    private const int GunnerLook = 4;
    private const int LookoutLook = 7;

    /// <summary>The crew of <paramref name="gun"/>, standing upright on its footing, facing where it points (<paramref name="heading"/>, degrees).</summary>
    public static IReadOnlyList<Terrorist> Place(Scene scene, Transform holder, MuzzleFire gun, float heading, GamePlayManager gpm, bool lookout)
    {
        var upright = EulerMath.FromEuler(0f, heading, 0f);
        var footing = gun.Transform.LocalPosition;
        var barrel = gun.Flash!.Transform.Parent!;
        var grip = HazardParts.Placed(scene, barrel, "Grip", new Vector3(0f, -0.2f, 0.05f), Quaternion.Identity);

        // Behind the grip, within arm's reach of it, wherever the gun's tilt has carried its barrel.
        var gripAt = holder.InverseTransformPoint(grip.Transform.Position) with { Y = footing.Y };
        var gunner = Man(scene, holder, "Gunner", gripAt + Vector3.Transform(new Vector3(-0.2f, 0f, -0.3f), upright), upright, GunnerLook);
        gunner.AddComponent<IKHandling>(h => h.IKTarget = grip.Transform);
        if (!lookout) return [Crew(gunner, gun, gpm)];
        var watcher = Man(scene, holder, "Lookout", footing + Vector3.Transform(new Vector3(-1.8f, 0f, -0.4f), upright), upright, LookoutLook);
        watcher.AddComponent<AimScript>(a =>
        {
            a.Target = gpm.Arrow1?.Transform;
            a.Offset = PointingOffset;
        });
        return [Crew(gunner, gun, gpm), Crew(watcher, gun, gpm)];
    }

    private static GameObject Man(Scene scene, Transform holder, string name, Vector3 at, Quaternion facing, int look)
    {
        var man = PersonModel.Build(scene, holder, look, name: name);
        man.Transform.LocalPosition = at;
        man.Transform.LocalRotation = facing;
        return man;
    }

    private static Terrorist Crew(GameObject man, MuzzleFire gun, GamePlayManager gpm) =>
        man.AddComponent<Terrorist>(t => (t.GamePlay, t.GunAnimation) = (gpm, gun.GameObject));
}
