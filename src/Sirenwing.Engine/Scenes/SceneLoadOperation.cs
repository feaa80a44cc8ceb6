namespace Sirenwing.Engine;

/// <summary>
/// A scene being loaded in the background. <see cref="Progress"/> runs from 0 to 1: below 0.9 it follows
/// what the builder reports (<see cref="Scene.ReportBuildProgress"/>); once the scene is built it reads
/// exactly 0.9, and stays there while <see cref="AllowActivation"/> is false.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    private float _progress;

    public float Progress
    {
        get
        {
            if (_progress > 0f || Building is not { } scene) return _progress;
            // Read on the main thread while the worker builds: it never reaches the built 0.9 before the build is done.
            return MathF.Min(scene.BuildProgress * SceneManager.BuiltProgress, MathF.BitDecrement(SceneManager.BuiltProgress));
        }
        internal set => _progress = value;
    }
    public bool IsDone { get; internal set; }

    /// <summary>false if the scene is unknown or its builder failed; the current scene stays.</summary>
    public bool Succeeded { get; internal set; } = true;

    /// <summary>While false the built scene waits; set it to true to let it replace the current one.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>The scene its builder is filling on the worker thread.</summary>
    internal Scene? Building { get; set; }
    internal Scene? Built { get; set; }
    internal Task<Scene>? BuildTask { get; set; }
}
