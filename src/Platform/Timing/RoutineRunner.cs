/*
 * Steps enumerator-based routines, each bound to an owning component. Start advances a routine to
 * its first yield, and RunFrame then resumes those whose wait is over, at most once per value of
 * GameTime.FrameCount. Stopping only sets IsFinished; RunFrame drops finished routines after its
 * loop. Routines started while that loop runs wait in a second list and are merged afterwards.
 */
using System.Collections;
using ChipClash.Platform.Scenes;

namespace ChipClash.Platform.Timing;

/// <summary>
/// Advances step routines once a frame on game time. A routine yields null (next frame), a
/// <see cref="WaitForSeconds"/> or a <see cref="WaitUntil"/>.
/// </summary>
internal sealed class RoutineRunner
{
    private readonly GameTime _time;
    private readonly List<Coroutine> _routines = [];
    private readonly List<Coroutine> _added = [];
    private bool _running;

    public RoutineRunner(GameTime time) => _time = time;

    /// <summary>
    /// Includes routines already stopped but not yet removed by RunFrame.
    /// </summary>
    public int Count => _routines.Count + _added.Count;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        // The routine runs to its first yield at once, as callers expect of a started routine.
        Advance(c);
        // A routine that ends before its first yield is never listed; the caller gets it back
        // already finished.
        if (!c.IsFinished)
        {
            if (_running) _added.Add(c);
            else _routines.Add(c);
        }

        return c;
    }

    public void Stop(Coroutine routine) => routine.IsFinished = true;

    public void StopAll(Component owner)
    {
        foreach (var c in _routines) if (c.Owner == owner) c.IsFinished = true;
        foreach (var c in _added) if (c.Owner == owner) c.IsFinished = true;
    }

    public void StopAllOf(GameObject obj)
    {
        foreach (var c in _routines) if (c.Owner.GameObject == obj) c.IsFinished = true;
        foreach (var c in _added) if (c.Owner.GameObject == obj) c.IsFinished = true;
    }

    public void RunFrame()
    {
        _running = true;
        try
        {
            // Indexing with a fresh Count lets a routine call Clear from inside the loop, which
            // would break a foreach.
            for (var i = 0; i < _routines.Count; i++)
            {
                var c = _routines[i];
                // LastFrame also holds back a routine started earlier in this frame, so its first
                // yield lasts until the next frame.
                if (c.IsFinished || c.LastFrame == _time.FrameCount) continue;
                if (!c.Owner.IsLive)
                {
                    c.IsFinished = true;
                    continue;
                }

                // A pending condition takes precedence over ResumeAt, which may still hold the
                // time of an earlier wait.
                if (c.Until is not null)
                {
                    if (!c.Until()) continue;
                    c.Until = null;
                }
                else if (c.ResumeAt > _time.Time)
                {
                    continue;
                }

                Advance(c);
            }
        }
        finally
        {
            _running = false;
        }

        _routines.RemoveAll(static c => c.IsFinished);
        if (_added.Count > 0)
        {
            _routines.AddRange(_added);
            _added.Clear();
        }
    }

    public void Clear()
    {
        foreach (var c in _routines) c.IsFinished = true;
        foreach (var c in _added) c.IsFinished = true;
        _routines.Clear();
        _added.Clear();
    }

    private void Advance(Coroutine c)
    {
        c.LastFrame = _time.FrameCount;
        if (!c.Routine.MoveNext())
        {
            c.IsFinished = true;
            return;
        }

        switch (c.Routine.Current)
        {
            case null:
                c.ResumeAt = 0f;
                break;
            case WaitForSeconds wait:
                // Measured in scaled game time: a wait of 0.5 yielded at 2.0 resumes in the first
                // frame whose Time reaches 2.5, and stands still while TimeScale is 0.
                c.ResumeAt = _time.Time + wait.Seconds;
                break;
            case WaitUntil until:
                c.Until = until.Condition;
                break;
            default:
                throw new InvalidOperationException(
                    $"A routine of {c.Owner.GetType().Name} yielded {c.Routine.Current.GetType().Name}; yield null, WaitForSeconds or WaitUntil.");
        }
    }
}
