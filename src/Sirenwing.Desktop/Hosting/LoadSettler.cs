namespace Sirenwing.Desktop.Hosting;

/// <summary>
/// Gives back what building a scene left behind, once the scene has settled in. A level's build makes far more
/// short-lived objects than it keeps (merged meshes are garbage once on the GPU), and the collector keeps the
/// space they took committed for the whole level. After the first frames one full, compacting collection
/// that also releases the emptied space gives it back.
/// </summary>
public sealed class LoadSettler(Action settle)
{
    /// <summary>Frames a new scene draws before it is settled: the first uploads its meshes, the next merge its static areas.</summary>
    public const int FramesBeforeSettling = 3;

    private object? _scene;
    private int _framesShown;

    /// <summary>Called after each drawn frame with the scene it showed.</summary>
    public void AfterFrame(object? scene)
    {
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _framesShown = 0;
        }
        if (scene is null || ++_framesShown != FramesBeforeSettling) return;
        settle();
    }

    /// <summary>The settling the program does: the whole managed heap, its free space returned to the system.</summary>
    public static void GiveBackMemory() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
