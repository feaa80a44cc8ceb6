using Sirenwing.Engine;

namespace Sirenwing.Kits.Tweening;

/// <summary>
/// Runs the tweens of its object, once per frame. Added to an object by <see cref="Tweens"/> on its first request.
/// <para>
/// The tween clock is real frame time (<see cref="Clock.UnscaledDeltaTime"/>), not game time: menus and
/// the screen fade must keep moving while a level is frozen at time scale 0 (pause, win, loss). Whatever
/// must wait for game time (a fade-out after a delay) is scheduled by the game as a timed call.
/// A tween does not advance in the frame it was requested in, nor while its object is switched off.
/// </para>
/// </summary>
public sealed class TweenPlayer : Component
{
    private readonly List<Tween> _tweens = [];

    /// <summary>The tweens still waiting or running, in request order.</summary>
    public IReadOnlyList<Tween> Running => _tweens;

    internal Tween Add(Tween tween)
    {
        var repeat = _tweens.Find(t => !t.IsFinished && t.Channel == tween.Channel && t.Request.Equals(tween.Request));
        if (repeat is not null)
        {
            tween.TakeOver(repeat);
            _tweens[_tweens.IndexOf(repeat)] = tween;
            repeat.Kill();
        }
        else
        {
            _tweens.Add(tween);
        }
        return tween;
    }

    /// <summary>Stops every tween of the object where it is.</summary>
    public void StopAll()
    {
        foreach (var t in _tweens) t.Kill();
        _tweens.Clear();
    }

    protected override void OnFrame()
    {
        var seconds = Clock.UnscaledDeltaTime;
        var frame = Clock.FrameCount;
        // Index loop: a tween's callback may request more tweens on this object.
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.RequestFrame == frame) continue;
            if (tween.Advance(seconds)) EndOthersOnChannel(tween);
        }
        _tweens.RemoveAll(t => t.IsFinished);
    }

    private void EndOthersOnChannel(Tween starter)
    {
        foreach (var other in _tweens)
            if (other != starter && other.IsStarted && other.Channel == starter.Channel) other.Kill();
    }
}
