using System.Collections;
using System.Globalization;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Localization;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Options;
using Sirenwing.Game.State;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Level;

/// <summary>
/// The level's countdown in game time, shown as minutes and seconds; the level is lost when it is up.
/// It stands still whenever the time scale is 0 (pause, win, loss), and by default also while play waits
/// on a box the player must close or on a cut scene: seconds nobody can drive in are not taken. On the
/// relaxed clock it gives half as much time again (<see cref="RelaxedClock"/>) and keeps count of the seconds
/// it gave on top, so what is paid and judged is what the normal clock would show. Its last seconds beep.
/// </summary>
[RunOrder(GamePlayManager.SetUpOrder + 20)]
public sealed class Timer : Component
{
    private GameSession Session => GamePlay.Session;

    public const float DefaultLimit = 300f;
    public const float RefreshSeconds = 0.2f;

    /// <summary>The countdown beeps as it passes each whole second below this.</summary>
    public const float BeepFrom = 10f;

    public const string BeepCaption = "caption.countdown";

    /// <summary>What the clock's card says over the clock on the relaxed clock, in place of "TIME LEFT".</summary>
    public static readonly Phrase RelaxedCaption = Tr("hud.clock.relaxed");

    private static readonly float[] Limits = [200f, 220f, 290f, 270f, 300f, 320f, 460f, 650f];

    public float TimeLeft { get; set; } = DefaultLimit;
    public bool Stop { get; set; }
    public GamePlayManager GamePlay { get; set; } = null!;
    public Text Text { get; set; } = null!;

    /// <summary>The line over the clock; it says when the clock is the relaxed one.</summary>
    public Text? Caption { get; set; }

    /// <summary>
    /// Hold the countdown while a box is up (the tutorial, a mission box) or a cut scene plays. Off, the clock
    /// runs through them as it runs through play.
    /// </summary>
    public bool HoldWhileBoxUp { get; set; } = true;

    /// <summary>Seconds the countdown starts from; null: the level's limit.</summary>
    public float? Limit { get; set; }

    /// <summary>What the end of the countdown does; null: the level is lost for time.</summary>
    public Action? WhenUp { get; set; }

    /// <summary>The beep of the last seconds.</summary>
    public AudioSource? Beep { get; set; }

    /// <summary>The countdown runs on the relaxed clock: the option as it was when the countdown was first asked, kept for the run.</summary>
    public bool Relaxed => _relaxed ??= OptionsStore.Of(Runtime).Current.RelaxedClock;

    /// <summary>Seconds the relaxed clock gave on top of the normal clock's so far (0 on the normal clock).</summary>
    public float ExtraSeconds { get; private set; }

    /// <summary>What the normal clock would show after the same drive; below zero where it would have run out.</summary>
    public float NormalTimeLeft => TimeLeft - ExtraSeconds;

    /// <summary>The seconds a win pays and is judged by: the normal clock's time left, never below none.</summary>
    public float PaidSeconds => MathF.Max(0f, NormalTimeLeft);

    private bool? _relaxed;

    private float _minutes;
    private float _seconds;

    /// <summary>The time limit of a level in seconds; levels outside 1..8 get the default.</summary>
    public static float LimitFor(int level) => level is >= 1 and <= 8 ? Limits[level - 1] : DefaultLimit;

    /// <summary>The clock as shown: whole minutes, a colon, seconds in two digits (both rounded half away from zero).</summary>
    public static string Format(float minutes, float seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", minutes, seconds);

    protected override void OnFirstFrame()
    {
        GamePlay = Scene.FindComponent<GamePlayManager>()!;
        StartTimer(Limit ?? LimitFor(Session.ActiveLevel));
    }

    protected override void OnFrame() => Step();

    /// <summary>Starts the countdown from <paramref name="from"/> seconds of the normal clock.</summary>
    public void StartTimer(float from)
    {
        Stop = false;
        TimeLeft = RelaxedClock.Seconds(from, Relaxed);
        ExtraSeconds = TimeLeft - from;
        if (Relaxed && Caption is not null) Caption.Phrase = RelaxedCaption;
        // Once now, so the clock shows before the first frame is drawn.
        Step();
        StartRoutine(Refresh());
    }

    /// <summary>Adds <paramref name="normal"/> seconds of the normal clock (a call of the shift), half as many again on the relaxed clock.</summary>
    public void AddSeconds(float normal)
    {
        var given = RelaxedClock.Seconds(normal, Relaxed);
        TimeLeft += given;
        ExtraSeconds += given - normal;
    }

    private void Step()
    {
        if (Stop) return;
        var before = TimeLeft;
        if (!(HoldWhileBoxUp && GamePlay.PlayWaiting)) TimeLeft -= Clock.DeltaTime;
        // A beep as each whole second goes by near the end; the last, at one second, is the end itself.
        if (Beep is not null && TimeLeft < BeepFrom && TimeLeft > 1f && MathF.Floor(TimeLeft) < MathF.Floor(before)) Beep.Play();
        _minutes = MathF.Floor(TimeLeft / 60f);
        // Any remainder from 59 up to 60 shows as 59, never as 60.
        _seconds = MathF.Min(TimeLeft % 60f, 59f);
        if (_minutes < 0f)
        {
            Stop = true;
            _minutes = 0f;
            _seconds = 0f;
        }
        Show();
        if (TimeLeft > 1f) return;
        if (WhenUp is not null) WhenUp();
        else GamePlay.GameOver(LossCause.TimeUp);
    }

    private IEnumerator Refresh()
    {
        var wait = new WaitSeconds(RefreshSeconds);
        while (!Stop)
        {
            Show();
            yield return wait;
        }
    }

    private void Show() => Text.Content = Format(_minutes, _seconds);
}
