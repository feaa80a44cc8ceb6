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

    public AnimationLoader loader = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerTag) || loader.isAttacking) return;
        if (loader.gpm is { SirensOn: true }) loader.run();
        else loader.attacking();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerTag)) return;
        loader.notAttacking();
        loader.idle();
    }
}
