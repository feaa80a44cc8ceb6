using System.Globalization;
using Sirenwing.Engine;
using Sirenwing.Game.Session;

namespace Sirenwing.Game.Actors;

/// <summary>A breakable chain: when its joint gives way the level counts as failed.</summary>
public sealed class ChainBreak : Component
{
    protected override void OnJointBroken(float breakForce)
    {
        GameConstants.IsLevelFail = true;
        Log.Info("chain broke: " + breakForce.ToString(CultureInfo.InvariantCulture));
    }
}
