using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Content.Sounds;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Actors;
using Sirenwing.Game.Level;

namespace Sirenwing.Game.Prefabs.Hazards;

/// <summary>Homing missiles with their model, smoke trail, explosion and sounds wired as the missile expects.</summary>
public static class MissilePlacement
{
    public static readonly Vector3 MissileSize = new(0.5f, 0.5f, 2.6f);
    public const float MissileSpeed = 30f;
    public const string ExplosionCaption = "caption.explosion";

    /// <summary>The levels' missiles fly faster than the fastest jet cruises (vehicle 3's, 64 m/s), so flying away does not shake them off.</summary>
    public const float LevelMissileSpeed = 76f;
    public const float MissileTurn = 1.5f;

    private static readonly Color Smoke = new(0.75f, 0.75f, 0.78f, 0.7f);

    /// <summary>
    /// A homing missile facing along its rotation's forward. Without <paramref name="target"/> it locks on to the
    /// player's vehicle in its first physics step (and removes itself 10 s later); a level that gives a target
    /// gives <paramref name="gamePlay"/> too. Build it inactive to launch it later by switching it on.
    /// </summary>
    public static HomingMissile Place(Scene scene, Transform? parent, Vector3 position, Quaternion rotation,
        GamePlayManager? gamePlay = null, Transform? target = null, string name = "Missile")
    {
        var missile = HazardParts.Placed(scene, parent, name, position, rotation);
        missile.AddComponent<BoxCollider>(c => c.Size = MissileSize);
        var body = missile.AddComponent<PhysicsBody>(b =>
        {
            b.Mass = 60f;
            b.UseGravity = false;
            // Only its own steering turns it: a graze must not set it spinning.
            b.FreezeRotation = true;
            b.KeepAwake = true;
        });
        var model = MissileModel.Build(scene, missile.Transform);
        var smoke = scene.CreateObject("Smoke", missile.Transform);
        smoke.Transform.LocalPosition = new Vector3(0, 0, -MissileSize.Z / 2f);
        smoke.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var trail = smoke.AddComponent<ParticleEmitter>(e =>
        {
            e.EmissionRate = 60f;
            e.Lifetime = 1.6f;
            e.StartSpeed = 1f;
            e.Spread = 12f;
            e.StartSize = 0.35f;
            e.EndSize = 1.6f;
            e.StartColor = Smoke;
            e.EndColor = Smoke.WithAlpha(0f);
            e.Gravity = -0.6f;
        });
        var explosion = scene.CreateObject("Explosion", missile.Transform);
        explosion.AddComponent<ParticleEmitter>(e =>
        {
            e.EmissionRate = 0f;
            e.Lifetime = 0.9f;
            e.StartSpeed = 7f;
            e.Spread = 180f;
            e.StartSize = 1f;
            e.EndSize = 3.2f;
            e.StartColor = Palette.FlameCore;
            e.EndColor = Palette.Flame.WithAlpha(0f);
            e.Additive = true;
        });
        explosion.AddComponent<HomingMissileBlast>();
        explosion.AddComponent<AudioSource>(s =>
        {
            s.Clip = GameSounds.Explosion.Clip;
            s.Caption = ExplosionCaption;
            s.Spatial = 1f;
            s.MaxDistance = 250f;
        });
        explosion.SetActive(false);

        return missile.AddComponent<HomingMissile>(m =>
        {
            m.Body = body;
            m.MissileMod = model;
            m.SmokePrefab = trail;
            m.MissileClip = GameSounds.MissileLaunch.Clip;
            m.LockClip = GameSounds.MissileLock.Clip;
            m.Explosion = explosion;
            m.Target = target;
            m.GamePlay = gamePlay;
        });
    }

    /// <summary>A level's missile: it flies at <paramref name="speed"/>, launched and aimed by its guide.</summary>
    public static HomingMissile Guided(Scene scene, Transform holder, Vector3 position, Quaternion rotation, float speed, GamePlayManager gamePlay)
    {
        var missile = Place(scene, holder, position, rotation, gamePlay);
        missile.MissileVelocity = speed;
        missile.Turn = MissileTurn;
        missile.GameObject.AddComponent<MissileGuide>(g => (g.Missile, g.GamePlay) = (missile, gamePlay));
        return missile;
    }
}
