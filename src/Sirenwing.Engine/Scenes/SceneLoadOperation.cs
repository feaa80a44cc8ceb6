namespace Sirenwing.Engine;

/// <summary>
/// A scene being loaded in the background. <see cref="Progress"/> runs from 0 to 1; while
/// <see cref="AllowActivation"/> is false it stops at exactly 0.9 once the scene is built.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    /// <summary>false if the scene is unknown or its builder failed; the current scene stays.</summary>
    public bool Succeeded { get; internal set; } = true;

    /// <summary>While false the built scene waits; set it to true to let it replace the current one.</summary>
    public bool AllowActivation { get; set; } = true;

    internal Scene? Built { get; set; }
    internal Task<Scene>? BuildTask { get; set; }
}
