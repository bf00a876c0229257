using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Game.State.Record;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Combat;

/// <summary>
/// The gun of the shooter vehicle: while the enemy vehicle is in range (<c>ShootScript.shootable</c>, set by the drive) it
/// fires the bullets of the chosen weapon ("Weapon6" 1 to 3) at that set's rate. The bullets strike as "horn" parts
/// and live a fixed time: the second and third kinds are smaller and shorter-lived than the first.
/// </summary>
public sealed class ShootScript : GameBehaviour
{
    /// <summary>Lifetime and scale reduction of each set's bullets.</summary>
    private static readonly (float Lifetime, float Shrink)[] Sets = [(3f, 0f), (2f, 0.3f), (1.5f, 0.5f)];

    /// <summary>The chosen weapon step of the vehicle carrying the gun.</summary>
    public IntKey weaponChoice = null!;

    public Template Bullet = null!;
    public float bulletSpeed;
    public GameObject shootPoint = null!;
    public float fireRate = 1f;

    public Template bullet2 = null!;
    public float bulletSpeed2;
    public GameObject shootPoint2 = null!;
    public float fireRate2 = 1f;

    public Template bullet3 = null!;
    public float bulletSpeed3;
    public GameObject shootPoint3 = null!;
    public float fireRate3 = 1f;

    /// <summary>The shot sound of each weapon choice.</summary>
    public AudioSource[] shooto = new AudioSource[3];

    private float _readyForNextShot;

    protected override void Awake()
    {
        if (shooto.Length != 3 || Array.IndexOf(shooto, null) >= 0)
        {
            throw new InvalidOperationException($"ShootScript on \"{Name}\" needs 3 shot sounds in shooto, every one set.");
        }
    }

    protected override void Start() => _readyForNextShot = 0f;

    protected override void Update()
    {
        var choice = Record.Get(weaponChoice);
        if (choice is < 1 or > 3 || !Shared.ShootScript.shootable || Time.Time <= _readyForNextShot) return;

        var (template, speed, muzzle, rate) = choice switch
        {
            1 => (Bullet, bulletSpeed, shootPoint, fireRate),
            2 => (bullet2, bulletSpeed2, shootPoint2, fireRate2),
            _ => (bullet3, bulletSpeed3, shootPoint3, fireRate3),
        };
        _readyForNextShot = Time.Time + 1f / rate;
        var (lifetime, shrink) = Sets[choice - 1];
        var shot = Gun.Fire(this, template, muzzle.Transform, speed);
        shot.Transform.LocalScale = Vector2.One * (1f - shrink);
        Destroy(shot, lifetime);
        if (!BattleState.Ended(Shared.GameManager)) shooto[choice - 1].Play();
    }
}
