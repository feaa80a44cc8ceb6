using System.Collections;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Level;

namespace Sirenwing.Game.Actors;

/// <summary>
/// A gun that shoots at the player. From its first frame it shows and hides its muzzle flash every
/// <see cref="Interval"/> seconds for as long as it exists; while <see cref="ShouldShow"/> is set, each flash
/// that comes on fires one hitscan shot (at most one per <see cref="FireRate"/>) along the aiming object:
/// a hit on the player's vehicle costs <see cref="Amount"/> health, and any body struck is pushed.
/// Each shot plays the gun's sound and flashes its tracer line.
/// </summary>
public sealed class MuzzleFire : Component
{
    public const string PlayerTag = "Player";
    public const float TracerSeconds = 0.07f;

    /// <summary>The muzzle flash, switched on and off by the cycle.</summary>
    public GameObject? Flash { get; set; }

    /// <summary>Seconds the flash stays on, and then off, in each cycle.</summary>
    public float Interval { get; set; } = 0.5f;

    /// <summary>The gun fires (and shows its flash) only while set; the level switches it.</summary>
    public bool ShouldShow { get; set; }

    public GamePlayManager? GamePlay { get; set; }

    /// <summary>Least time between two shots, seconds.</summary>
    public float FireRate { get; set; } = 0.25f;

    /// <summary>Length of a shot's ray, metres.</summary>
    public float WeaponRange { get; set; } = 50f;

    /// <summary>The push given to a struck body, newtons over one physics step.</summary>
    public float HitForce { get; set; } = 100f;

    /// <summary>A placement the level sets that no behaviour reads (the muzzle's end).</summary>
    public Transform? GunEnd { get; set; }

    /// <summary>The aiming object: a shot's ray starts at its position and runs along its forward axis.</summary>
    public GameObject? AimCamera { get; set; }

    /// <summary>Health taken from the player per hit.</summary>
    public float Amount { get; set; } = 10f;

    // One wait, made once and reused by every shot.
    private readonly WaitSeconds _shotDuration = new(TracerSeconds);
    private AudioSource? _gunAudio;
    private LineRenderer? _laserLine;
    private float _nextFire;

    protected override void OnFirstFrame()
    {
        _laserLine = GetComponent<LineRenderer>();
        _gunAudio = GetComponent<AudioSource>();
        ShowMuzzleFire();
    }

    public void ShowMuzzleFire()
    {
        if (ShouldShow)
        {
            Flash?.SetActive(true);
            if (Clock.GameTime > _nextFire) Shoot();
        }
        Schedule(HideMuzzleFire, Interval);
    }

    public void HideMuzzleFire()
    {
        Flash?.SetActive(false);
        Schedule(ShowMuzzleFire, Interval);
    }

    private void Shoot()
    {
        _nextFire = Clock.GameTime + FireRate;
        // A gun switched off keeps its cycle (its timed calls run on), but has no tracer to show.
        if (GameObject.ActiveInHierarchy) StartRoutine(ShotEffect());
        if (AimCamera is null) return;

        var aim = AimCamera.Transform;
        if (!Runtime.Physics.Raycast(aim.Position, aim.Forward, out var hit, WeaponRange)) return;
        if (hit.GameObject.CompareTag(PlayerTag))
        {
            if (GamePlay is not null) GamePlay.HealthBar.Value -= Amount;
            else Log.Once("MuzzleFire.noGpm", LogLevel.Warning, $"MuzzleFire on '{Name}' has no gpm: its hits cost no health");
        }
        hit.Body?.AddForce(-hit.Normal * HitForce);
    }

    private IEnumerator ShotEffect()
    {
        _gunAudio?.Play();
        if (_laserLine is not null) _laserLine.Enabled = true;
        yield return _shotDuration;
        if (_laserLine is not null) _laserLine.Enabled = false;
    }

    private void bloodEnd() => GamePlay?.BloodSplash.SetActive(false);
}
