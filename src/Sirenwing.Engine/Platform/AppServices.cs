namespace Sirenwing.Engine;

/// <summary>Hands a checked web address to the platform (the desktop's opener). Headless, it only records.</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}

/// <summary>Records opened addresses instead of opening them: the headless runtime and tests.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<Uri> Opened { get; } = [];
    public void Open(Uri address) => Opened.Add(address);
}

/// <summary>Application services: quitting and opening web addresses.</summary>
public sealed class AppServices
{
    private readonly Log _log;

    internal AppServices(Log log) => _log = log;

    public IUrlOpener UrlOpener { get; set; } = new RecordingUrlOpener();

    // Asked from a signal's thread too: every frame's check must see it.
    private volatile bool _quitRequested;

    public bool QuitRequested => _quitRequested;

    /// <summary>The window has the focus; the program keeps this up to date (headless, it always has).</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>Asks the program to end after this frame; quit hooks and the settings flush follow.</summary>
    public void Quit() => _quitRequested = true;

    /// <summary>For a host that plays on after the game asked to quit (the monkey starts again at the title).</summary>
    public void CancelQuit() => _quitRequested = false;

    /// <summary>
    /// Opens an absolute http or https address. Anything else (other schemes, relative or malformed text) is
    /// refused and logged, so game data can never make the platform run a program or open a file.
    /// </summary>
    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)
            || string.IsNullOrEmpty(uri.Host))
        {
            _log.Warning($"OpenUrl: refused '{address}' (only http and https addresses are opened)");
            return false;
        }
        try
        {
            UrlOpener.Open(uri);
            return true;
        }
        catch (Exception e)
        {
            _log.Warning($"OpenUrl: could not open '{uri}': {e.Message}");
            return false;
        }
    }
}
