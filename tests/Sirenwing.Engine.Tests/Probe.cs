using Sirenwing.Engine;

namespace Sirenwing.Engine.Tests;

/// <summary>Writes every hook it receives to a shared journal, so a test can read the order back.</summary>
internal class Probe : Component
{
    public List<string> Journal { get; set; } = [];
    public string Label { get; set; } = "";

    private void Note(string hook) => Journal.Add($"{Label}.{hook}");

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnFirstFrame() => Note("first");
    protected internal override void OnFrame() => Note("frame");
    protected internal override void OnDestroyed() => Note("destroyed");
}

[RunOrder(-100)]
internal sealed class EarlyProbe : Probe;
