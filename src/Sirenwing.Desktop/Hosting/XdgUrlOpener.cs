using System.Diagnostics;
using Sirenwing.Engine;

namespace Sirenwing.Desktop.Hosting;

/// <summary>Opens a web address in the user's browser through xdg-open, as one argument and never through a shell.</summary>
public sealed class XdgUrlOpener(Log log) : IUrlOpener
{
    public void Open(Uri address)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false, RedirectStandardOutput = false };
        // The engine has checked the scheme; the address still goes as a single argument so nothing in it is interpreted.
        start.ArgumentList.Add(address.AbsoluteUri);
        using var process = Process.Start(start);
        if (process is null) log.Warning($"OpenUrl: xdg-open did not start for '{address}'");
    }
}
