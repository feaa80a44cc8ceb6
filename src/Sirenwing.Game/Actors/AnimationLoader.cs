using Sirenwing.Engine;
using Sirenwing.Engine.Animation;
using Sirenwing.Game.Level;

namespace Sirenwing.Game.Actors;

/// <summary>
/// Switches the gorilla's clips on the level's events (attack, run, idle) and keeps public flags of what
/// it is doing for the level's own use; it can also end the level as won.
/// </summary>
public sealed class AnimationLoader : Component
{
    public const string AttackClip = "Attack Boxing";
    public const string RunClip = "Run";
    public const string IdleClip = "Idle";
    public const float AttackLength = 2.5f;
    public const float RunSpeed = 1.3f;

    /// <summary>The character; its clip player holds the three clips.</summary>
    public GameObject gorilla = null!;

    /// <summary>False while the character attacks or runs; true again on idle or after an attack.</summary>
    public bool updateCheck = true;

    /// <summary>Kept for the level's wiring; no rule reads it.</summary>
    public GameObject? runbutton;

    public bool isAttacking;

    /// <summary>Kept for the level's wiring; no rule reads or writes it.</summary>
    public bool ishowling;

    public GamePlayManager gpm = null!;

    /// <summary>Kept for the level's wiring; no rule reads or writes it.</summary>
    public bool isKinematicCheck;

    public void attacking()
    {
        isAttacking = true;
        updateCheck = false;
        Clips?.Play(AttackClip);
        Schedule(restore, AttackLength);
    }

    /// <summary>The attack is over as far as the flags go; the clip itself plays on.</summary>
    public void restore() => updateCheck = true;

    public void notAttacking() => isAttacking = false;

    public void run()
    {
        updateCheck = false;
        if (Clips is not { } clips) return;
        if (clips.HasClip(RunClip)) clips[RunClip].Speed = RunSpeed;
        clips.Play(RunClip);
    }

    public void idle()
    {
        Clips?.Play(IdleClip);
        updateCheck = true;
    }

    public void levelcomplete() => gpm.LevelComplete();

    private ClipPlayer? Clips
    {
        get
        {
            var clips = gorilla?.GetComponent<ClipPlayer>();
            if (clips is null) Log.Once($"gorilla clips {GameObject.Name}", LogLevel.Warning, $"'{GameObject.Name}' has no gorilla with a clip player");
            return clips;
        }
    }
}
