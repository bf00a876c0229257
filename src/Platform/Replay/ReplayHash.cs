namespace ChipClash.Platform.Replay;

/// <summary>The state hash of a recorded scene after <see cref="Second"/> whole seconds of its game time.</summary>
public readonly record struct ReplayHash(int Second, ulong Value);
