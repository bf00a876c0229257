namespace ChipClash.Platform.Ads;

/// <summary>How the desktop's own ad service behaves: loading delay, forced failures and on-screen timings.</summary>
public sealed record LocalAdOptions
{
    public float LoadDelaySeconds { get; init; } = 1.2f;

    /// <summary>Makes every load fail with <see cref="FailureMessage"/>, to try the game's offline paths.</summary>
    public bool FailLoads { get; init; }

    public string FailureMessage { get; init; } = "No advertisement could be loaded (offline mode).";

    /// <summary>How long a rewarded advertisement counts down before the reward is earned.</summary>
    public float RewardedSeconds { get; init; } = 5f;

    /// <summary>How long a rewarded advertisement is up before its Skip button (close without reward) works.</summary>
    public float RewardedSkipDelaySeconds { get; init; } = 1f;

    public float InterstitialCloseDelaySeconds { get; init; } = 1f;

    /// <summary>What the advertisements say: the game passes its own; neutral words otherwise.</summary>
    public AdCopyDeck Copy { get; init; } = AdCopyDeck.Plain;

    /// <summary>Throws with the name of the first setting that makes no sense.</summary>
    internal LocalAdOptions Validated()
    {
        RequireSeconds(LoadDelaySeconds, nameof(LoadDelaySeconds));
        RequireSeconds(RewardedSeconds, nameof(RewardedSeconds));
        RequireSeconds(RewardedSkipDelaySeconds, nameof(RewardedSkipDelaySeconds));
        RequireSeconds(InterstitialCloseDelaySeconds, nameof(InterstitialCloseDelaySeconds));
        ArgumentNullException.ThrowIfNull(FailureMessage, nameof(FailureMessage));
        ArgumentNullException.ThrowIfNull(Copy, nameof(Copy));
        Copy.Validated();
        return this;
    }

    private static void RequireSeconds(float value, string name)
    {
        if (!float.IsFinite(value) || value < 0f)
        {
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite number of seconds, zero or more.");
        }
    }
}
