using System.Numerics;

namespace ChipClash.Game.Levels;

/// <summary>Sky scenery (clouds): it takes its velocity after all per-frame work.</summary>
// The design's name for the component.
#pragma warning disable CS8981
public sealed class testoo : SceneryFollower
#pragma warning restore CS8981
{
    /// <summary>The divisor of the vehicle's horizontal speed.</summary>
    public float parrelSpeed = 1.2f;

    protected override void LateUpdate() => Body.Velocity = new Vector2(speed / parrelSpeed, speedo * 0.5f);
}
