using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Powerups;

/// <summary>The booster flame at the vehicle's tail, shown while magic fuel burns.</summary>
public sealed class SpeedLight : SpeedExtra
{
    /// <summary>The flame.</summary>
    public GameObject lite = null!;

    public override void Started() => Show();

    public override void Step(float now) => Show();

    private void Show() => lite.SetActive(Shared.Justing.magicFuelEnabled);
}
