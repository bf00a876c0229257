using System.Numerics;
using ChipClash.Platform.Input;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Platform.Tests.Replay;

/// <summary>
/// The arena's cart: it starts at a random speed, the Right key pushes it as hard as the record says, and every frame
/// it writes into the record what it saw of the clock, the pointer, the touches and the canvas.
/// </summary>
internal sealed class Cart : Component
{
    public Rigidbody? Body { get; set; }

    protected internal override void Start() => Body!.Velocity = new Vector2(Random.Range(-2f, 2f), 0f);

    protected internal override void FixedUpdate()
    {
        if (Input.IsKeyHeld(Key.Right)) Body!.AddForce(new Vector2(Record.GetFloat("Power", 10f), 0f));
    }

    protected internal override void Update()
    {
        Record.SetInt("ClockSecond", Clock.Now.Second);
        Record.SetInt("Touches", Input.TouchCount);
        Record.SetFloat("CanvasWidth", Canvas.Size.X);
        if (Input.PointerPressed) Record.SetFloat("TapX", Input.PointerPosition.X);
    }
}
