using Sirenwing.Engine;

namespace Sirenwing.Content.Models;

/// <summary>The jet's parts a vehicle set wires: its one-renderer body ("Model"), "WingsModel", "WingsAnim" and "Exhaust".</summary>
public sealed record JetParts(GameObject Root, GameObject Body, GameObject WingsModel, GameObject WingsAnim, GameObject Exhaust);
