namespace Sirenwing.Game.Playthrough.Tests;

/// <summary>Whole levels share the static game state: they play one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticStateCollection
{
    public const string Name = "static game state";
}
