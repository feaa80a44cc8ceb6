namespace Sirenwing.Engine.Testing;

/// <summary>
/// The headless runtime as tests drive it: build a fixture scene in a few lines, then step it with
/// <see cref="Runtime.RunFrames"/> or <see cref="Runtime.RunSeconds"/> and read <see cref="Runtime.Log"/>.
/// </summary>
public static class Stepped
{
    public static RuntimeOptions TestOptions(string? settingsPath = null) =>
        new() { RethrowHookExceptions = true, RandomSeed = 1, SettingsPath = settingsPath };

    /// <summary>
    /// A runtime whose current scene is built by <paramref name="build"/> and already loaded;
    /// <paramref name="prepare"/> sets up its services first.
    /// </summary>
    public static Runtime Start(Action<Scene> build, RuntimeOptions? options = null, string sceneName = "Fixture", Action<Runtime>? prepare = null)
    {
        var runtime = new Runtime(options ?? TestOptions());
        prepare?.Invoke(runtime);
        runtime.Scenes.Register(sceneName, build);
        runtime.Scenes.LoadNow(sceneName);
        return runtime;
    }

    /// <summary>Adds an object with one component, configured before its hooks run.</summary>
    public static T Add<T>(this Scene scene, string name, Action<T>? configure = null) where T : Component, new()
    {
        var o = scene.CreateObject(name);
        return o.AddComponent<T>(c => configure?.Invoke(c));
    }
}
