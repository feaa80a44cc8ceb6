using Sirenwing.Engine;
using Sirenwing.Game.Level;

namespace Sirenwing.Game.Actors;

/// <summary>A marker the level wires to the gameplay controller; it has no behaviour of its own.</summary>
public sealed class LookAtMe : Component
{
    public GamePlayManager? gpm;
}
