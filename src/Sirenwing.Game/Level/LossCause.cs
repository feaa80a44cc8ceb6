namespace Sirenwing.Game.Level;

/// <summary>Why a level was lost, as the fail panel tells the player under its message.</summary>
public enum LossCause
{
    /// <summary>Nothing said why (a loss the level data calls for).</summary>
    None,
    TimeUp,
    DeepWater,
    /// <summary>An "Enemy" zone.</summary>
    DangerZone,
    Obstacle,
    OpponentFirst,
}
