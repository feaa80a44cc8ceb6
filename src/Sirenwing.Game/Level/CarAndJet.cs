using Sirenwing.Engine;

namespace Sirenwing.Game.Level;

/// <summary>One vehicle set of the level: the car, the jet it turns into, and the jet's model under it.</summary>
public sealed record CarAndJet(GameObject Car, GameObject Jet, GameObject JetModel);
