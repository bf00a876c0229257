/*
 * Tests WheelJoint motors, first on a lone wheel and then under a car. The first test hangs a
 * wheel on a static axle, so the joint's speed and the wheel's own speed must agree, and then
 * swaps the motor while it runs. The second drives a two-wheeled car over a chain of edges and
 * checks distance, wheel speed, tilt and vertical jolts. Both create bodies and joints inside one
 * Build and only then step the rig.
 */
using System.Numerics;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Platform.Tests.Physics;

public class WheelJointTests
{
    [Fact]
    public void A_motor_of_minus_360_turns_a_free_wheel_clockwise_once_a_second_and_a_new_motor_acts_at_the_next_step()
    {
        using var rig = new PhysicsRig();
        WheelJoint joint = null!;
        Rigidbody wheel = null!;
        rig.Build(scene =>
        {
            var axle = scene.CreateObject("Axle");
            axle.Transform.Position = new Vector2(0f, 5f);
            // A fixed axle takes up the motor's reaction, so the whole joint speed shows up in the
            // wheel.
            axle.AddComponent<Rigidbody>().BodyType = BodyType.Static;
            wheel = Wheel(scene, "Wheel", new Vector2(0f, 5f));
            joint = axle.AddComponent<WheelJoint>();
            joint.ConnectedBody = wheel;
            joint.UseMotor = true;
            joint.Motor = new JointMotor(-360f, 1000f);
        });

        // The first second lets the motor reach its speed; the turn is measured over the next one.
        rig.StepSeconds(1f);
        Assert.Equal(-360f, joint.JointSpeed, 2f);
        Assert.Equal(-360f, wheel.AngularVelocity, 2f);
        var before = wheel.Transform.Rotation;
        rig.StepSeconds(1f);
        // Expecting -360 rather than 0 relies on Transform.Rotation adding up full turns instead
        // of wrapping.
        Assert.Equal(-360f, wheel.Transform.Rotation - before, 2f);

        // From -360 to 180 within a single step: the 1000 given as the motor's second value has to
        // be enough for that change of 540 deg/s.
        joint.Motor = new JointMotor(180f, 1000f);
        rig.Step();
        Assert.Equal(180f, joint.JointSpeed, 2f);
    }

    [Fact]
    public void Two_wheels_driven_at_minus_360_carry_a_car_toward_plus_x_over_a_ground_of_many_edges()
    {
        using var rig = new PhysicsRig();
        Rigidbody car = null!, rear = null!;
        rig.Build(scene =>
        {
            var ground = scene.CreateObject("Ground");
            // 60 points from x = -10 to 108 with a join every 2 m, so the car crosses several of
            // them on its way.
            ground.AddComponent<EdgeCollider>().Points = [.. Enumerable.Range(0, 60).Select(i => new Vector2(-10f + i * 2f, 0f))];

            var body = scene.CreateObject("Car");
            body.Transform.Position = new Vector2(0f, 1.2f);
            car = body.AddComponent<Rigidbody>();
            body.AddComponent<BoxCollider>().Size = new Vector2(4f, 0.5f);
            rear = Wheel(scene, "Rear", new Vector2(-1.5f, 0.5f));
            var front = Wheel(scene, "Front", new Vector2(1.5f, 0.5f));
            foreach (var (wheel, x) in new[] { (rear, -1.5f), (front, 1.5f) })
            {
                var joint = body.AddComponent<WheelJoint>();
                // 1.2 - 0.7 = 0.5 puts each anchor on its wheel's centre.
                joint.Anchor = new Vector2(x, -0.7f);
                joint.ConnectedBody = wheel;
                joint.Suspension = new JointSuspension(0.7f, 4f, 90f);
                joint.UseMotor = true;
                joint.Motor = new JointMotor(-360f, 200f);
            }
        });

        var maxBounce = 0f;
        // 150 steps of 0.02 s make three seconds.
        for (var i = 0; i < 150; i++)
        {
            rig.Step();
            // Skips the first 51 steps, where the car settles on its suspension and gathers speed,
            // so that later vertical speed points to the joins.
            if (i > 50) maxBounce = MathF.Max(maxBounce, MathF.Abs(car.Velocity.Y));
        }

        Assert.True(car.Position.X > 6f, $"The car should have driven toward +x, got x = {car.Position.X}.");
        Assert.True(rear.AngularVelocity < -300f, $"The wheels should turn clockwise, got {rear.AngularVelocity} deg/s.");
        Assert.InRange(car.Rotation, -5f, 5f);
        Assert.True(maxBounce < 0.2f, $"The joins between edges should not jolt the car: vertical speed reached {maxBounce} m/s.");
    }

    /// <summary>
    /// Creates the wheel body before any joint, since ConnectedBody needs it. Friction 1 mixes with
    /// a ground of 0.4 to about 0.63, which gives the motor grip.
    /// </summary>
    private static Rigidbody Wheel(Scene scene, string name, Vector2 position)
    {
        var wheel = scene.CreateObject(name);
        wheel.Transform.Position = position;
        var body = wheel.AddComponent<Rigidbody>();
        wheel.AddComponent<CircleCollider>().Material = new PhysicsMaterial("Tyre", 1f, 0f);
        return body;
    }
}
