namespace Sirenwing.Game.Tests;

/// <summary>Tests that touch the static game state run one at a time, each after a reset.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticStateCollection
{
    public const string Name = "static game state";
}
