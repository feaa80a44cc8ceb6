using System.Globalization;
using System.IO.Hashing;
using System.Text;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Audio.Synth;

namespace Sirenwing.Content.Sounds;

/// <summary>
/// One of the game's synthesized sounds: what it claims to be (length, whether it loops, its loudness as
/// an RMS level in dB below full scale) and its clip, rendered on first use (or read from the sound cache)
/// and kept for the run.
/// </summary>
public sealed class GameSound
{
    private readonly Func<SoundBuffer> _render;
    private readonly Lock _making = new();
    private AudioClip? _clip;

    internal GameSound(string name, float seconds, bool loops, float loudnessDb, Func<SoundBuffer> render)
    {
        Name = name;
        Seconds = seconds;
        Loops = loops;
        LoudnessDb = loudnessDb;
        _render = render;
        RecipeKey = MakeRecipeKey(name, seconds, loops, loudnessDb, [render.Method.Module.ModuleVersionId, typeof(SoundBuffer).Module.ModuleVersionId]);
    }

    public string Name { get; }
    public float Seconds { get; }

    /// <summary>Made to be played on a looping source: its end runs into its start without a seam.</summary>
    public bool Loops { get; }

    public float LoudnessDb { get; }

    /// <summary>
    /// What the clip is made from, as a hash: its name and figures, and the build of the code that renders it
    /// (a compiled assembly's version id changes whenever its code does), so any change makes a new key.
    /// </summary>
    public string RecipeKey { get; }

    /// <summary>The clip; a scene built on the loading thread may ask first, so it is made once whoever asks.</summary>
    public AudioClip Clip => Volatile.Read(ref _clip) ?? Prepare(null);

    /// <summary>Makes the clip now if it is not made yet: read from the cache when it holds this recipe, else rendered (and kept there).</summary>
    public AudioClip Prepare(ClipCache? cache)
    {
        lock (_making)
        {
            if (_clip is null)
            {
                var clip = cache is null ? Render() : cache.GetOrMake(Name, RecipeKey, Render);
                Volatile.Write(ref _clip, clip);
            }
            return _clip;
        }
    }

    public override string ToString() => Name;

    internal AudioClip Render() => _render().ToClip(Name);

    internal static string MakeRecipeKey(string name, float seconds, bool loops, float loudnessDb, IEnumerable<Guid> code)
    {
        var recipe = new StringBuilder();
        recipe.Append(CultureInfo.InvariantCulture, $"{name}\n{seconds:R}\n{loops}\n{loudnessDb:R}\n{SoundBuffer.SampleRate}");
        foreach (var build in code) recipe.Append('\n').Append(build.ToString("N"));
        return Convert.ToHexStringLower(XxHash128.Hash(Encoding.UTF8.GetBytes(recipe.ToString())));
    }
}
