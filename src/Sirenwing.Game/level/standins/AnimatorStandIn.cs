using Sirenwing.Engine;

namespace Sirenwing.Game.Level.StandIns;

/// <summary>Named bool parameters of a model until the engine's animator is in the build.</summary>
internal sealed class AnimatorStandIn : Component
{
    private readonly Dictionary<string, bool> _bools = [];

    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.GetValueOrDefault(name);
}
