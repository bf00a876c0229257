/*
 * Checks that a friction change on a live PhysicsMaterial reaches a box already at rest on it. The
 * rig steps two seconds under high friction, where the crate must hold, then one second after the
 * friction drops, where it must slide. The crate either shares the slope's material or has none of
 * its own.
 */
using System.Numerics;
using ChipClash.Platform.Physics;

namespace ChipClash.Platform.Tests.Physics;

public class MaterialTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Lowering_a_materials_friction_makes_a_box_resting_on_a_slope_slide(bool sharedByTheBox)
    {
        using var rig = new PhysicsRig();
        var rubber = new PhysicsMaterial("Rubber", 1f, 0f);
        const float slope = 20f;
        // Up turned by 20°, about (-0.34, 0.94). The two half heights add up to 1, so placing the
        // crate at 0.99 starts it 0.01 into contact.
        var normal = new Vector2(-MathF.Sin(slope * MathF.PI / 180f), MathF.Cos(slope * MathF.PI / 180f));
        rig.Build(scene =>
        {
            var hill = scene.CreateObject("Hill");
            hill.Transform.Rotation = slope;
            var face = hill.AddComponent<BoxCollider>();
            face.Size = new Vector2(40f, 1f);
            face.Material = rubber;

            var crate = rig.Box("Crate", normal * 0.99f);
            crate.Transform.Rotation = slope;
            crate.GetComponent<BoxCollider>()!.Material = sharedByTheBox ? rubber : null;
        });
        var body = rig.Scene.Find("Crate")!.GetComponent<Rigidbody>()!;

        // Long enough for the resting box to fall asleep.
        rig.StepSeconds(2f);
        var rest = body.Position;
        Assert.True(Vector2.Distance(rest, normal * 0.99f) < 0.05f, $"With friction 1 (or 0.63 mixed) the box holds on a 20° slope; it moved to {rest}.");

        // Friction mixes as the geometric mean: with the default 0.4 on the box, 0.006 on the slope gives 0.05.
        rubber.Friction = sharedByTheBox ? 0.05f : 0.006f;
        rig.StepSeconds(1f);
        // Rest minus the current position, so a slide toward -x and -y gives two positive numbers.
        var slid = rest - body.Position;
        Assert.True(slid.X > 0.5f && slid.Y > 0f, $"With friction 0.05 the box slides down the slope; it moved by {-slid}.");
    }
}
