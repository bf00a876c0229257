using System.Numerics;
using ChipClash.Game.State;

namespace ChipClash.Game.Powerups;

/// <summary>A rain drop falling from the cloud; it has no body, the referee's drain is the rain's effect.</summary>
public sealed class RainDrop : GameBehaviour
{
    /// <summary>Fall speed, units per second.</summary>
    public float speed = 9f;

    protected override void Update() => Transform.Position += new Vector2(0f, -speed * Time.DeltaTime);
}
