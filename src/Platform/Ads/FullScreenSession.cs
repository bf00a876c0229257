using ChipClash.Platform.Input;
using ChipClash.Platform.UI;

namespace ChipClash.Platform.Ads;

/// <summary>
/// The one full-screen advertisement that is up: how long it has been shown, its countdown, and its close (or skip)
/// button, which works like a canvas button: a finger that comes down on it while it works and lifts over it. Esc
/// and Enter press it too, but only once it works: for a rewarded advertisement only after its reward, so that a key
/// never skips the reward by accident.
/// </summary>
internal sealed class FullScreenSession(LocalAdOptions options)
{
    private const int NoFinger = int.MinValue;

    private LocalInterstitialAd? _interstitial;
    private LocalRewardedAd? _rewarded;
    private float _shownSeconds;
    private long _beganTick;
    private int _finger = NoFinger;
    private bool _pressed;

    public FullScreenAdKind Kind =>
        _interstitial is not null ? FullScreenAdKind.Interstitial : _rewarded is not null ? FullScreenAdKind.Rewarded : FullScreenAdKind.None;

    public AdCopy Copy { get; private set; }

    public bool RewardEarned { get; private set; }

    public bool ButtonEnabled => Kind switch
    {
        FullScreenAdKind.Interstitial => _shownSeconds >= options.InterstitialCloseDelaySeconds,
        FullScreenAdKind.Rewarded => RewardEarned || _shownSeconds >= options.RewardedSkipDelaySeconds,
        _ => false,
    };

    /// <summary>Whole seconds left on a rewarded advertisement's countdown, rounded up; 0 otherwise.</summary>
    public int CountdownSeconds =>
        Kind == FullScreenAdKind.Rewarded ? (int)MathF.Ceiling(MathF.Max(0f, options.RewardedSeconds - _shownSeconds)) : 0;

    public bool IsShowing(object ad) => ReferenceEquals(ad, _interstitial) || ReferenceEquals(ad, _rewarded);

    public bool TryBegin(LocalInterstitialAd ad, AdCopy copy, long tick)
    {
        if (Kind != FullScreenAdKind.None) return false;
        Reset();
        _interstitial = ad;
        Begin(copy, tick);
        return true;
    }

    public bool TryBegin(LocalRewardedAd ad, AdCopy copy, long tick)
    {
        if (Kind != FullScreenAdKind.None) return false;
        Reset();
        _rewarded = ad;
        Begin(copy, tick);
        return true;
    }

    /// <summary>Takes the advertisement down without any event (the game destroyed it).</summary>
    public void Abandon(object ad)
    {
        if (IsShowing(ad)) Reset();
    }

    public void TrackFingers(InputState input, RectF button)
    {
        if (Kind == FullScreenAdKind.None) return;
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (_finger == NoFinger && touch.Phase == TouchPhase.Began && ButtonEnabled && button.Contains(touch.Position))
            {
                _finger = touch.Id;
            }
            else if (touch.Id == _finger && touch.Phase == TouchPhase.Ended)
            {
                _finger = NoFinger;
                _pressed |= ButtonEnabled && button.Contains(touch.Position);
            }
        }
    }

    /// <summary>Esc or Enter, pressed this frame, presses the close button once the keys may close it.</summary>
    public void TrackKeys(InputState input)
    {
        if (!KeysClose) return;
        _pressed |= input.WasKeyPressed(Key.Escape) || input.WasKeyPressed(Key.Enter);
    }

    /// <summary>Whether Esc and Enter close the advertisement now.</summary>
    public bool KeysClose => Kind switch
    {
        FullScreenAdKind.Interstitial => ButtonEnabled,
        FullScreenAdKind.Rewarded => RewardEarned,
        _ => false,
    };

    /// <summary>Closes on a press made before this tick, else advances the countdown; raises the events that follow.</summary>
    public void Tick(float seconds, long tick)
    {
        if (Kind == FullScreenAdKind.None) return;
        if (_pressed)
        {
            var interstitial = _interstitial;
            var rewarded = _rewarded;
            Reset();
            interstitial?.RaiseClosed();
            rewarded?.RaiseClosed();
            return;
        }

        // Shown during this tick (by a handler): its time starts with the next tick.
        if (_beganTick == tick) return;
        _shownSeconds += seconds;
        if (_rewarded is not null && !RewardEarned && _shownSeconds >= options.RewardedSeconds)
        {
            RewardEarned = true;
            _rewarded.RaiseUserEarnedReward();
        }
    }

    private void Begin(AdCopy copy, long tick)
    {
        Copy = copy;
        _beganTick = tick;
    }

    private void Reset()
    {
        _interstitial = null;
        _rewarded = null;
        _shownSeconds = 0f;
        _finger = NoFinger;
        _pressed = false;
        RewardEarned = false;
        Copy = default;
    }
}
