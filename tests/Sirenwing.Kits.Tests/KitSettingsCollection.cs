namespace Sirenwing.Kits.Tests;

/// <summary>Tests that change the car kit's global steering setting run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class KitSettingsCollection
{
    public const string Name = "Car kit settings";
}
