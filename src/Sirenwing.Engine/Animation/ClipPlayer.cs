namespace Sirenwing.Engine.Animation;

/// <summary>
/// Plays one named clip at a time on the objects below its own. Each clip keeps its own speed
/// (<c>player["Run"].Speed = 1.3f</c>); playing a clip replaces the one playing and starts it from its beginning.
/// Like the <see cref="Animator"/>, it poses early among the after-update hooks.
/// </summary>
[RunOrder(-1000)]
public sealed class ClipPlayer : Component
{
    private readonly Dictionary<string, ClipState> _clips = [];
    private ClipSampler? _sampler;

    /// <summary>The clip played when the object is switched on; null plays nothing until asked.</summary>
    public string? DefaultClip { get; set; }

    public ClipState? Current { get; private set; }

    /// <summary>True while a clip plays: a looping clip always, another until its end.</summary>
    public bool IsPlaying => Current is { } c && (c.Clip.Loop || c.Time < c.Clip.Length);

    public IEnumerable<string> ClipNames => _clips.Keys;

    /// <summary>The named clip's state; throws for a name the player does not hold.</summary>
    public ClipState this[string name] =>
        _clips.TryGetValue(name, out var state) ? state : throw new KeyNotFoundException($"clip player on '{GameObject.Name}' has no clip '{name}'");

    public bool HasClip(string name) => _clips.ContainsKey(name);

    /// <summary>Adds a clip under its own name (or <paramref name="name"/>); the first clip added becomes the default.</summary>
    public ClipState AddClip(AnimationClip clip, string? name = null)
    {
        var state = new ClipState(name ?? clip.Name, clip);
        _clips[state.Name] = state;
        DefaultClip ??= state.Name;
        return state;
    }

    /// <summary>Starts the named clip from its beginning in place of the one playing. An unknown name is logged and changes nothing.</summary>
    public bool Play(string name)
    {
        if (!_clips.TryGetValue(name, out var state))
        {
            GameObject.Scene.Runtime?.Log.Warning($"clip player on '{GameObject.Name}' has no clip '{name}'");
            return false;
        }
        Current = state;
        state.Time = 0f;
        Pose();
        return true;
    }

    public bool IsPlayingClip(string name) => IsPlaying && Current!.Name == name;

    public void Stop() => Current = null;

    /// <summary>Advances the playing clip by <paramref name="seconds"/> of game time and poses the objects.</summary>
    public void Advance(float seconds)
    {
        if (Current is null || Current.Speed == 0f) return;
        Current.Time += seconds * Current.Speed;
        Pose();
    }

    protected internal override void OnEnable()
    {
        if (DefaultClip is { } name && _clips.ContainsKey(name)) Play(name);
    }

    protected internal override void OnLateFrame() => Advance(Clock.DeltaTime);

    private void Pose()
    {
        if (Current is null) return;
        _sampler ??= new ClipSampler(Transform, text => GameObject.Scene.Runtime?.Log.Once(text, LogLevel.Warning, text));
        _sampler.Sample(Current.Clip, Current.Time);
    }
}
