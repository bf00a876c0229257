using System.Collections;
using ChipClash.Game.Content;
using ChipClash.Game.State.Record;
using ChipClash.Game.State;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Timing;

namespace ChipClash.Game.Combat;

/// <summary>
/// The enemy robot's contact handler: a player weapon part ("horn") opens the one-second hit window in which the
/// enemy vehicle drains the enemy's health, and plays the hit sound of the player's vehicle and weapon; the robot
/// hitting the floor thuds once per battle.
/// </summary>
public sealed class Col : GameBehaviour
{
    public const float HitWindow = 1f;

    /// <summary>How many hit sounds <see cref="weaponSounds"/> holds, one per case of <see cref="HitSoundIndex"/>.</summary>
    public const int HitSoundCount = StrikeSounds.Available;

    /// <summary>The two spinning weapons loop their sound for as long as they touch.</summary>
    private const int SpinningSawSound = 6;
    private const int FlameSawSound = 8;

    private static readonly WaitForSeconds FloorWait = new(0.1f);

    /// <summary>The robot's seat hinge, which <see cref="RedRoboDead"/> turns to show the robot beaten.</summary>
    public HingeJoint hj = null!;

    /// <summary>The beaten pose's hinge motor speed (degrees per second) and maximum torque.</summary>
    public float speed;
    public float tor;

    /// <summary>The <see cref="HitSoundCount"/> hit sounds, indexed as <see cref="HitSoundIndex"/> says.</summary>
    public AudioSource[] weaponSounds = new AudioSource[HitSoundCount];

    public AudioSource floorCol = null!;

    /// <summary>The flames that the spinning weapons throw off the robot.</summary>
    public FireEffect fire = null!;

    /// <summary>A hinge of the robot whose anchor stays as built, not re-fitted, against a shooter vehicle.</summary>
    public HingeJoint rg = null!;

    private StrikeSounds _sounds = StrikeSounds.Silent;
    private int _weapon;
    private bool _shooter;
    private bool _touchingFloor;
    private bool _floorSoundLeft;
    // Strikes come a few a second at most, each window lasting a second: more than this never overlap.
    private readonly PulseRing _hitWindows = new(32);

    /// <summary>Poses the beaten robot: its hinge motor turns at <see cref="speed"/> with <see cref="tor"/>.</summary>
    public void RedRoboDead()
    {
        hj.Motor = new JointMotor(speed, tor);
        hj.UseMotor = true;
    }

    /// <summary>
    /// Which of the nine hit sounds a strike plays, or -1 for none, as the vehicle's catalogue entry lists them: some
    /// weapons sound when they touch the robot's solid body, others when they enter its trigger area, and some (a gun,
    /// an arc) sound on their own.
    /// </summary>
    public static int HitSoundIndex(VehicleCatalogue catalogue, int vehicle, int weapon, bool touching) =>
        catalogue.Get(vehicle).Features.Sounds.Index(weapon, touching);

    protected override void Awake()
    {
        if (weaponSounds.Length != HitSoundCount || Array.IndexOf(weaponSounds, null) >= 0)
        {
            throw new InvalidOperationException($"Col on \"{Name}\" needs {HitSoundCount} hit sounds in weaponSounds, every one set.");
        }

        var vehicle = Record.Get(VehicleKeys.VehicleNumber);
        _weapon = Record.Get(VehicleKeys.Weapon[vehicle]);
        var features = Catalogue.Get(vehicle).Features;
        (_sounds, _shooter) = (features.Sounds, features.Shooter);
    }

    protected override void Start()
    {
        _touchingFloor = false;
        _floorSoundLeft = true;
    }

    protected override void Update()
    {
        CloseHitWindows();
        if (!Shared.GameManager.soundPlayable)
        {
            StopLoop(FlameSawSound);
            StopLoop(SpinningSawSound);
        }

        // Only when it changes: switching the setting rebuilds the joint.
        if (_shooter && rg.AutoConfigureConnectedAnchor) rg.AutoConfigureConnectedAnchor = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != Tags.horn) return;
        OpenHitWindow();
        if (BattleState.Ended(Shared.GameManager)) return;

        var index = _sounds.Index(_weapon, touching: false);
        if (index is SpinningSawSound or FlameSawSound)
        {
            StartLoop(index);
            fire.SetTrigger("Fire");
        }
        else if (index >= 0)
        {
            weaponSounds[index].Play();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag != Tags.horn) return;
        var index = _sounds.Index(_weapon, touching: false);
        if (index is not (SpinningSawSound or FlameSawSound)) return;
        StopLoop(index);
        fire.SetTrigger("StopFire");
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var tag = collision.GameObject.Tag;
        if (tag == Tags.horn)
        {
            OpenHitWindow();
            var index = _sounds.Index(_weapon, touching: true);
            if (index >= 0 && !BattleState.Ended(Shared.GameManager)) weaponSounds[index].Play();
        }

        if (tag == Tags.Ground && _floorSoundLeft)
        {
            _touchingFloor = true;
            StartCoroutine(FloorThud());
        }
    }

    /// <summary>The hit window: open at once, closed a second later. Each strike times its own, so none lengthens another.</summary>
    private void OpenHitWindow()
    {
        if (_hitWindows.Start(Time.Time + HitWindow)) Shared.ColaRoboVehicle.collided = true;
    }

    private void CloseHitWindows()
    {
        while (_hitWindows.EndNext(Time.Time)) Shared.ColaRoboVehicle.collided = false;
    }

    private IEnumerator FloorThud()
    {
        if (_touchingFloor)
        {
            floorCol.Play();
            _floorSoundLeft = false;
        }

        yield return FloorWait;
        _touchingFloor = false;
    }

    private void StartLoop(int index)
    {
        var sound = weaponSounds[index];
        sound.Loop = true;
        sound.Play();
    }

    private void StopLoop(int index)
    {
        var sound = weaponSounds[index];
        sound.Stop();
        sound.Loop = false;
    }
}
