namespace ChipClash.Platform.Storage;

/// <summary>The opened record, and a message for the player when it is not simply the file on disk (set aside, or not writable).</summary>
public sealed record RecordOpenResult(SqliteRecord Record, string? Notice);
