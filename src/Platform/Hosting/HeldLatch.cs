namespace ChipClash.Platform.Hosting;

/// <summary>
/// Held-or-not inputs (keys, buttons) seen in every frame's report and handed to the ticks. A tick sees the latest
/// state; a state that came and went between two ticks (a tap, or a short let-go) is shown to the next tick all the
/// same, and the state it went back to to the tick after, so that no press or release is lost or doubled.
/// </summary>
internal sealed class HeldLatch(int count)
{
    private readonly bool[] _ticked = new bool[count];
    private readonly bool[] _moved = new bool[count];
    private bool _anyMoved;

    /// <summary>Takes a report: notes every input that differs from what the last tick saw.</summary>
    public void Take(ReadOnlySpan<bool> report)
    {
        // Most reports hold what the last tick saw: compared as a whole, they cost next to nothing.
        if (report.SequenceEqual(_ticked)) return;
        _anyMoved = true;
        for (var i = 0; i < _ticked.Length; i++) _moved[i] |= report[i] != _ticked[i];
    }

    /// <summary>What the next tick sees, from the latest report.</summary>
    public void Next(ReadOnlySpan<bool> report, Span<bool> into)
    {
        if (!_anyMoved)
        {
            // Nothing came and went: the tick sees the report as it is.
            report.CopyTo(into);
            report.CopyTo(_ticked);
            return;
        }

        _anyMoved = false;
        for (var i = 0; i < _ticked.Length; i++)
        {
            // Back where the last tick left it, but it moved meanwhile: the move is this tick's news.
            var state = report[i] == _ticked[i] && _moved[i] ? !report[i] : report[i];
            into[i] = state;
            _ticked[i] = state;
            _moved[i] = false;
        }
    }
}
