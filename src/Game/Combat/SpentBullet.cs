using ChipClash.Game.State;
using ChipClash.Platform.Physics;

namespace ChipClash.Game.Combat;

/// <summary>
/// A player's bullet that outlives its first strike: once it has struck something it needs no continuous collision,
/// whose checks cost (and allocate) every step while it rests against a body, so it becomes an ordinary body.
/// </summary>
public sealed class SpentBullet : GameBehaviour
{
    private Rigidbody _body = null!;

    protected override void Awake() => _body = GetComponent<Rigidbody>()!;

    // At every start, so that a bullet handed out again by its template's pool flies with continuous collision.
    protected override void Start() => _body.IsBullet = true;

    protected override void OnCollisionEnter(Collision collision) => _body.IsBullet = false;
}
