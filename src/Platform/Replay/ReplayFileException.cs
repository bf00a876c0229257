namespace ChipClash.Platform.Replay;

/// <summary>A replay file that cannot be played: missing, foreign, damaged or of another format. The message is one line.</summary>
public sealed class ReplayFileException(string message) : Exception(message);
