using ChipClash.Platform.Hosting;
using ChipClash.Platform.Scenes;

namespace ChipClash.Platform.Replay;

/// <summary>The state hash at every whole second of a recording's game time, taken after the tick's work.</summary>
internal sealed class StateHashes
{
    // An hour of whole seconds: no recording's hashes outgrow it, so taking one never allocates.
    private readonly List<ReplayHash> _hashes = new(capacity: 3600);
    private float _start;
    private int _next;

    public IReadOnlyList<ReplayHash> All => _hashes;

    public void Begin(float gameTime)
    {
        _hashes.Clear();
        _start = gameTime;
        _next = 1;
    }

    public void AfterTick(GameServices services, Scene scene)
    {
        while (services.Time.Time - _start >= _next)
        {
            _hashes.Add(new ReplayHash(_next, StateHash.Of(services, scene)));
            _next++;
        }
    }
}
