using System.Collections;
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Level;

namespace Sirenwing.Game.Actors;

/// <summary>
/// A physics-driven missile that homes on the player's vehicle: constant speed along its nose, turning
/// toward the target by at most <see cref="Turn"/> degrees per physics step. It explodes on touching the
/// player (costing health) or anything tagged "Finish", and flies on through everything else. A missile
/// that found its own target removes itself 10 s after it locked on.
/// </summary>
public sealed class HomingMissile : Component
{
    public const string PlayerTag = "Player";
    public const string HarmlessTag = "Finish";
    public const float Damage = 5f;
    public const float SelfDestructSeconds = 10f;
    public const float ExplosionSeconds = 3f;
    public const float RemainsSeconds = 5f;
    public const string LockCaption = "caption.missile_lock";
    public const string LaunchCaption = "caption.missile_launch";

    /// <summary>How much the lock-on warning fades with distance: heard from anywhere, still from its side.</summary>
    public const float LockSpatial = 0.3f;

    /// <summary>Flight speed, metres per second.</summary>
    public float MissileVelocity { get; set; } = 100f;

    /// <summary>Largest turn per physics step, degrees (not scaled by the step's length).</summary>
    public float Turn { get; set; } = 20f;

    /// <summary>A setting of the level that no behaviour reads.</summary>
    public float MissileRange { get; set; } = 100f;

    /// <summary>The body on the missile's own object; velocity and turns are applied to it.</summary>
    public PhysicsBody Body { get; set; } = null!;

    /// <summary>A setting of the level that no behaviour reads.</summary>
    public float FuseDelay { get; set; }

    /// <summary>The visible model, destroyed at impact.</summary>
    public GameObject? MissileMod { get; set; }

    /// <summary>The smoke trail; it stops emitting at impact and its smoke lives out.</summary>
    public ParticleEmitter? SmokePrefab { get; set; }

    /// <summary>The launch sound <see cref="Fire"/> plays.</summary>
    public AudioClip? MissileClip { get; set; }

    /// <summary>The warning <see cref="Fire"/> sounds first: the missile has the player in its sights.</summary>
    public AudioClip? LockClip { get; set; }

    /// <summary>A child of the missile, inactive until impact, with an audio source on it or beneath it.</summary>
    public GameObject? Explosion { get; set; }

    /// <summary>What the missile homes on; filled at lock-on when empty.</summary>
    public Transform? Target { get; set; }

    /// <summary>Filled at lock-on; its health bar takes the damage. A level that sets the target sets this too.</summary>
    public GamePlayManager? GamePlay { get; set; }

    protected override void OnPhysicsStep()
    {
        if (Target is null || Target.GameObject.IsDestroyed)
        {
            LockOn();
            return;
        }
        // The heading from before this step's turn.
        Body.Velocity = Transform.Forward * MissileVelocity;
        TurnTowardTarget();
    }

    /// <summary>
    /// The missile sets off at the player: the lock-on warning, heard wherever the player is, and the launch sound,
    /// once each where the missile is now (the sounds stay at that point).
    /// </summary>
    public void Fire()
    {
        if (LockClip is not null) Runtime.Audio.PlayOneShot(LockClip, Transform.Position, 1f, LockSpatial, LockCaption);
        if (MissileClip is not null) Runtime.Audio.PlayClipAtPoint(MissileClip, Transform.Position, caption: LaunchCaption);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.RootObject;
        if (other.CompareTag(PlayerTag))
        {
            if (GamePlay is not null) GamePlay.HealthBar.Value -= Damage;
            else Log.Once("HomingMissile.noGpm", LogLevel.Warning, $"HomingMissile on '{Name}' has a target but no gpm: its hit costs no health");
        }
        else if (!other.CompareTag(HarmlessTag))
        {
            return;
        }
        StartRoutine(Impact());
    }

    private void LockOn()
    {
        GamePlay = Scene.FindComponent<GamePlayManager>();
        if (GamePlay?.Player is not { IsDestroyed: false } player)
        {
            // Nothing to home on (a scene without a level controller): look again next step.
            Log.Once("HomingMissile.noTarget", LogLevel.Warning, $"HomingMissile on '{Name}' finds no player to home on");
            return;
        }
        Target = player.Transform;
        Fire();
        TurnTowardTarget();
        GameObject.Destroy(SelfDestructSeconds);
    }

    private void TurnTowardTarget()
    {
        var toTarget = Target!.Position - Transform.Position;
        if (toTarget.LengthSquared() < 1e-8f) return;
        var wanted = EulerMath.LookRotation(Vector3.Normalize(toTarget), Vector3.UnitY);
        Body.MoveRotation(RotateTowards(Transform.Rotation, wanted, Turn));
    }

    // The explosion stays where the impact happened; what is left of the missile flies on for a while.
    private IEnumerator Impact()
    {
        if (SmokePrefab is { IsDestroyed: false }) SmokePrefab.EmissionRate = 0f;
        if (MissileMod is { IsDestroyed: false }) MissileMod.Destroy();
        if (Explosion is { IsDestroyed: false })
        {
            Explosion.Transform.SetParent(null);
            Explosion.SetActive(true);
            if (Explosion.GetComponentInChildren<AudioSource>(includeInactive: true) is { } sound)
            {
                sound.Enabled = true;
                sound.Play();
            }
            Explosion.Destroy(ExplosionSeconds);
        }
        yield return new WaitSeconds(RemainsSeconds);
        GameObject.Destroy();
    }

    /// <summary>Turns <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="maxDegrees"/>.</summary>
    internal static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var dot = Math.Clamp(MathF.Abs(Quaternion.Dot(from, to)), 0f, 1f);
        var angle = 2f * MathF.Acos(dot) * 180f / MathF.PI;
        if (angle <= maxDegrees || angle < 1e-4f) return to;
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }
}
