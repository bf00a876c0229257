using ChipClash.Game.State.Record;
using System.Numerics;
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

    public int Robot;
    public GameObject? roboHand;
    public Vector2 direction;

    /// <summary>Vertical aim lead added to the aim, redrawn every 2 seconds by <see cref="Randomize"/>.</summary>
    public float X = 1f;

    public Template? Bullet;
    public float bulletSpeed = 30f;
    public GameObject? shootPoint;

    /// <summary>Shots per second.</summary>
    public float fireRate = 1f;

    /// <summary>Game time before which no shot is fired.</summary>
    public float readyForNextShot;

    public AudioSource? shooto;

    /// <summary>A short flash shown at the muzzle with every shot.</summary>
    public Template? muzzleFlash;

    public GameObject? headORG;
    public GameObject? headTMP;
    public GameObject? HeadConnector;
    public Vector2 oFFset;
    public Col? col;
    public GameObject? chipRed;
    public Template? chipBig;
    [Optional]
    public GameObject? instChip;
    public int vehicleIndex;
    public GameObject? enimyShield;

    /// <summary>
    /// Redraws the aim lead for the player's distance band: the farther behind, the higher the lead, so the bullets'
    /// drop is made up. Outside every band the lead is kept.
    /// </summary>
    public void Randomize()
    {
        var dx = direction.X;
        if (dx > -7f && dx < -4f) X = Random.Range(-0.18f, 2.65f);
        if (dx > -10f && dx < -7f) X = Random.Range(1.1f, 4.1f);
        if (dx > -13.5f && dx < -10f) X = Random.Range(2.68f, 6.96f);
        if (vehicleIndex == 5 && dx < -13.5f) X = Random.Range(-8f, 15f);
    }

    /// <summary>Whether the player is within the firing band behind the arm (both bounds exclusive).</summary>
    public static bool InBand(float dx) => dx > FarBand && dx < NearBand;

    protected override void Awake() => Robot = Record.Get(RecordKeys.RobotColor);

    protected override void Start()
    {
        if (headORG is not null && HeadConnector is not null)
        {
            oFFset = headORG.Transform.Position - HeadConnector.Transform.Position;
        }

        InvokeRepeating(Randomize, 1f, 2f);
        vehicleIndex = Record.Get(RecordKeys.VehicleNumber);
        enimyShield?.SetActive(vehicleIndex == 5);
    }

    protected override void FixedUpdate()
    {
        FollowConnector();
        var gm = Shared.GameManager;
        if (gm.playerWon)
        {
            ShowAimingHead(false);
            col?.RedRoboDead();
            Rest();
            if (!gm.playerlose && chipRed is { IsDestroyed: false } && chipBig is not null)
            {
                instChip = Instantiate(chipBig, chipRed.Transform.Position, Transform.Rotation);
                Destroy(chipRed);
                chipRed = null;
            }
        }
        else
        {
            if (vehicleIndex == 5)
            {
                // Against the shielded gun vehicle the arm never rests: it keeps tracking at any distance.
                if (InBand(direction.X) && Time.Time > readyForNextShot) Fire();
                Aim();
                ShowAimingHead(true);
            }

            if (InBand(direction.X))
            {
                Aim();
                if (Time.Time > readyForNextShot) Fire();
                ShowAimingHead(true);
            }
            else if (vehicleIndex != 5)
            {
                Rest();
                ShowAimingHead(false);
            }
        }

        var target = Robot >= 0 && Robot < playerRobo.Length ? playerRobo[Robot] : null;
        if (target is not null && roboHand is not null)
        {
            direction = target.Transform.Position - roboHand.Transform.Position + new Vector2(0f, X);
        }
    }

    private void Fire()
    {
        readyForNextShot = Time.Time + 1f / fireRate;
        if (Bullet is not null && shootPoint is not null)
        {
            Gun.Fire(this, Bullet, shootPoint.Transform, bulletSpeed);
            Gun.Flash(this, muzzleFlash, shootPoint.Transform, DestroyBullets.FlashTime);
        }

        var gm = Shared.GameManager;
        if (!gm.playerGot && !gm.playerlose) shooto?.Play();
    }

    private void Aim()
    {
        if (roboHand is not null) roboHand.Transform.Right = direction;
    }

    private void Rest()
    {
        if (roboHand is not null) roboHand.Transform.Right = Vector2.UnitX;
    }

    private void FollowConnector()
    {
        if (HeadConnector is null) return;
        var at = HeadConnector.Transform.Position + oFFset;
        if (headORG is not null) headORG.Transform.Position = at;
        if (headTMP is not null) headTMP.Transform.Position = at;
    }

    private void ShowAimingHead(bool aiming)
    {
        headORG?.SetActive(!aiming);
        headTMP?.SetActive(aiming);
    }
}
