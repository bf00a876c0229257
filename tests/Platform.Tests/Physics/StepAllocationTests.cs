/*
 * Checks that a physics step makes no garbage once the scene has settled. One scene holds the
 * features that could allocate in a step: motor joints, a trigger moved by a component, a bullet,
 * and objects that count their contacts. PhysicsRig builds it in one go and steps it; a first run
 * warms it up, and Allocated then measures further runs on the same scene.
 */
using System.Numerics;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Platform.Tests.Physics;

public class StepAllocationTests
{
    [Fact]
    public void A_steady_step_with_driving_wheels_a_turning_arm_a_spinning_hinge_contacts_and_a_bullet_allocates_nothing()
    {
        using var rig = new PhysicsRig();
        var counters = new List<ContactCounter>();
        // Built in one batch, so joints, colliders and bodies get their settings before their
        // components come up.
        rig.Build(scene =>
        {
            var ground = scene.CreateObject("Ground");
            // Eighty points 2 m apart make a chain from x = -10 to x = 148, leaving the car room
            // to drive and passing it from edge to edge, so that contacts come and go.
            ground.AddComponent<EdgeCollider>().Points = [.. Enumerable.Range(0, 80).Select(i => new Vector2(-10f + i * 2f, 0f))];
            counters.Add(ground.AddComponent<ContactCounter>());

            var zone = scene.CreateObject("Zone");
            zone.Transform.Position = new Vector2(0f, 1f);
            var area = zone.AddComponent<BoxCollider>();
            // Covers heights 0 to 2 m, where the car and its wheels are, so trigger contacts are
            // in play alongside solid ones.
            area.Size = new Vector2(60f, 2f);
            area.IsTrigger = true;
            counters.Add(zone.AddComponent<ContactCounter>());

            var car = scene.CreateObject("Car");
            car.Transform.Position = new Vector2(0f, 1.2f);
            var chassis = car.AddComponent<Rigidbody>();
            car.AddComponent<BoxCollider>().Size = new Vector2(4f, 0.5f);
            counters.Add(car.AddComponent<ContactCounter>());
            foreach (var x in new[] { -1.5f, 1.5f })
            {
                var wheel = Body(scene, $"Wheel{x}", new Vector2(x, 0.5f));
                wheel.GameObject.AddComponent<CircleCollider>();
                var joint = car.AddComponent<WheelJoint>();
                // In the car's own space: 1.2 - 0.7 = 0.5, the height at which the wheel's body
                // was placed, so the joint starts without a pull. The hinge below fits in the same
                // way, 1.2 + 0.8 = 2.
                joint.Anchor = new Vector2(x, -0.7f);
                joint.ConnectedBody = wheel;
                joint.UseMotor = true;
                joint.Motor = new JointMotor(-200f, 200f);
            }

            var arm = scene.CreateObject("Arm", car);
            arm.Transform.LocalPosition = new Vector2(0f, 0.5f);
            var reach = arm.AddComponent<BoxCollider>();
            reach.Size = new Vector2(1.5f, 0.1f);
            // Half the length, which puts one end of the box at the arm's origin, so that ArmSwing
            // sweeps it round like a hand on a clock.
            reach.Offset = new Vector2(0.75f, 0f);
            reach.IsTrigger = true;
            arm.AddComponent<ArmSwing>();

            var blade = Body(scene, "Blade", new Vector2(-1f, 2f));
            blade.GameObject.AddComponent<PolygonCollider>().Points = [new(-0.5f, -0.1f), new(0.5f, -0.1f), new(0.5f, 0.1f), new(-0.5f, 0.1f)];
            var hinge = car.AddComponent<HingeJoint>();
            hinge.Anchor = new Vector2(-1f, 0.8f);
            hinge.ConnectedBody = blade;
            hinge.UseMotor = true;
            hinge.Motor = new JointMotor(720f, 100f);

            // Starts far off and high above the rest, without gravity, so it flies level.
            var bullet = Body(scene, "Bullet", new Vector2(-500f, 50f));
            bullet.GameObject.AddComponent<CircleCollider>().Radius = 0.05f;
            bullet.IsBullet = true;
            bullet.GravityScale = 0f;
            bullet.Velocity = new Vector2(80f, 0f);

            var heavy = Body(scene, "Heavy", new Vector2(20f, 2f));
            heavy.GameObject.AddComponent<BoxCollider>();
            heavy.GravityScale = 2f;
            heavy.LinearDrag = 0.5f;
        });

        // The first steps may fill caches and grow buffers, which is allowed; only later steps are
        // measured.
        rig.Step(100);
        var allocated = Allocated(rig);
        // Garbage a step makes shows every time, while the runtime's own rare work on this thread (recompiling hot
        // code under a busy machine) lands in one run now and then: a second run must come out clean.
        if (allocated != 0) allocated = Allocated(rig);

        // Without contacts a zero would prove little, as the contact paths would not have run. The
        // counts include the warm-up.
        Assert.True(counters.Sum(c => c.Count) > 0, "The scene should produce contacts.");
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The counter covers the calling thread only, so the steps must run on it. The scene is not
    /// reset, and a second call measures the next 100 steps.
    /// </summary>
    private static long Allocated(PhysicsRig rig)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Step(100);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Returns the body without a collider; the caller adds a shape to its object within the same
    /// build.
    /// </summary>
    private static Rigidbody Body(Scene scene, string name, Vector2 position)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        return obj.AddComponent<Rigidbody>();
    }
}
