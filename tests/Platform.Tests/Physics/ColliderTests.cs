/*
 * Checks how colliders take part in the simulation: joining a body, moving with their object,
 * leaving and returning, ignoring layers, and the shapes made from edges and polygons. Each test
 * that simulates owns a PhysicsRig, places objects, steps the world, changes one thing between
 * steps and then reads positions, contact logs or BodyCount. Changes are made on objects and
 * components, and the following steps have to carry them into the world. Many expected heights
 * rest on one sum: the ground's top is at 0.5 and a box has a half height of 0.5, so a resting box
 * has its centre at 1.
 */
using System.Numerics;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Platform.Tests.Physics;

public class ColliderTests
{
    /// <summary>
    /// Both poses bring the arm, a bar reaching from x 0 to 2, into the target around (0, 1.5).
    /// Turned by 90 degrees it points up through the target; moved to (-1, 1.5) it covers x -1 to 1
    /// at the target's height.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 90f)]
    [InlineData(-1f, 1.5f, 0f)]
    public void A_child_collider_is_re_posed_on_its_body_when_its_object_moves_or_turns(float x, float y, float rotation)
    {
        using var rig = new PhysicsRig();
        ContactRecorder targetLog = null!;
        GameObject arm = null!;
        rig.Build(scene =>
        {
            var robot = scene.CreateObject("Robot");
            // Without gravity the robot stays at the origin, so only the change of the arm's pose
            // can cause a contact.
            robot.AddComponent<Rigidbody>().GravityScale = 0f;
            robot.AddComponent<CircleCollider>().Radius = 0.2f;
            arm = scene.CreateObject("Arm", robot);
            var reach = arm.AddComponent<BoxCollider>();
            reach.Size = new Vector2(2f, 0.2f);
            reach.Offset = new Vector2(1f, 0f);

            var target = scene.CreateObject("Target");
            target.Transform.Position = new Vector2(0f, 1.5f);
            target.AddComponent<BoxCollider>().IsTrigger = true;
            targetLog = target.AddComponent<ContactRecorder>();
        });

        rig.Step(3);
        Assert.Empty(targetLog.Log);

        arm.Transform.SetLocalPose(new Vector2(x, y), rotation);
        rig.Step();
        Assert.Equal(["TriggerEnter Arm"], targetLog.Log);

        arm.Transform.SetLocalPose(Vector2.Zero, 0f);
        // The first step gives the exit and the second shows that it isn't repeated.
        rig.Step(2);
        Assert.Equal(["TriggerEnter Arm", "TriggerExit Arm"], targetLog.Log);
        // Re-posing a child collider must not push or drag the body that carries it.
        Assert.Equal(Vector2.Zero, rig.Scene.Find("Robot")!.GetComponent<Rigidbody>()!.Velocity);
    }

    [Theory]
    [InlineData("a Rigidbody added to its object")]
    [InlineData("its object put under a body")]
    public void A_collider_without_a_body_joins_one_that_comes_later(string how)
    {
        using var rig = new PhysicsRig();
        var rock = rig.Scene.CreateObject("Rock");
        rock.Transform.Position = new Vector2(0f, 10f);
        rock.AddComponent<BoxCollider>();
        // A collider without a Rigidbody still has a body of its own in the world. When it joins a
        // Rigidbody that one goes and the Rigidbody's comes, so the count at the end must be the
        // same; a higher count would mean a body was left behind.
        var bodies = rig.World.BodyCount;
        rig.Step(5);
        Assert.Equal(10f, rock.Transform.Position.Y);

        if (how == "a Rigidbody added to its object")
        {
            rock.AddComponent<Rigidbody>();
        }
        else
        {
            var carrier = rig.Scene.CreateObject("Carrier");
            carrier.Transform.Position = new Vector2(0f, 10f);
            // The carrier has no collider of its own, so the rock becomes its only shape.
            carrier.AddComponent<Rigidbody>();
            rock.Transform.SetParent(carrier.Transform);
        }

        rig.Step(10);
        Assert.True(rock.Transform.Position.Y < 9.9f, "The rock now falls with its body.");
        Assert.Equal(bodies, rig.World.BodyCount);
    }

