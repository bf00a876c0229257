using ChipClash.Game.State;
using ChipClash.Platform.Animation;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Combat;

/// <summary>
/// The striking weapon of vehicle index 3: while the enemy vehicle is less than 8 units ahead (or behind) it fires
/// its strike animation ("Shot") every frame, so the weapon swings blow after blow.
/// </summary>
public sealed class Weapon4 : GameBehaviour
{
    public const float StrikeRange = 8f;
    public const string Shot = "Shot";

    public Animator anim = null!;
    public GameObject enimyvehicle = null!;

    public static bool InReach(float enemyAhead) => enemyAhead < StrikeRange;

    protected override void Update()
    {
        if (InReach(enimyvehicle.Transform.Position.X - Transform.Position.X)) anim.SetTrigger(Shot);
    }
}
