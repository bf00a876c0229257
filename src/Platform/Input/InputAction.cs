namespace ChipClash.Platform.Input;

/// <summary>A rebindable action, by its place in the game's <see cref="ActionSet"/>.</summary>
public readonly record struct InputAction(int Index)
{
    /// <summary>No action: a fixed key's binding, or nothing awaited.</summary>
    public static InputAction None { get; } = new(-1);
}
