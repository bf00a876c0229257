using System.Numerics;

namespace ChipClash.Game.Content;

/// <summary>A wheel: where its axle sits from the chassis centre and its radius.</summary>
public sealed record WheelDesign(Vector2 Offset, float Radius)
{
    /// <summary>How far below the chassis centre the tyre reaches.</summary>
    public float Bottom => Offset.Y - Radius;
}
