namespace Sirenwing.Game.Missions.Map;

/// <summary>What a blip on the minimap stands for.</summary>
public enum BlipKind
{
    Player,
    /// <summary>A "Start" zone in play: an injured citizen to pick up.</summary>
    PickUp,
    /// <summary>An "End" zone in play: the hospital to bring them to.</summary>
    DropOff,
    /// <summary>A "dialog" zone in play: a hint on the way.</summary>
    Hint,
    /// <summary>A hospital of the world, whether or not it is the goal.</summary>
    Hospital,
    /// <summary>Another step in play the arrow points at: a checkpoint gate, a garbage run's stop, a finish line.</summary>
    Waypoint,
}
