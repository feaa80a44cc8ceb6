using Sirenwing.Engine;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Screens.Splash;

/// <summary>
/// On the title screen: writes the first-run defaults the main menu would. The title screen's play control
/// leads straight to the level map, so without this a player who never opened the main menu started with no
/// coins, and once a win had stored a balance the 500 starting coins were never granted.
/// </summary>
public sealed class FirstRunSetup : Component
{
    protected override void OnFirstFrame() => FirstRunDefaults.WriteMissing(Settings);
}
