/*
 * Checks that a hinge motor and a spring move bodies to positions that can be worked out by hand.
 * Each test sets up its joint, steps for whole seconds so the motion can finish, and compares with
 * a small tolerance.
 */
using System.Numerics;
using ChipClash.Platform.Physics;

namespace ChipClash.Platform.Tests.Physics;

public class JointTests
{
    [Theory]
    [InlineData(false, 90f)]
    [InlineData(true, 45f)]
    public void A_hinge_motor_turns_the_connected_body_counter_clockwise_up_to_its_limit(bool limited, float expectedAngle)
    {
        using var rig = new PhysicsRig();
        HingeJoint hinge = null!;
        Rigidbody blade = null!;
        rig.Build(scene =>
        {
            var mount = scene.CreateObject("Mount");
            mount.AddComponent<Rigidbody>().BodyType = BodyType.Static;
            var bladeObject = scene.CreateObject("Blade");
            blade = bladeObject.AddComponent<Rigidbody>();
            bladeObject.AddComponent<BoxCollider>().Size = new Vector2(2f, 0.2f);
            hinge = mount.AddComponent<HingeJoint>();
            hinge.ConnectedBody = blade;
            hinge.UseMotor = true;
            // At 90 degrees per second the blade reaches 90 after one second, or stops at 45 when
            // the limits are on.
            hinge.Motor = new JointMotor(90f, 1000f);
            hinge.UseLimits = limited;
            hinge.LowerAngle = -30f;
            hinge.UpperAngle = 45f;
        });

        rig.StepSeconds(1f);

        Assert.Equal(expectedAngle, hinge.JointAngle, 2f);
        Assert.Equal(expectedAngle, blade.Rotation, 2f);
        Assert.Equal(Vector2.Zero, blade.Position, new ToleranceComparer(1e-2f));
    }

    [Fact]
    public void Shortening_a_spring_lifts_a_body_that_was_resting_asleep()
    {
        using var rig = new PhysicsRig();
        rig.Ground();
        var crate = rig.Box("Crate", new Vector2(0f, 1f));
        var spring = crate.AddComponent<SpringJoint>();
        spring.Anchor = new Vector2(0f, 0.5f);
        spring.AutoConfigureConnectedAnchor = false;
        spring.ConnectedAnchor = new Vector2(0f, 4f);
        spring.Frequency = 5f;
        spring.DampingRatio = 1f;
        rig.StepSeconds(2f);
        // The crate's top anchor is at 1.5 and the fixed one at 4, so the length is 2.5.
        Assert.Equal(2.5f, spring.Distance, 0.02f);
        Assert.Equal(1f, crate.Transform.Position.Y, 0.02f);

        // The top anchor must rise to 4 - 1.5 = 2.5, which puts the crate's centre at 2. The
        // change has to wake the crate first.
        spring.Distance = 1.5f;
        rig.StepSeconds(2f);
        Assert.Equal(2f, crate.Transform.Position.Y, 0.05f);
    }
}
