namespace Sirenwing.Game.Missions;

/// <summary>What a marker in the world tells the player: pick someone up here, bring them here, read a hint here, or this is the way (a checkpoint gate, an arrow on the road).</summary>
public enum MarkerSign
{
    PickUp,
    DropOff,
    Hint,
    Route,
}
