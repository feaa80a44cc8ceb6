/*
 * Builds a fire patch as one tagged zone that carries the health cost, with two children for its
 * looks: a flat scorch mark, and flames that also hold the looping sound. Both children hang from
 * the zone, so they move with it. The caller gets back the zone's health component, already wired
 * to the game manager and the hit amount.
 */
using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Content.Sounds;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;

namespace Sirenwing.Game.Prefabs.Hazards;

/// <summary>Patches of fire on the ground that cost health at every entry.</summary>
public static class DamageZonePlacement
{
    public const string FireCaption = "caption.fire";

    /// <summary>Metres within which the fire is heard.</summary>
    public const float FireHeard = 45f;

    /// <summary>A patch of fire on the ground that costs <paramref name="hitAmount"/> health at every entry.</summary>
    public static PlayersHealth Place(Scene scene, Transform? parent, Vector3 position, Vector3 size, GamePlayManager gpm,
        float hitAmount = PlayersHealth.DefaultHit, string name = "DamageZone")
    {
        var zone = HazardParts.Zone(scene, parent, name, PlayersHealth.ZoneTag, position, Quaternion.Identity, size);
        var scorch = scene.CreateObject("Scorch", zone.Transform);
        scorch.Transform.LocalPosition = new Vector3(0, 0.03f, 0);
        scorch.AddComponent<MeshRenderer>(r =>
        {
            // The key holds the width and depth the plane is built from, so patches of equal
            // footprint share one mesh; anything else that shapes the mesh must join the key.
            r.Mesh = ModelParts.SharedMesh($"scorch {size.X}x{size.Z}", () => Primitives.Plane(size.X, size.Z, Color.White));
            r.Material = ModelParts.SharedMaterial("scorch", () => new Material(new Color(0.25f, 0.08f, 0.02f, 0.85f), "scorch") { Emission = new Color(0.5f, 0.12f, 0f) });
        });
        var flames = scene.CreateObject("Flames", zone.Transform);
        flames.Transform.LocalPosition = scorch.Transform.LocalPosition;
        flames.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        flames.AddComponent<ParticleEmitter>(e =>
        {
            // Grows with the ground area but never drops below 12: a 4 by 4 patch gives 12 * 16 /
            // 4 = 48, a 1 by 1 patch still 12.
            e.EmissionRate = 12f * MathF.Max(1f, size.X * size.Z / 4f);
            e.Lifetime = 1.1f;
            e.StartSpeed = 2.2f;
            e.Spread = 35f;
            e.StartSize = 0.7f;
            e.EndSize = 0.2f;
            e.StartColor = Palette.FlameCore;
            // Ending at zero alpha lets each particle fade out instead of vanishing at full
            // strength.
            e.EndColor = Palette.Flame.WithAlpha(0f);
            e.Additive = true;
        });
        flames.AddComponent<AudioSource>(s =>
        {
            s.Clip = GameSounds.FireLoop.Clip;
            s.Caption = FireCaption;
            s.Loop = true;
            s.PlayOnCreate = true;
            s.Volume = 0.7f;
            s.Spatial = 1f;
            s.MaxDistance = FireHeard;
        });
        return zone.AddComponent<PlayersHealth>(h =>
        {
            h.GamePlay = gpm;
            h.HitAmount = hitAmount;
        });
    }
}
