namespace ChipClash.Platform.Ads;

/// <summary>
/// One simulated load in progress. A load started during a tick is not advanced by that same tick, so a handler that
/// reloads never sees its load complete early.
/// </summary>
internal sealed class AdLoad
{
    private float _remaining;
    private long _startedTick;

    public bool IsPending { get; private set; }

    /// <summary>Starts a load unless one is already under way.</summary>
    public void Start(float seconds, long tick)
    {
        if (IsPending) return;
        IsPending = true;
        _remaining = seconds;
        _startedTick = tick;
    }

    public void Cancel() => IsPending = false;

    /// <summary>Advances the load by one tick; true when it completes in this tick.</summary>
    public bool Advance(float seconds, long tick)
    {
        if (!IsPending || _startedTick == tick) return false;
        _remaining -= seconds;
        if (_remaining > 0f) return false;
        IsPending = false;
        return true;
    }
}
