namespace ChipClash.Platform.Input;

/// <summary>
/// An action a game registers: its place, its name (a word in capitals, "DriveForward": its keys are stored under
/// "key.drive_forward"), its default keys, and how strongly the gamepad asks for it (0 to 1; never, when there is none).
/// </summary>
public sealed record ActionDefinition(InputAction Action, string Name, Key Primary, Key Alternate = Key.None, Func<GamepadState, float>? Pad = null);
