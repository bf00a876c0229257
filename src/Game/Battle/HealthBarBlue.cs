using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Battle;

/// <summary>
/// The player's health bar, in the robot's colour. Its object's horizontal scale is the health fraction, so the
/// scene gives the bar its pivot at the left end.
/// </summary>
public sealed class HealthBarBlue : GameBehaviour
{
    public Image barsprite1 = null!;
    public Image barsprite2 = null!;
    public Image player = null!;

    protected override void Start()
    {
        var colour = Shared.GameManager.Col;
        barsprite1.Color = colour;
        barsprite2.Color = colour;
        player.Color = colour;
    }

    protected override void FixedUpdate()
    {
        var gm = Shared.GameManager;
        // The bar freezes once the Red robot is beaten.
        if (gm.Health1 is >= 0f and <= 1f && !gm.playerWon) Transform.LocalScale = new Vector2(gm.Health1, 1f);
    }
}
