using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Battle;

/// <summary>
/// The enemy's health bar, in red. Its object's horizontal scale is the health fraction; it freezes once the Red
/// robot is beaten, except that a fall of the Red robot still empties it.
/// </summary>
public sealed class HealthBarRed : GameBehaviour
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    public Image barsprite1 = null!;
    public Image barsprite2 = null!;
    public Image enimy = null!;

    protected override void Start()
    {
        barsprite1.Color = Red;
        barsprite2.Color = Red;
        enimy.Color = Red;
    }

    protected override void FixedUpdate()
    {
        var gm = Shared.GameManager;
        if (gm.Health2 is >= 0f and <= 1f && !gm.playerWon) Transform.LocalScale = new Vector2(gm.Health2, 1f);
        if (Shared.FloorColllision.RedrobotCollidedFloor) Transform.LocalScale = new Vector2(0f, 1f);
    }
}
