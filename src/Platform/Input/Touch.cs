using System.Numerics;

namespace ChipClash.Platform.Input;

/// <summary>One finger (or the held mouse, or a key's virtual finger) in canvas coordinates.</summary>
public readonly record struct Touch(int Id, Vector2 Position, TouchPhase Phase);
