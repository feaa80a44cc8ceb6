namespace Sirenwing.Game.Missions;

/// <summary>What a marker in the world tells the player: pick someone up here, bring them here, read a hint here, or pass through this gate on the route.</summary>
public enum ZoneSign
{
    PickUp,
    DropOff,
    Hint,
    Checkpoint,
}
