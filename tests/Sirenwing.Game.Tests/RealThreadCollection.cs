namespace Sirenwing.Game.Tests;

/// <summary>Tests that race a real background thread against the frames they run: one at a time, on a quiet machine.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealThreadCollection
{
    public const string Name = "real threads";
}
