using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Powerups;

/// <summary>The poison: for 6 s the weapon drains the enemy twice as fast, and the chosen weapon shows its mark.</summary>
public sealed class PoisonEffect : PowerupEffect
{
    /// <summary>The poison mark on the chosen weapon; absent when the vehicle's catalogue entry gives that weapon none.</summary>
    [Optional]
    public GameObject? Ras;

    public override float Duration => 6f;

    public override void Started() => Ras?.SetActive(false);

    public override void Begin()
    {
        Shared.GameManager.poison = 2f;
        Ras?.SetActive(true);
    }

    public override void End()
    {
        Ras?.SetActive(false);
        Shared.GameManager.poison = 1f;
    }
}
