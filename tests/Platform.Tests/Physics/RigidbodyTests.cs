/*
 * Pins down how a Rigidbody turns gravity, forces, torques, drag and teleports into motion. Each
 * test builds one box in a fresh PhysicsRig, sets the body up, steps the world and compares the
 * result with a closed formula or a sign. Most turn gravity off so that only the effect under test
 * moves the box. The order of pushes, steps and reads matters, since impulses act at once while
 * forces wait for the next step.
 */
using System.Numerics;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Timing;

namespace ChipClash.Platform.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// The drag cases below fix this at 0.02 s: a drag of 5 must leave a factor of 0.9.
    /// </summary>
    private const float Dt = GameTime.FixedStep;

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void Gravity_scale_multiplies_the_fall(float scale)
    {
        using var rig = new PhysicsRig();
        var box = rig.Box("Box", new Vector2(0f, 10f), gravityScale: scale);
        const int steps = 25;
        rig.Step(steps);

        // Semi-implicit Euler: after n steps the fall is g·dt²·n(n+1)/2.
        var expected = scale * 9.81f * Dt * Dt * steps * (steps + 1) / 2f;
        // At scale 1 the fall is 9.81 · 0.0004 · 325, about 1.275 m. The tolerance grows with the
        // fall, and its fixed part keeps the zero-scale case from demanding exact equality.
        Assert.Equal(expected, 10f - box.Transform.Position.Y, 1e-4f + expected * 1e-3f);
    }

    /// <summary>
    /// With mass 2, a force of 10 adds 10 · 0.02 / 2 = 0.1 m/s during the step, while an impulse of
    /// 10 adds 5 m/s before it. The second step shows that the force is used up by one step and not
    /// applied again.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0f, 10f * Dt / 2f)]
    [InlineData(ForceMode.Impulse, 10f / 2f, 10f / 2f)]
    public void A_force_changes_the_velocity_by_F_dt_over_m_in_one_step_and_an_impulse_by_J_over_m_at_once(ForceMode mode, float atOnce, float afterStep)
    {
        using var rig = new PhysicsRig();
        var body = rig.Box("Box", Vector2.Zero, gravityScale: 0f).GetComponent<Rigidbody>()!;
        body.Mass = 2f;

        body.AddForce(new Vector2(10f, 0f), mode);
        Assert.Equal(atOnce, body.Velocity.X, 1e-5f);
        rig.Step();
        Assert.Equal(afterStep, body.Velocity.X, 1e-5f);
        rig.Step();
        Assert.Equal(afterStep, body.Velocity.X, 1e-5f);
    }

    [Fact]
    public void A_set_mass_overrides_the_colliders_keeps_their_centre_of_mass_and_forces_act_at_that_centre()
    {
        using var rig = new PhysicsRig();
        var box = rig.Box("Box", Vector2.Zero, size: 2f, gravityScale: 0f);
        var body = box.GetComponent<Rigidbody>()!;
        // Moves the collider's centre to (1, 0) while the body's origin stays put, so the two
        // points can be told apart. The area is 2 × 2, hence the mass of 4.
        box.GetComponent<BoxCollider>()!.Offset = new Vector2(1f, 0f);
        rig.Step();
        Assert.Equal(4f, body.Mass, 1e-4f);

        body.Mass = 10f;
        // Gives 50 · 0.02 / 10 = 0.1 m/s. Zero spin shows the force went through the shifted
        // centre; through the origin it would have turned the box.
        body.AddForce(new Vector2(0f, 50f));
        rig.Step();
        Assert.Equal(50f * Dt / 10f, body.Velocity.Y, 1e-5f);
        Assert.Equal(0f, body.AngularVelocity, 1e-4f);

        // Aimed at the collider's centre relative to the body's present position, as the box has
        // already moved. It adds 10 / 10 = 1 m/s to the earlier 0.1 and again no spin.
        body.AddForceAtPosition(new Vector2(0f, 10f), body.Position + new Vector2(1f, 0f), ForceMode.Impulse);
        Assert.Equal(0.1f + 1f, body.Velocity.Y, 1e-5f);
        Assert.Equal(0f, body.AngularVelocity, 1e-4f);
    }

    [Theory]
    [InlineData("push up right of the centre", 1)]
    [InlineData("push up left of the centre", -1)]
    [InlineData("positive torque", 1)]
    [InlineData("negative angular impulse", -1)]
    public void Turning_pushes_are_counter_clockwise_positive(string push, int expectedSign)
    {
        using var rig = new PhysicsRig();
        var body = rig.Box("Box", Vector2.Zero, gravityScale: 0f).GetComponent<Rigidbody>()!;
        switch (push)
        {
            // The arm of 0.5 times the force of 10 is a torque of +5; the mirrored case gives -5.
            case "push up right of the centre": body.AddForceAtPosition(new Vector2(0f, 10f), new Vector2(0.5f, 0f)); break;
            case "push up left of the centre": body.AddForceAtPosition(new Vector2(0f, 10f), new Vector2(-0.5f, 0f)); break;
            case "positive torque": body.AddTorque(10f); break;
            default: body.AddTorque(-1f, ForceMode.Impulse); break;
        }

        rig.Step();
        Assert.Equal(expectedSign, MathF.Sign(body.AngularVelocity));
    }

    /// <summary>
    /// A drag of 5 leaves 1 - 5 · 0.02 = 0.9 of the speed. A drag of 60 would give 1 - 1.2 = -0.2,
    /// so the factor must stop at zero. Linear and angular drag differ in the first two cases to
    /// show that neither affects the other.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 0.9f, 1f)]
    [InlineData(0f, 5f, 1f, 0.9f)]
    [InlineData(60f, 60f, 0f, 0f)]
    public void Drag_scales_the_velocity_by_one_minus_dt_c_each_step_and_never_reverses_it(float linear, float angular, float linearFactor, float angularFactor)
    {
        using var rig = new PhysicsRig();
        var body = rig.Box("Box", Vector2.Zero, gravityScale: 0f).GetComponent<Rigidbody>()!;
        body.LinearDrag = linear;
        body.AngularDrag = angular;
        body.Velocity = new Vector2(10f, 0f);
        body.AngularVelocity = 100f;

        rig.Step();
        Assert.Equal(10f * linearFactor, body.Velocity.X, 1e-4f);
        Assert.Equal(100f * angularFactor, body.AngularVelocity, 1e-3f);
    }

    [Fact]
    public void Moving_the_object_teleports_its_body_which_keeps_its_velocity()
    {
        using var rig = new PhysicsRig();
        var box = rig.Box("Box", Vector2.Zero, gravityScale: 0f);
        var body = box.GetComponent<Rigidbody>()!;
        body.Velocity = new Vector2(3f, 0f);
        rig.Step(2);

        // The body must report the new pose before any step runs.
        box.Transform.SetPose(new Vector2(10f, 5f), 45f);
        Assert.Equal(new Vector2(10f, 5f), body.Position);
        Assert.Equal(45f, body.Rotation, 1e-3f);

        rig.Step();
        // One step at 3 m/s adds 0.06. The motion stays along world x although the box is now
        // turned by 45°.
        Assert.Equal(10f + 3f * Dt, box.Transform.Position.X, 1e-4f);
        Assert.Equal(5f, box.Transform.Position.Y, 1e-4f);
        Assert.Equal(3f, body.Velocity.X, 1e-4f);
    }
}
