using Sirenwing.Engine;
using Sirenwing.Game.Level;

namespace Sirenwing.Game.Actors;

/// <summary>A level's gunman as the level wires it; the shooting itself lives in the guns.</summary>
public sealed class Terrorist : Component
{
    public GamePlayManager? GamePlay { get; set; }
    public GameObject? GunAnimation { get; set; }

    /// <summary>Bound to the level's animation events; the guns do the shooting, so nothing happens here.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "An animation event's target: levels bind it on the component.")]
    public void ShootingAnimation()
    {
    }
}
