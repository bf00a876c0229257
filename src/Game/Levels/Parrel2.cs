using System.Numerics;

namespace ChipClash.Game.Levels;

/// <summary>Far scenery (mountains): it takes its velocity every physics step, so it seems far away.</summary>
public sealed class Parrel2 : SceneryFollower
{
    /// <summary>The divisor of the vehicle's horizontal speed.</summary>
    public float sp = 1.1f;

    protected override void FixedUpdate() => Body.Velocity = new Vector2(speed / sp, speedo / 1.5f);
}
