namespace Sirenwing.Desktop.Tests.Rendering;

/// <summary>Tests that open a raylib window in the test process: raylib holds one window per process, so they run alone.</summary>
[CollectionDefinition(nameof(InProcessWindowCollection), DisableParallelization = true)]
public sealed class InProcessWindowCollection;
