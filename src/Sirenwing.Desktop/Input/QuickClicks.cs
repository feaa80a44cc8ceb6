namespace Sirenwing.Desktop.Input;

/// <summary>
/// Decides which of the server's raw presses the frame poll missed. The poll and the raw events are read
/// at slightly different moments, so a press is judged a frame late: it was missed only if the button
/// showed down neither in the frame its raw press was read nor in the next.
/// </summary>
internal sealed class QuickClicks
{
    public const int ButtonCount = 3;

    private readonly bool[] _pending = new bool[ButtonCount];
    private readonly bool[] _heldThen = new bool[ButtonCount];
    private readonly List<int> _missed = new(ButtonCount);

    /// <param name="rawPresses">presses per button read from the server this frame.</param>
    /// <param name="held">whether the poll shows each button down this frame.</param>
    /// <param name="meantForGame">the window had the focus and the pointer was inside it.</param>
    /// <returns>the buttons to press for one frame now; the list is reused by the next call.</returns>
    public IReadOnlyList<int> Step(ReadOnlySpan<int> rawPresses, ReadOnlySpan<bool> held, bool meantForGame)
    {
        _missed.Clear();
        for (var b = 0; b < ButtonCount; b++)
        {
            if (_pending[b] && !_heldThen[b] && !held[b]) _missed.Add(b);
            _pending[b] = meantForGame && rawPresses[b] > 0;
            _heldThen[b] = held[b];
        }
        return _missed;
    }
}
