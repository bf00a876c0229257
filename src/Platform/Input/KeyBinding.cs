using System.Numerics;

namespace ChipClash.Platform.Input;

/// <summary>
/// A key or an action that calls operations when pressed and released, a key that holds a virtual finger at a point
/// (given by a function, so that it follows a control that moves), or a virtual finger that a function places each
/// frame (null lifts it).
/// </summary>
public sealed class KeyBinding
{
    public Key Key { get; init; }

    /// <summary>The action this binding answers to, resolved through the player's bindings; <see cref="InputAction.None"/> for a fixed key.</summary>
    public InputAction Action { get; init; } = InputAction.None;

    public Action? Pressed { get; init; }
    public Action? Released { get; init; }
    public Func<Vector2>? TouchPoint { get; init; }
    public Func<Vector2?>? Finger { get; init; }
}
