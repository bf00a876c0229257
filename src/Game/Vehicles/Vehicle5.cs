using ChipClash.Game.State;
using ChipClash.Game.State.Record;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Vehicles;

/// <summary>
/// The drive kind of the vehicle with the spinning weapons: the smashing tyre, the blade and the star (its chosen
/// weapon step 1 to 3) spin, with their looped sound, only while the enemy vehicle is less than 15 units ahead (or
/// behind), the battle runs and the game is not paused; otherwise they are held still.
/// </summary>
public sealed class Vehicle5 : WheelDrive
{
    public const float EngageRange = 15f;
    private const float BladeSpeed = 100f;

    public GameObject enimyVehicle = null!;

    /// <summary>The hinges of the smashing tyre, the blade and the star; a battle builds only the chosen one's.</summary>
    [Optional]
    public HingeJoint? hg1;

    /// <inheritdoc cref="hg1"/>
    [Optional]
    public HingeJoint? hg2;

    /// <inheritdoc cref="hg1"/>
    [Optional]
    public HingeJoint? hg3;

    /// <summary>The weapons' motor speed (degrees per second) and maximum torque, from the catalogue.</summary>
    public float speed;
    public float tor;

    /// <summary>The chosen weapon step of this vehicle.</summary>
    public IntKey weaponChoice = null!;

    /// <summary>The looped weapon sounds: the blade's, the star's, the smashing tyre's.</summary>
    public AudioSource[] blade = new AudioSource[3];

    /// <summary>1 while the weapons are engaged, else 0.</summary>
    public int rotate { get; private set; }

    protected override DriveClassShared ClassValues => Shared.Vehicle5;


    public JointMotor motor1 { get; private set; }
    public JointMotor motor2 { get; private set; }
    public JointMotor motor3 { get; private set; }

    /// <summary>Whether the weapons spin with the enemy vehicle this far ahead (negative: behind) and the battle in this state.</summary>
    public static bool Engaged(float enemyAhead, bool battleOver, float timeScale) => enemyAhead < EngageRange && !battleOver && timeScale == 1f;

    public void SmashTyre()
    {
        motor1 = new JointMotor(-(speed * rotate), tor);
        Apply(hg1, motor1);
    }

    public void Blade()
    {
        speed = BladeSpeed;
        motor2 = new JointMotor(rotate * -BladeSpeed, tor);
        Apply(hg2, motor2);
    }

    public void Star()
    {
        motor3 = new JointMotor(-(speed * rotate), tor);
        Apply(hg3, motor3);
    }

    protected override void Awake()
    {
        base.Awake();
        if (blade.Length != 3 || Array.IndexOf(blade, null) >= 0)
        {
            throw new InvalidOperationException($"Vehicle5 on \"{Name}\" needs 3 weapon sounds in blade, every one set.");
        }
    }

    protected override void Update()
    {
        SpinWeapons();
        base.Update();
    }

    private void SpinWeapons()
    {
        var gm = Shared.GameManager;
        var engaged = Engaged(enimyVehicle.Transform.Position.X - Transform.Position.X, gm.playerGot || gm.playerlose, Time.TimeScale);
        rotate = engaged ? 1 : 0;
        var choice = Record.Get(weaponChoice);
        var sound = choice switch { 2 => blade[0], 3 => blade[1], 1 => blade[2], _ => null };
        if (sound is not null)
        {
            if (engaged && gm.soundPlayable)
            {
                sound.Loop = true;
                if (!sound.IsPlaying) sound.Play();
            }
            else if (!engaged)
            {
                sound.Stop();
                sound.Loop = false;
            }
        }

        switch (choice)
        {
            case 3: Star(); break;
            case 2: Blade(); break;
            case 1: SmashTyre(); break;
        }
    }

    private static void Apply(HingeJoint? hinge, JointMotor motor)
    {
        if (hinge is null) return;
        if (hinge.Motor != motor) hinge.Motor = motor;
        if (!hinge.UseMotor) hinge.UseMotor = true;
    }
}
