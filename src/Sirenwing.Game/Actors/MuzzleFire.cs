using System.Collections;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Level;

namespace Sirenwing.Game.Actors;

/// <summary>
/// A gun that shoots at the player. From its first frame it shows and hides its muzzle flash every
/// <see cref="interval"/> seconds for as long as it exists; while <see cref="shouldShow"/> is set, each flash
/// that comes on fires one hitscan shot (at most one per <see cref="fireRate"/>) along the aiming object:
/// a hit on the player's vehicle costs <see cref="amount"/> health, and any body struck is pushed.
/// Each shot plays the gun's sound and flashes its tracer line.
/// </summary>
public sealed class MuzzleFire : Component
{
    public const string PlayerTag = "Player";
    public const float TracerSeconds = 0.07f;

    /// <summary>The muzzle flash, switched on and off by the cycle.</summary>
    public GameObject? muzzleFire;

    /// <summary>Seconds the flash stays on, and then off, in each cycle.</summary>
    public float interval = 0.5f;

    /// <summary>The gun fires (and shows its flash) only while set; the level switches it.</summary>
    public bool shouldShow;

    public GamePlayManager? gpm;

    /// <summary>Least time between two shots, seconds.</summary>
    public float fireRate = 0.25f;

    /// <summary>Length of a shot's ray, metres.</summary>
    public float weaponRange = 50f;

    /// <summary>The push given to a struck body, newtons over one physics step.</summary>
    public float hitForce = 100f;

    /// <summary>A placement the level sets that no behaviour reads (the muzzle's end).</summary>
    public Transform? gunEnd;

    /// <summary>The aiming object: a shot's ray starts at its position and runs along its forward axis.</summary>
    public GameObject? fpsCam;

    /// <summary>Health taken from the player per hit.</summary>
    public float amount = 10f;

    // One wait, made once and reused by every shot.
    private readonly WaitSeconds shotDuration = new(TracerSeconds);
    private AudioSource? gunAudio;
    private LineRenderer? laserLine;
    private float nextFire;

    protected override void OnFirstFrame()
    {
        laserLine = GetComponent<LineRenderer>();
        gunAudio = GetComponent<AudioSource>();
        showMuzzleFire();
    }

    public void showMuzzleFire()
    {
        if (shouldShow)
        {
            muzzleFire?.SetActive(true);
            if (Clock.GameTime > nextFire) Shoot();
        }
        Schedule(hideMuzzleFire, interval);
    }

    public void hideMuzzleFire()
    {
        muzzleFire?.SetActive(false);
        Schedule(showMuzzleFire, interval);
    }

    private void Shoot()
    {
        nextFire = Clock.GameTime + fireRate;
        // A gun switched off keeps its cycle (its timed calls run on), but has no tracer to show.
        if (GameObject.ActiveInHierarchy) StartRoutine(ShotEffect());
        if (fpsCam is null) return;

        var aim = fpsCam.Transform;
        if (!Runtime.Physics.Raycast(aim.Position, aim.Forward, out var hit, weaponRange)) return;
        if (hit.GameObject.CompareTag(PlayerTag))
        {
            if (gpm is not null) gpm.healthBar.Value -= amount;
            else Log.Once("MuzzleFire.noGpm", LogLevel.Warning, $"MuzzleFire on '{Name}' has no gpm: its hits cost no health");
        }
        hit.Body?.AddForce(-hit.Normal * hitForce);
    }

    private IEnumerator ShotEffect()
    {
        gunAudio?.Play();
        if (laserLine is not null) laserLine.Enabled = true;
        yield return shotDuration;
        if (laserLine is not null) laserLine.Enabled = false;
    }

    private void bloodEnd() => gpm?.bloodSplash.SetActive(false);
}
