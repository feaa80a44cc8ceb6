using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Physics;

namespace Sirenwing.Game.Missions;

/// <summary>
/// A marker of the player's route. Only the marker to reach now is switched on; when the player's vehicle
/// passes it, it chimes, switches itself off and switches the next one on, so the route unfolds one marker
/// at a time.
/// </summary>
public sealed class CheckPoints : Component
{
    public const string MarkerTag = "checkPoint";
    public const string PassedByTag = "Player";

    /// <summary>The marker (or any object) switched on when this one is passed.</summary>
    public GameObject? NextCheckPoint { get; set; }

    public AudioSource? CheckPtnSound { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!GameObject.CompareTag(MarkerTag) || !other.GameObject.CompareTag(PassedByTag)) return;
        CheckPtnSound?.Play();
        GameObject.SetActive(false);
        NextCheckPoint?.SetActive(true);
    }
}
