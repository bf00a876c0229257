namespace ChipClash.Platform.Physics;

/// <summary>A force acts over the next step (N, N·m); an impulse changes the velocity at once (N·s, N·m·s).</summary>
public enum ForceMode
{
    Force,
    Impulse,
}
