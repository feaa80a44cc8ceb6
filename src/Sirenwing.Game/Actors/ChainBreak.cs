using System.Globalization;
using Sirenwing.Engine;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Actors;

/// <summary>A breakable chain: when its joint gives way the level counts as failed.</summary>
public sealed class ChainBreak : Component
{
    private GameSession Session => GameSession.Of(Runtime);

    protected override void OnJointBroken(float breakForce)
    {
        Session.IsLevelFail = true;
        Log.Info("chain broke: " + breakForce.ToString(CultureInfo.InvariantCulture));
    }
}
