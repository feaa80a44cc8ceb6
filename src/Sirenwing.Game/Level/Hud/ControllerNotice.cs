using Sirenwing.Engine;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Game.Level.Hud;

/// <summary>One line on screen, "Controller connected", for a few seconds when a pad is plugged in while the game runs.</summary>
public sealed class ControllerNotice : Component
{
    public const string Connected = "Controller connected";

    public GameObject Notice { get; set; } = null!;
    public float Seconds { get; set; } = 3f;

    private bool _padWasThere;
    private float _shownFor;

    protected override void OnFirstFrame()
    {
        _padWasThere = Input.GamepadConnected;
        Notice.SetActive(false);
    }

    protected override void OnFrame()
    {
        var pad = Input.GamepadConnected;
        if (pad && !_padWasThere)
        {
            Notice.GetComponentInChildren<Text>(includeInactive: true)?.Content = Connected;
            Notice.SetActive(true);
            _shownFor = 0f;
        }
        _padWasThere = pad;
        if (!Notice.ActiveSelf) return;
        // Real time: the line goes away over a paused level too.
        _shownFor += Clock.UnscaledDeltaTime;
        if (_shownFor >= Seconds) Notice.SetActive(false);
    }
}
