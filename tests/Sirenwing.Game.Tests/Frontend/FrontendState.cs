namespace Sirenwing.Game.Tests.Frontend;

/// <summary>The front-end tests share the static game state record and the surviving music object, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FrontendState
{
    public const string Name = "Front end (shared game state)";
}
