using System.Numerics;
using ChipClash.Game.Content;
using ChipClash.Game.State.Record;
using ChipClash.Game.State;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Combat;

/// <summary>
/// The enemy robot's gun. It aims its arm at the player's robot with a random vertical lead and fires at a fixed rate
/// while the player is 4 to 13.5 units behind the arm. Once the player has won it shows the robot beaten, lowers the
/// arm and swaps the robot's chip for a big chip that the player can collect.
/// </summary>
public sealed class Cshoot : GameBehaviour
{
    public const float NearBand = -4f;
    public const float FarBand = -13.5f;


    /// <summary>The player's four robots, by robot colour.</summary>
    public GameObject?[] playerRobo = new GameObject?[4];

    /// <summary>The gun arm; aiming turns its right axis.</summary>
    public GameObject roboHand = null!;

    public Template Bullet = null!;
    public float bulletSpeed = 30f;

    /// <summary>The muzzle: shots leave from its position along its rotation.</summary>
    public GameObject shootPoint = null!;

    /// <summary>Shots per second.</summary>
    public float fireRate = 1f;

    public AudioSource shooto = null!;

    /// <summary>A short flash shown at the muzzle with every shot.</summary>
    public Template muzzleFlash = null!;

    /// <summary>The calm head and the aiming head, one shown at a time, both riding on the connector.</summary>
    public GameObject headORG = null!;
    public GameObject headTMP = null!;
    public GameObject HeadConnector = null!;

    public Col col = null!;

    /// <summary>The chip on the robot's chest, swapped for a <see cref="chipBig"/> at the player's win.</summary>
    public GameObject chipRed = null!;
    public Template chipBig = null!;

    /// <summary>The shield against a shooter vehicle's bullets, raised only against such a vehicle.</summary>
    public GameObject enimyShield = null!;

    private GameObject? _target;
    private Vector2 _aim;
    private Vector2 _headOffset;
    private float _nextShotTime;
    private bool _shooter;

    /// <summary>Vertical aim lead added to the aim, redrawn every 2 seconds by <see cref="Randomize"/>.</summary>
    public float X { get; private set; } = 1f;

    /// <summary>The big chip dropped at the player's win; none before.</summary>
    public GameObject? instChip { get; private set; }

    /// <summary>Redraws the aim lead for the player's distance band; outside every band the lead is kept.</summary>
    public void Randomize()
    {
        if (LeadBand(_aim.X, _shooter) is var (low, high)) X = Random.Range(low, high);
    }

    /// <summary>
    /// The interval the aim lead is drawn from with the player <paramref name="dx"/> along x from the arm (negative
    /// behind it): the farther behind, the higher the lead, so the bullets' drop is made up. Against a shooter vehicle
    /// the arm also aims beyond the firing band, with a wide lead. Null outside every band (the bounds are strict).
    /// </summary>
    public static (float Low, float High)? LeadBand(float dx, bool gunVehicle) => dx switch
    {
        > -7f and < -4f => (-0.18f, 2.65f),
        > -10f and < -7f => (1.1f, 4.1f),
        > -13.5f and < -10f => (2.68f, 6.96f),
        < -13.5f when gunVehicle => (-8f, 15f),
        _ => null,
    };

    /// <summary>Whether the player is within the firing band behind the arm (both bounds exclusive).</summary>
    public static bool InBand(float dx) => dx > FarBand && dx < NearBand;

    protected override void Awake()
    {
        var colour = Record.Get(RecordKeys.RobotColor);
        _target = colour >= 0 && colour < playerRobo.Length ? playerRobo[colour] : null;
    }

    protected override void Start()
    {
        _headOffset = headORG.Transform.Position - HeadConnector.Transform.Position;
        InvokeRepeating(Randomize, 1f, 2f);
        // Against a shooter vehicle the shield is up and the arm never rests.
        _shooter = Catalogue.Get(Record.Get(VehicleKeys.VehicleNumber)).Features.Shooter;
        enimyShield.SetActive(_shooter);
    }

    protected override void FixedUpdate()
    {
        FollowConnector();
        var gm = Shared.GameManager;
        if (gm.playerWon)
        {
            ShowAimingHead(false);
            col.RedRoboDead();
            Rest();
            if (!gm.playerlose && instChip is null && !chipRed.IsDestroyed)
            {
                instChip = Instantiate(chipBig, chipRed.Transform.Position, Transform.Rotation);
                Destroy(chipRed);
            }
        }
        else
        {
            var inBand = InBand(_aim.X);
            if (_shooter)
            {
                // Against a shielded shooter vehicle the arm never rests: it keeps tracking at any distance.
                if (inBand && Time.Time > _nextShotTime) Fire();
                Aim();
                ShowAimingHead(true);
            }

            if (inBand)
            {
                Aim();
                if (Time.Time > _nextShotTime) Fire();
                ShowAimingHead(true);
            }
            else if (!_shooter)
            {
                Rest();
                ShowAimingHead(false);
            }
        }

        if (_target is not null) _aim = _target.Transform.Position - roboHand.Transform.Position + new Vector2(0f, X);
    }

    private void Fire()
    {
        _nextShotTime = Time.Time + 1f / fireRate;
        Gun.Fire(this, Bullet, shootPoint.Transform, bulletSpeed);
        Gun.Flash(this, muzzleFlash, shootPoint.Transform, DestroyBullets.FlashTime);

        var gm = Shared.GameManager;
        if (!gm.playerGot && !gm.playerlose) shooto.Play();
    }

    private void Aim() => roboHand.Transform.Right = _aim;

    private void Rest() => roboHand.Transform.Right = Vector2.UnitX;

    private void FollowConnector()
    {
        var at = HeadConnector.Transform.Position + _headOffset;
        headORG.Transform.Position = at;
        headTMP.Transform.Position = at;
    }

    private void ShowAimingHead(bool aiming)
    {
        headORG.SetActive(!aiming);
        headTMP.SetActive(aiming);
    }
}
