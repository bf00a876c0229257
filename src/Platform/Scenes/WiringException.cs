namespace ChipClash.Platform.Scenes;

/// <summary>A scene whose builder left required references of its components unset.</summary>
public sealed class WiringException(string message) : Exception(message);