    [Fact]
    public void Moving_a_collider_without_a_body_moves_it_and_wakes_what_rests_on_it()
    {
        using var rig = new PhysicsRig();
        var ledge = rig.Ground(width: 2f, name: "Ledge");
        var crate = rig.Box("Crate", new Vector2(0f, 1f));
        // Two seconds let the crate settle and fall asleep, which is the state the move below has
        // to end.
        rig.StepSeconds(2f);
        Assert.Equal(1f, crate.Transform.Position.Y, 0.05f);

        ledge.Transform.Position = new Vector2(10f, ledge.Transform.Position.Y);
        // The crate must drop more than one unit in this half second, which a body left asleep
        // would not do.
        rig.StepSeconds(0.5f);
        Assert.True(crate.Transform.Position.Y < 0f, "With the ledge moved away the resting crate falls.");
    }

    [Theory]
    [InlineData("collider disabled")]
    [InlineData("object deactivated")]
    public void A_disabled_collider_or_an_inactive_object_takes_no_part(string how)
    {
        using var rig = new PhysicsRig();
        var ground = rig.Ground();
        var crate = rig.Box("Crate", new Vector2(0f, 1f));
        rig.StepSeconds(0.5f);
        var bodies = rig.World.BodyCount;
        Assert.Equal(1f, crate.Transform.Position.Y, 0.02f);

        if (how == "collider disabled") ground.GetComponent<BoxCollider>()!.ColliderEnabled = false;
        else ground.SetActive(false);
        rig.StepSeconds(0.5f);
        Assert.True(crate.Transform.Position.Y < 0f, "Without the ground the crate falls.");
        // Ground and crate both counted before, and only the ground has left, hence one less.
        Assert.Equal(bodies - 1, rig.World.BodyCount);

        if (how == "collider disabled") ground.GetComponent<BoxCollider>()!.ColliderEnabled = true;
        else ground.SetActive(true);
        // The first crate is already below the ground, so a fresh one is dropped to show that the
        // ground holds again.
        var second = rig.Box("Second", new Vector2(5f, 2f));
        rig.StepSeconds(1f);
        Assert.Equal(1f, second.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void An_inactive_body_stays_where_it_was_and_carries_on_when_active_again()
    {
        using var rig = new PhysicsRig();
        var crate = rig.Box("Crate", new Vector2(0f, 10f));
        rig.Step(5);
        crate.SetActive(false);
        var held = crate.Transform.Position;
        rig.Step(20);
        Assert.Equal(held, crate.Transform.Position);
        // An inactive object's body leaves the world altogether and is not merely frozen, so
        // nothing is left to count.
        Assert.Equal(0, rig.World.BodyCount);

        // The object is moved while it has no part in the simulation. On return the body must
        // start from x 3, not from where it left.
        crate.Transform.Position = new Vector2(3f, 10f);
        crate.SetActive(true);
        rig.Step(5);
        Assert.Equal(3f, crate.Transform.Position.X, 1e-4f);
        Assert.True(crate.Transform.Position.Y < 10f);
    }

    [Theory]
    [InlineData("no ignored layers", false)]
    [InlineData("ignored before the drop", true)]
    [InlineData("ignored while resting", true)]
    [InlineData("moved to an ignored layer while resting", true)]
    public void Bodies_on_layers_that_ignore_each_other_pass_through(string when, bool fallsThrough)
    {
        using var rig = new PhysicsRig();
        var ground = rig.Ground();
        ground.Layer = 8;
        if (when == "ignored before the drop") rig.World.IgnoreLayerCollision(8, 9);
        // Set up before the drop, but the crate begins on layer 9 and so still lands. Only its
        // later change to layer 10 makes this rule apply.
        if (when == "moved to an ignored layer while resting") rig.World.IgnoreLayerCollision(10, 8);
        var crate = rig.Box("Crate", new Vector2(0f, 1.5f));
        crate.Layer = 9;
        rig.StepSeconds(1f);

        if (when == "ignored while resting") rig.World.IgnoreLayerCollision(8, 9);
        if (when == "moved to an ignored layer while resting") crate.Layer = 10;
        rig.StepSeconds(1f);

        // The drop from 1.5 ends at 1 on solid ground, so a height below 0 means the crate went
        // through.
        Assert.Equal(fallsThrough, crate.Transform.Position.Y < 0f);
        // Only the two cases that start with "ignored" pair 8 with 9. Asking for (9, 8) after
        // setting (8, 9) also shows that the order of the layers doesn't matter.
        Assert.Equal(when.StartsWith("ignored"), rig.World.GetIgnoreLayerCollision(9, 8));
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.World.IgnoreLayerCollision(0, 32));
    }

    [Theory]
    [InlineData(6f)]
    [InlineData(-6f)]
    public void A_wheel_crosses_the_joins_of_an_edge_ground_without_a_bump(float speed)
    {
        using var rig = new PhysicsRig();
        var ice = new PhysicsMaterial("Ice", 0f, 0f);
        Rigidbody wheel = null!;
        rig.Build(scene =>
        {
            var ground = scene.CreateObject("Ground");
            var edges = ground.AddComponent<EdgeCollider>();
            // 80 points spaced 0.5 apart run from x -20 to 19.5, with a join at x 0 right under
            // the wheel's start and room to travel either way.
            edges.Points = [.. Enumerable.Range(0, 80).Select(i => new Vector2(-20f + i * 0.5f, 0f))];
            // With both material values at zero the wheel slides at a constant speed, so a change
            // in velocity points to a join.
            edges.Material = ice;
            var ball = scene.CreateObject("Wheel");
            ball.Transform.Position = new Vector2(0f, 0.5f);
            wheel = ball.AddComponent<Rigidbody>();
            wheel.Velocity = new Vector2(speed, 0f);
            ball.AddComponent<CircleCollider>().Material = ice;
        });

        // Without its neighbours as ghost vertices, each edge's end would knock the wheel upward and back.
        for (var i = 0; i < 100; i++)
        {
            rig.Step();
            Assert.True(MathF.Abs(wheel.Velocity.X - speed) < 0.05f && MathF.Abs(wheel.Velocity.Y) < 0.05f, $"Step {i}: the wheel was knocked at a join, velocity {wheel.Velocity}.");
        }
    }

    /// <summary>
    /// Each entry gives a name, an outline and its area: half of 2 by 2 is 2, a 2 by 2 square less
    /// a 1 by 1 corner is 3, and twelve triangles of half the sine of 30 degrees make 3.
    /// </summary>
    public static TheoryData<string, Vector2[], float> Polygons => new()
    {
        { "triangle", [new(0f, 0f), new(2f, 0f), new(0f, 2f)], 2f },
        { "concave L, clockwise", [new(0f, 0f), new(0f, 2f), new(1f, 2f), new(1f, 1f), new(2f, 1f), new(2f, 0f)], 3f },
        { "convex 12-gon", Ring(12, 1f), 6f * MathF.Sin(MathF.PI / 6f) },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void A_polygon_of_any_simple_outline_weighs_its_area_and_lands_on_the_ground(string outline, Vector2[] points, float area)
    {
        using var rig = new PhysicsRig();
        rig.Ground();
        var shape = rig.Scene.CreateObject(outline);
        shape.Transform.Position = new Vector2(0f, 3f);
        var body = shape.AddComponent<Rigidbody>();
        shape.AddComponent<PolygonCollider>().Points = points;
        rig.StepSeconds(2f);

        // Mass equals area here, one unit of mass per unit of area, within a thousandth.
        // Overlapping or missing pieces of a concave outline would show up as a wrong mass.
        Assert.Equal(area, body.Mass, area * 1e-3f);
        // The shape may have tipped over on landing, so its lowest corner is found from the points
        // as they are now turned.
        var lowest = shape.Transform.Position.Y + MinY(points, shape.Transform.Rotation);
        Assert.True(lowest > 0.5f - 0.03f, $"{outline} sank into the ground: its lowest point is at {lowest}.");
    }

    [Theory]
    [InlineData("crossing edges")]
    [InlineData("two points")]
    public void A_polygon_that_is_not_a_simple_outline_is_refused(string outline)
    {
        // The collider belongs to no object, so the refusal has to come from setting Points and
        // not from a later physics step.
        var collider = new PolygonCollider();
        // Two points enclose no area. In the other outline the edge from (0, 0) to (1, 1) crosses
        // the one from (1, 0) to (0, 1) at (0.5, 0.5).
        Vector2[] points = outline == "two points"
            ? [new(0f, 0f), new(1f, 0f)]
            : [new(0f, 0f), new(1f, 1f), new(1f, 0f), new(0f, 1f)];
        var error = Assert.Throws<ArgumentException>(() => collider.Points = points);
        Assert.Contains("polygon", error.Message);
    }

    /// <summary>
    /// Places the points counter-clockwise from (radius, 0) at equal angles, 30 degrees apart for a
    /// count of 12.
    /// </summary>
    private static Vector2[] Ring(int count, float radius) =>
        [.. Enumerable.Range(0, count).Select(i => new Vector2(MathF.Cos(i * 2f * MathF.PI / count), MathF.Sin(i * 2f * MathF.PI / count)) * radius)];

    /// <summary>
    /// The result is relative to the object's position, which the caller adds. An empty array makes
    /// Min throw.
    /// </summary>
    private static float MinY(Vector2[] points, float rotation) => points.Min(p => Transform.Rotate(p, rotation).Y);
}
