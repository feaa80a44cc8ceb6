using Sirenwing.Engine;
using Sirenwing.Engine.Physics;

namespace Sirenwing.Game.Actors;

/// <summary>
/// On a trigger around a gorilla: it boxes at the player's vehicle coming near, or runs from it when its sirens
/// are on, and settles when it goes.
/// </summary>
public sealed class GorillaTemper : Component
{
    public const string PlayerTag = "Player";

    public AnimationLoader Loader { get; set; } = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerTag) || Loader.IsAttacking) return;
        if (Loader.GamePlay is { SirensOn: true }) Loader.Run();
        else Loader.Attacking();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerTag)) return;
        Loader.NotAttacking();
        Loader.Idle();
    }
}
