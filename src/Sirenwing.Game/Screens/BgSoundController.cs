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

    /// <summary>The music object that survives the loads of <paramref name="runtime"/>, if one was made.</summary>
    public static BgSoundController? Of(Runtime runtime) => runtime.Services.Find<BgSoundController>();

    protected override void OnCreate()
    {
        Runtime.Screen.Orientation = ScreenOrientation.LandscapeLeft;
        if (Of(Runtime) is { IsDestroyed: false } survivor && survivor != this)
        {
            // Switched off first, so the copy's source never starts before it goes.
            GameObject.SetActive(false);
            GameObject.Destroy();
            return;
        }
        Runtime.Services.Set(this);
        GameObject.KeepAlive();
    }
}
