using Sirenwing.Engine;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Game.Level;

/// <summary>
/// The main layer of play and what on it the level's controllers switch: the health bar, the ring that fills in
/// a zone (and its fill), the red flash of a hit, and the jet's "No road below" line (optional).
/// </summary>
public sealed record PlayHud(
    GameObject Main,
    Slider HealthBar,
    GameObject Ring,
    GameObject RingFill,
    GameObject BloodSplash,
    GameObject? LandingNotice = null);
