namespace ChipClash.Platform.Replay;

/// <summary>
/// The first second at which a playback's state differed from the recording's; a null value means that side has no
/// hash for that second (the playback ended early or ran on).
/// </summary>
public readonly record struct ReplayMismatch(int Second, ulong? Recorded, ulong? Played);
