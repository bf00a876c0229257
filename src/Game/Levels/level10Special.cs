using ChipClash.Game.State;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Levels;

/// <summary>
/// The cart of the cart level, on the cart's deck. Chocked by <see cref="adarake"/> it waits until the enemy
/// vehicle drives aboard through its back gate (<see cref="collider1"/>, an open area while the enemy passes, a solid
/// gate with its bar <see cref="stoper"/> once it is through); then its wheel hinge carries it forward, with the
/// bumper <see cref="col"/> keeping the enemy aboard, until it meets its buffer ("CartGround"). There the bumper and
/// the gate go, its wheels and body are held by huge drags and its motor stops: the cart stays put as a platform.
/// </summary>
public sealed class level10Special : GameBehaviour
{
    /// <summary>Drags that hold the locked cart still; the second wheel's after the cart parts from the buffer.</summary>
    public const float LockDrag = 100_000f;
    public const float SecondWheelLockDrag = 10_000f;

    /// <summary>The hinge motor that carries the enemy while it touches the cart.</summary>
    public static readonly JointMotor Carry = new(200f, 1000f);

    /// <summary>The bumper at the cart's front, gone when the cart locks.</summary>
    public Collider col = null!;

    /// <summary>The back gate: an area at start, solid once the enemy has passed it.</summary>
    public Collider collider1 = null!;

    /// <summary>The chock that holds the cart until the enemy comes aboard.</summary>
    public Collider adarake = null!;

    /// <summary>The cart's two wheels.</summary>
    public GameObject[] wheel = new GameObject[2];

    public Rigidbody cart = null!;

    /// <summary>The hinge that turns the cart's driven wheel.</summary>
    public HingeJoint hg = null!;

    /// <summary>The gate's bar, shown while the gate is shut.</summary>
    public GameObject stoper = null!;

    /// <summary>How far past the gate a truck's middle must be for the truck to be clear of it.</summary>
    public float gateClearance = 2.6f;

    private readonly Rigidbody[] _wheelBodies = new Rigidbody[2];

    /// <summary>The motor last assigned to <see cref="hg"/>.</summary>
    public JointMotor motor { get; private set; }

    /// <summary>Whether the cart has met its buffer: its lock is never undone in the battle.</summary>
    public bool Locked { get; private set; }

    protected override void Start()
    {
        if (wheel.Length != 2) throw new InvalidOperationException($"level10Special on \"{Name}\" needs the cart's two wheels, not {wheel.Length}.");
        for (var i = 0; i < 2; i++)
        {
            _wheelBodies[i] = wheel[i].GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"The cart wheel \"{wheel[i].Name}\" has no body.");
        }

        collider1.IsTrigger = true;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var tag = collision.GameObject.Tag;
        if (tag == Tags.CartGround)
        {
            Remove(col);
            Lock(LockDrag);
            Assign(new JointMotor(0f, 0f));
        }
        else if (tag == Tags.Vehicle2)
        {
            Assign(Carry);
        }
    }

    protected override void OnCollisionStay(Collision collision)
    {
        var tag = collision.GameObject.Tag;
        // Once locked the cart carries no one: the enemy only drives off it.
        if (tag == Tags.Vehicle2 && !Locked) Assign(Carry);
        else if (tag == Tags.CartGround) Remove(col);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.GameObject.Tag != Tags.CartGround) return;
        Remove(col);
        Lock(SecondWheelLockDrag);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.GameObject.Tag;
        if (tag == Tags.Vehicle2)
        {
            collider1.IsTrigger = true;
            Remove(adarake);
            stoper.SetActive(false);
        }
        else if (tag == Tags.CartGround)
        {
            collider1.ColliderEnabled = false;
            stoper.SetActive(false);
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.GameObject.Tag != Tags.Vehicle2) return;
        collider1.IsTrigger = true;
        stoper.SetActive(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag != Tags.Vehicle2 || Locked) return;
        // A truck that dips out of the gate's area from under it would be pinned by a gate shutting on it.
        var past = Transform.InverseTransformPoint(other.Transform.Position).X - Transform.InverseTransformPoint(collider1.Transform.Position).X;
        if (past > -gateClearance && past < gateClearance) return;
        collider1.IsTrigger = false;
        stoper.SetActive(true);
    }

    /// <summary>
    /// Holds the cart where it is and opens its gate, so that the player can drive over the platform it has become.
    /// </summary>
    private void Lock(float secondWheelDrag)
    {
        Locked = true;
        collider1.ColliderEnabled = false;
        stoper.SetActive(false);
        _wheelBodies[0].AngularDrag = LockDrag;
        _wheelBodies[1].AngularDrag = secondWheelDrag;
        cart.LinearDrag = LockDrag;
    }

    /// <summary>A collider taken out goes from sight too.</summary>
    private static void Remove(Collider part)
    {
        part.ColliderEnabled = false;
        if (part.GameObject.Visual is { } look) look.Visible = false;
    }

    private void Assign(JointMotor next)
    {
        motor = next;
        hg.Motor = next;
        hg.UseMotor = true;
    }
}
