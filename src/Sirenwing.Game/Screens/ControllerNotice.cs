using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Localization;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level.Hud;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Screens;

/// <summary>
/// One line on screen for a few seconds when a pad is plugged in ("Controller connected") or pulled out
/// ("Controller disconnected") while the game runs. Every player's screen carries one (<see cref="AddTo"/>).
/// </summary>
public sealed class ControllerNotice : Component
{
    public static readonly Phrase Connected = Tr("hud.controller_connected");
    public static readonly Phrase Disconnected = Tr("hud.controller_disconnected");

    /// <summary>Over every menu, box and the options: the line is about the device in the player's hands.</summary>
    public const int SortOrder = 45;

    public GameObject Notice { get; set; } = null!;
    public Text Line { get; set; } = null!;
    public float Seconds { get; set; } = 3f;

    private bool _padWasThere;
    private float _shownFor;

    /// <summary>The notice's layer, its card and the component, built switched off.</summary>
    public static ControllerNotice AddTo(Scene scene)
    {
        var layer = Widget.Layer(scene, "Notices", SortOrder);
        var notice = HudWidgets.Card(layer, "Controller Notice", Anchors.Top, new Vector2(360, 48), new Vector2(0, 150));
        var line = HudWidgets.Label(notice, "Controller Notice Text", Connected, Anchors.Center, new Vector2(340, 44), 24f, bold: true);
        return layer.AddComponent<ControllerNotice>(n => (n.Notice, n.Line) = (notice, line));
    }

    protected override void OnFirstFrame()
    {
        _padWasThere = Input.GamepadConnected;
        Notice.SetActive(false);
    }

    protected override void OnFrame()
    {
        var pad = Input.GamepadConnected;
        if (pad != _padWasThere)
        {
            Line.Phrase = pad ? Connected : Disconnected;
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
