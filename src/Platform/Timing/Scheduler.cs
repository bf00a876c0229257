/*
 * Runs callbacks once their due time on the game clock has come. Add files an entry, RunDue calls
 * the due ones, and cancelling only marks an entry so that the list keeps its shape while RunDue
 * walks it. Entries added by a callback go to a second list and are first considered in the next
 * RunDue.
 */
using ChipClash.Platform.Scenes;

namespace ChipClash.Platform.Timing;

/// <summary>Timed and repeating callbacks on game time, owned by components and ended with them.</summary>
internal sealed class Scheduler
{
    private readonly GameTime _time;
    private readonly List<Entry> _entries = [];
    private readonly List<Entry> _added = [];
    private bool _running;

    public Scheduler(GameTime time) => _time = time;

    public int Count => _entries.Count + _added.Count;

    /// <summary>
    /// A negative delay counts as zero, and a period of zero or less makes the entry fire once.
    /// </summary>
    public void Add(Component owner, Action action, float delay, float period)
    {
        var entry = new Entry(owner, action, _time.Time + Math.Max(0f, delay), period);
        if (_running) _added.Add(entry);
        else _entries.Add(entry);
    }

    /// <summary>
    /// A null action cancels everything the owner has scheduled. Otherwise delegates are compared
    /// by method and target, so pass the same method that was added.
    /// </summary>
    public void Cancel(Component owner, Action? action)
    {
        Cancel(_entries, owner, action);
        Cancel(_added, owner, action);
    }

    public bool IsPending(Component owner, Action action)
    {
        foreach (var e in _entries)
        {
            if (!e.Cancelled && e.Owner == owner && e.Action == action) return true;
        }

        foreach (var e in _added)
        {
            if (!e.Cancelled && e.Owner == owner && e.Action == action) return true;
        }

        return false;
    }

    public void RunDue()
    {
        _running = true;
        try
        {
            var now = _time.Time;
            for (var i = 0; i < _entries.Count; i++)
            {
                var e = _entries[i];
                // A repeating timer catches up one call per frame at most, like a frame-driven timer would.
                if (e.Cancelled || e.Due > now) continue;
                if (e.Owner.GameObject.IsDestroyed)
                {
                    e.Cancelled = true;
                    continue;
                }

                // Updated before the call, so the callback can cancel its own repeat, or add
                // itself again after a single shot, and IsPending is already right inside it. With
                // Due 1.0, Period 0.5 and now 2.2, it fires once and Due becomes 1.5; the next two
                // frames fire it again, until Due is 2.5.
                if (e.Period > 0f) e.Due += e.Period;
                else e.Cancelled = true;
                e.Action();
            }
        }
        finally
        {
            _running = false;
        }

        _entries.RemoveAll(static e => e.Cancelled);
        if (_added.Count > 0)
        {
            _entries.AddRange(_added);
            _added.Clear();
        }
    }

    public void RemoveDead()
    {
        foreach (var e in _entries)
        {
            if (e.Owner.GameObject.IsDestroyed) e.Cancelled = true;
        }

        // Removing entries during RunDue would shift the indexes under its loop, so they stay
        // marked until it finishes. The added list can be trimmed at any time because RunDue reads
        // it only after the loop.
        if (!_running) _entries.RemoveAll(static e => e.Cancelled);
        _added.RemoveAll(static e => e.Owner.GameObject.IsDestroyed);
    }

    public void Clear()
    {
        _entries.Clear();
        _added.Clear();
    }

    private static void Cancel(List<Entry> list, Component owner, Action? action)
    {
        foreach (var e in list)
        {
            if (e.Owner == owner && (action is null || e.Action == action)) e.Cancelled = true;
        }
    }

    private sealed class Entry(Component owner, Action action, float due, float period)
    {
        public Component Owner { get; } = owner;
        public Action Action { get; } = action;
        public float Due { get; set; } = due;
        public float Period { get; } = period;
        public bool Cancelled { get; set; }
    }
}
