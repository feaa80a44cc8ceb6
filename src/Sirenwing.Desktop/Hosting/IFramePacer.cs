namespace Sirenwing.Desktop.Hosting;

/// <summary>Keeps a run to a pace: asked after each frame to wait until that much time has gone by since the start.</summary>
public interface IFramePacer
{
    void WaitUntil(TimeSpan sinceStart);
}
