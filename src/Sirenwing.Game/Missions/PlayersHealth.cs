using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Game.Level;

namespace Sirenwing.Game.Missions;

/// <summary>
/// A damage zone ("Action"): every time the player's vehicle enters it, <see cref="HitAmount"/> comes off
/// the health bar, which keeps its value within its own range.
/// </summary>
public sealed class PlayersHealth : Component
{
    public const string ZoneTag = "Action";
    public const string PlayerTag = "Player";
    public const float DefaultHit = 5f;

    public GamePlayManager GamePlay { get; set; } = null!;
    public float HitAmount { get; set; } = DefaultHit;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!GameObject.CompareTag(ZoneTag) || !other.GameObject.CompareTag(PlayerTag)) return;
        GamePlay.HealthBar.Value -= HitAmount;
    }
}
