using System.Numerics;

namespace ChipClash.Platform.Input;

/// <summary>
/// A key that calls operations when pressed and released, or that holds a virtual finger at a point
/// (given by a function, so that it follows a control that moves).
/// </summary>
public sealed class KeyBinding
{
    public required Key Key { get; init; }
    public Action? Pressed { get; init; }
    public Action? Released { get; init; }
    public Func<Vector2>? TouchPoint { get; init; }
}
