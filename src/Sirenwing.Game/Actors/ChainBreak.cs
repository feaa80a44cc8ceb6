using System.Globalization;
using Sirenwing.Engine;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Actors;

/// <summary>A breakable chain: when its joint gives way the level counts as failed.</summary>
public sealed class ChainBreak : Component
{
    private GameSession? _session;

    private GameSession Session => _session ?? throw GameSession.NotHandedTo(this);

    /// <summary>The builder hands in the run's state: the level whose fail flag a break sets.</summary>
    public void Init(GameSession session) => _session = session;

    protected override void OnJointBroken(float breakForce)
    {
        Session.IsLevelFail = true;
        Log.Info("chain broke: " + breakForce.ToString(CultureInfo.InvariantCulture));
    }
}
