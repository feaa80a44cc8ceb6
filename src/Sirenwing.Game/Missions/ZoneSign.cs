namespace Sirenwing.Game.Missions;

/// <summary>What a zone's marker tells the player: pick someone up here, bring them here, or read a hint here.</summary>
public enum ZoneSign
{
    PickUp,
    DropOff,
    Hint,
}
