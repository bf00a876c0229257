using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Combat;

/// <summary>
/// A mortar on the enemy's truck. Every few seconds, while the player's robot is within its reach behind the truck, it
/// takes aim at the spot the robot will reach if it keeps its pace, glows and whines while it charges, then lobs a heavy
/// shell that comes down on that spot as the flight ends. A player who changes pace in time, braking mostly, is
/// elsewhere when it lands; one who drives on as before takes it.
/// </summary>
public sealed class Mortar : GameBehaviour
{
    /// <summary>The player's robot, aimed at.</summary>
    public GameObject target = null!;

    /// <summary>Where the shell leaves from.</summary>
    public GameObject muzzle = null!;

    /// <summary>The warning: a glow over the barrel, shown while the mortar charges.</summary>
    public GameObject glow = null!;

    /// <summary>The charge's whine, heard while it charges.</summary>
    public AudioSource charge = null!;

    public Template Shell = null!;

    /// <summary>The flash at the muzzle as the shell goes up.</summary>
    public Template muzzleFlash = null!;

    /// <summary>
    /// Where the shell comes down from, against the aim point (metres; x toward the truck): it goes up out of the picture
    /// and falls steeply onto the spot, over a weapon held out toward the truck.
    /// </summary>
    public Vector2 dropFrom = new(2f, 7f);

    /// <summary>Game seconds from the warning to the shot, and of the shell's flight.</summary>
    public float chargeSeconds = 0.35f;
    public float flightSeconds = 0.35f;

    /// <summary>Game seconds from one shot to the next charge, and before the first.</summary>
    public float everySeconds = 3f;
    public float firstSeconds = 3f;

    /// <summary>How far behind the muzzle along x the robot must be for a charge to start (metres).</summary>
    public float nearReach = 1f;
    public float farReach = 16f;

    /// <summary>How far above the robot's base the shell is aimed: its chest.</summary>
    public float aimHeight = 0.9f;

    private float _nextCharge;
    private float _firesAt = float.PositiveInfinity;
    private GameObject? _shell;

    /// <summary>The spot the coming shell is aimed at, fixed when the charge began.</summary>
    private Vector2 _aim;

    /// <summary>Whether the warning is up: the mortar is charging.</summary>
    public bool Charging => _firesAt < float.PositiveInfinity;

    /// <summary>Whether a shell is coming or on its way: from the warning until the shell has landed.</summary>
    public bool Threat => Charging || _shell is { IsLive: true };


    protected override void Start()
    {
        _nextCharge = Time.Time + firstSeconds;
        glow.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        var gm = Shared.GameManager;
        var over = gm.playerWon || gm.playerlose || gm.playerGot;
        if (Charging)
        {
            if (over) StopCharge();
            else if (Time.Time >= _firesAt) Fire();
            return;
        }

        if (over || Time.Time < _nextCharge) return;
        var behind = muzzle.Transform.Position.X - target.Transform.Position.X;
        if (behind < nearReach || behind > farReach) return;

        // The aim is taken now, from the robot's pace now: the warning is the player's time to be elsewhere.
        var velocity = target.GetComponent<Rigidbody>()?.Velocity ?? Vector2.Zero;
        _aim = target.Transform.Position + velocity * (chargeSeconds + flightSeconds) + new Vector2(0f, aimHeight);
        _firesAt = Time.Time + chargeSeconds;
        glow.SetActive(true);
        charge.Play();
    }

    private void Fire()
    {
        StopCharge();
        _nextCharge = Time.Time + everySeconds;
        Gun.Flash(this, muzzleFlash, muzzle.Transform, DestroyBullets.FlashTime * 2f);
        var from = _aim + dropFrom;
        var shell = Instantiate(Shell, from, 0f);
        if (shell.GetComponent<Rigidbody>() is { } body)
        {
            // The fall that reaches the aim point in the flight time under the shell's own gravity.
            var gravity = Physics.Gravity * body.GravityScale;
            var t = flightSeconds;
            body.Velocity = (_aim - from) / t - gravity * (t / 2f);
        }

        _shell = shell;
    }

    private void StopCharge()
    {
        _firesAt = float.PositiveInfinity;
        glow.SetActive(false);
        charge.Stop();
    }
}
