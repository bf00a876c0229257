using System.Numerics;
using ChipClash.Game.State;

namespace ChipClash.Game.Powerups;

/// <summary>A stone thrown up behind a wheel spinning on magic fuel: it flies back and falls; it has no body.</summary>
public sealed class ThrownStone : GameBehaviour
{
    private const float Gravity = 9.81f;

    private Vector2 _velocity;

    // At every start, so that a stone handed out again by its template's pool flies a throw of its own.
    protected override void Start() => _velocity = new Vector2(Random.Range(-5f, -2f), Random.Range(2.5f, 5f));

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _velocity.Y -= Gravity * dt;
        Transform.Position += _velocity * dt;
    }
}
