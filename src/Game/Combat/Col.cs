using ChipClash.Platform.Scenes;
using ChipClash.Game.State.Record;
using System.Collections;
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

    public HingeJoint? hj;
    public JointMotor motor;
    public float speed;
    public float tor;

    /// <summary>Nine hit sounds, indexed by the player's vehicle and weapon (see <see cref="HitSoundIndex"/>).</summary>
    public AudioSource?[] weaponSounds = new AudioSource?[9];

    public int vehicleNum;
    public int weaponNum3;
    public int weaponNum4;
    public int weaponNum5;
    public AudioSource? floorCol;
    public bool collided;
    public bool enable;
    [Optional]
    public FireEffect? fire;
    [Optional]
    public HingeJoint? rg;

    private static readonly WaitForSeconds WindowWait = new(HitWindow);
    private static readonly WaitForSeconds FloorWait = new(0.1f);

    /// <summary>Poses the beaten robot: its hinge motor turns at <see cref="speed"/> with <see cref="tor"/>.</summary>
    public void RedRoboDead()
    {
        motor = new JointMotor(speed, tor);
        if (hj is null) return;
        hj.Motor = motor;
        hj.UseMotor = true;
    }

    protected override void Awake()
    {
        vehicleNum = Record.Get(RecordKeys.VehicleNumber);
        weaponNum3 = Record.Get(RecordKeys.Weapon[2]);
        weaponNum5 = Record.Get(RecordKeys.Weapon[4]);
        weaponNum4 = Record.Get(RecordKeys.Weapon[3]);
    }

    protected override void Start()
    {
        collided = false;
        enable = true;
    }

    protected override void Update()
    {
        if (!Shared.GameManager.soundPlayable)
        {
            StopLoop(8);
            StopLoop(6);
        }

        // Only when it changes: switching the setting rebuilds the joint.
        if (vehicleNum == 5 && rg is { AutoConfigureConnectedAnchor: true }) rg.AutoConfigureConnectedAnchor = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != Tags.horn) return;
        StartCoroutine(Coro());
        if (BattleState.Ended(Shared.GameManager)) return;

        var index = HitSoundIndex(vehicleNum, WeaponOf(vehicleNum), touching: false);
        if (index < 0) return;
        if (index is 6 or 8)
        {
            StartLoop(index);
            fire?.SetTrigger("Fire");
        }
        else
        {
            Play(index);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag != Tags.horn || vehicleNum != 4) return;
        if (weaponNum5 == 1) StopLoop(8);
        else if (weaponNum5 == 2) StopLoop(6);
        else return;
        fire?.SetTrigger("StopFire");
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var tag = collision.GameObject.Tag;
        if (tag == Tags.horn)
        {
            StartCoroutine(Coro());
            if (!BattleState.Ended(Shared.GameManager)) Play(HitSoundIndex(vehicleNum, WeaponOf(vehicleNum), touching: true));
        }

        if (tag == Tags.Ground && enable)
        {
            collided = true;
            StartCoroutine(zoro());
        }
    }

    /// <summary>
    /// Which of the nine hit sounds a strike plays, or -1 for none. Vehicle index 2's weapons sound when they touch
    /// the robot's solid body; the others when they enter its trigger area. Vehicle indexes 5 and 6 sound on their own.
    /// </summary>
    public static int HitSoundIndex(int vehicle, int weapon, bool touching) => (vehicle, touching) switch
    {
        (0 or 1, false) => 0,
        (2, true) => weapon is >= 1 and <= 3 ? weapon : -1,
        (3, false) => weapon == 1 ? 4 : weapon is 2 or 3 ? 5 : -1,
        (4, false) => weapon switch { 1 => 8, 2 => 6, 3 => 7, _ => -1 },
        _ => -1,
    };

    /// <summary>The hit window: open at once, closed a second later. Each strike runs its own, so none lengthens another.</summary>
    private IEnumerator Coro()
    {
        Shared.ColaRoboVehicle.collided = true;
        yield return WindowWait;
        Shared.ColaRoboVehicle.collided = false;
    }

    private IEnumerator zoro()
    {
        if (collided)
        {
            floorCol?.Play();
            enable = false;
        }

        yield return FloorWait;
        collided = false;
    }

    private int WeaponOf(int vehicle) => vehicle switch
    {
        2 => weaponNum3,
        3 => weaponNum4,
        4 => weaponNum5,
        _ => 0,
    };

    private AudioSource? Sound(int index) =>
        index >= 0 && index < weaponSounds.Length ? weaponSounds[index] : null;

    private void Play(int index) => Sound(index)?.Play();

    private void StartLoop(int index)
    {
        if (Sound(index) is not { } sound) return;
        sound.Loop = true;
        sound.Play();
    }

    private void StopLoop(int index)
    {
        if (Sound(index) is not { } sound) return;
        sound.Stop();
        sound.Loop = false;
    }
}
