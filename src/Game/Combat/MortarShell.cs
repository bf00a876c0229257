using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Combat;

/// <summary>
/// The mortar's shell: it bursts at its first contact, whatever it meets, in a flash as wide as the burst; a player's
/// robot within the burst takes several bullets' body hits at once.
/// </summary>
public sealed class MortarShell : GameBehaviour
{
    /// <summary>The burst's flash, drawn as wide as <see cref="blastRadius"/>.</summary>
    public Template lite = null!;

    /// <summary>How many bullets' hits the burst is.</summary>
    public int hits = 2;

    /// <summary>How far from the burst the robot's chest must be to take no harm (metres).</summary>
    public float blastRadius = 1.6f;

    /// <summary>Game seconds before a shell that met nothing is removed.</summary>
    public float lifetime = 4f;

    /// <summary>The player's robot, and the height of its chest over its base; set by the mortar that fires it.</summary>
    public GameObject target = null!;
    public float chestHeight = 0.9f;

    // At every start, so that a shell handed out again by its template's pool lives its own lifetime.
    protected override void Start() => Destroy(GameObject, lifetime);

    protected override void OnCollisionEnter(Collision collision)
    {
        Destroy(GameObject);
        Gun.Flash(this, lite, Transform, DestroyBullets.FlashTime * 3f);
        var chest = target.Transform.Position + new Vector2(0f, chestHeight);
        if (Vector2.Distance(chest, Transform.Position) >= blastRadius) return;
        var referee = BattleState.Referee(Shared);
        for (var i = 0; i < hits; i++) referee.HealthBlue();
    }
}
