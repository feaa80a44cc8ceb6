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
    public GameObject Gorilla { get; set; } = null!;

    /// <summary>False while the character attacks or runs; true again on idle or after an attack.</summary>
    public bool UpdateCheck { get; set; } = true;

    /// <summary>Kept for the level's wiring; no rule reads it.</summary>
    public GameObject? RunButton { get; set; }

    public bool IsAttacking { get; set; }

    /// <summary>Kept for the level's wiring; no rule reads or writes it.</summary>
    public bool IsHowling { get; set; }

    public GamePlayManager GamePlay { get; set; } = null!;

    /// <summary>Kept for the level's wiring; no rule reads or writes it.</summary>
    public bool IsKinematicCheck { get; set; }

    public void Attacking()
    {
        IsAttacking = true;
        UpdateCheck = false;
        Clips?.Play(AttackClip);
        Schedule(Restore, AttackLength);
    }

    /// <summary>The attack is over as far as the flags go; the clip itself plays on.</summary>
    public void Restore() => UpdateCheck = true;

    public void NotAttacking() => IsAttacking = false;

    public void Run()
    {
        UpdateCheck = false;
        if (Clips is not { } clips) return;
        if (clips.HasClip(RunClip)) clips[RunClip].Speed = RunSpeed;
        clips.Play(RunClip);
    }

    public void Idle()
    {
        Clips?.Play(IdleClip);
        UpdateCheck = true;
    }

    public void LevelComplete() => GamePlay.LevelComplete();

    private ClipPlayer? Clips
    {
        get
        {
            var clips = Gorilla?.GetComponent<ClipPlayer>();
            if (clips is null) Log.Once($"gorilla clips {GameObject.Name}", LogLevel.Warning, $"'{GameObject.Name}' has no gorilla with a clip player");
            return clips;
        }
    }
}
