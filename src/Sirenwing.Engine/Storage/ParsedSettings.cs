namespace Sirenwing.Engine;

/// <summary>What a settings file held: the values the game can use, and a line for each it could not.</summary>
internal sealed record ParsedSettings(Dictionary<string, int> Ints, Dictionary<string, float> Floats, IReadOnlyList<string> Dropped);
