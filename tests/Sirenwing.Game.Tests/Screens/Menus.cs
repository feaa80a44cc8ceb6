using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Screens;

/// <summary>The game's own scenes on the stepped runtime, with the stored settings prepared before the first frame.</summary>
internal static class Menus
{
    public const string GamePlayFixtureObject = "gameplay fixture";

    /// <summary>Opens <paramref name="scene"/> for one frame, playing <paramref name="session"/> (a fresh one if none).</summary>
    public static Runtime Start(string scene, Action<StoredSettings>? stored = null, GameSession? session = null, ProgramVersion? version = null)
    {
        var runtime = (session ?? new GameSession()).UseIn(new Runtime(Stepped.TestOptions()));
        if (version is not null) runtime.Services.Set(version);
        SceneCatalog.RegisterAll(runtime.Scenes);
        // The ways into play are only loaded by name here; a bare scene stands for each.
        runtime.Scenes.Register(SceneNames.GamePlay, s => s.CreateObject(GamePlayFixtureObject));
        runtime.Scenes.Register(SceneNames.FreeDrive, s => s.CreateObject(GamePlayFixtureObject));
        runtime.Scenes.Register(SceneNames.EmergencyShift, s => s.CreateObject(GamePlayFixtureObject));
        stored?.Invoke(runtime.Settings);
        Assert.True(runtime.Scenes.LoadNow(scene));
        runtime.RunFrames(1);
        return runtime;
    }

    public static T Find<T>(this Runtime runtime) where T : class =>
        runtime.CurrentScene!.FindComponent<T>(includeInactive: true) ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    public static GameObject Object(this Runtime runtime, string name) =>
        runtime.CurrentScene!.Find(name, includeInactive: true) ?? throw new InvalidOperationException($"no object '{name}' in the scene");
}
