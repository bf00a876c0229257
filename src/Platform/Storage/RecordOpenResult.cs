namespace ChipClash.Platform.Storage;

/// <summary>The opened record, and a message for the player when it is not the record that was on disk.</summary>
public sealed record RecordOpenResult(SqliteRecord Record, string? Notice);
