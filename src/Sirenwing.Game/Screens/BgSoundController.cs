using Sirenwing.Engine;

namespace Sirenwing.Game.Screens;

/// <summary>
/// Keeps one background-music object alive across every scene load. Its object (tagged "Music") carries the
/// audio source that plays the music; any later copy removes itself, with its source, as it is created.
/// </summary>
[RunOrder(-1000)]
public sealed class BgSoundController : Component
{
    public const string MusicTag = "Music";

    private static BgSoundController? _instance;

    public static BgSoundController? Instance => _instance;

    protected override void OnCreate()
    {
        Runtime.Screen.Orientation = ScreenOrientation.LandscapeLeft;
        if (_instance is not null && _instance != this && Survives(_instance))
        {
            // Switched off first, so the copy's source never starts before it goes.
            GameObject.SetActive(false);
            GameObject.Destroy();
            return;
        }
        _instance = this;
        GameObject.KeepAlive();
    }

    // The survivor of an earlier run of the engine (a test, a restart of the runtime) no longer counts.
    private bool Survives(BgSoundController other) =>
        !other.IsDestroyed && other.GameObject.Scene.Runtime == Scene.Runtime;
}
