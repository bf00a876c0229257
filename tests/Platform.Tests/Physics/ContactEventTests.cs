/*
 * Checks which contact hooks objects receive, in what order and with what data. Tests attach a
 * ContactRecorder to each side, step the physics a known number of times and compare the whole
 * log, so a missing, doubled or misplaced hook fails. The shared rhythm is one Enter in the first
 * touching step, one Stay in each further step and one Exit after parting. Leave takes an object
 * out of the simulation in a chosen way, and Named turns a pattern with X into the entries
 * expected for one partner. One test uses TestGame instead of the rig to show that the host's own
 * frames drive the physics.
 */
using System.Numerics;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Tests.Support;

namespace ChipClash.Platform.Tests.Physics;

public class ContactEventTests
{
    [Theory]
    [InlineData("slab", false, "Collision")]
    [InlineData("slab", true, "Trigger")]
    [InlineData("two edges meeting under the crate", false, "Collision")]
    [InlineData("two edges meeting under the crate", true, "Trigger")]
    public void A_pair_gets_enter_once_then_one_stay_per_step_then_one_exit_on_both_sides_and_on_the_body_object(string groundShape, bool trigger, string kind)
    {
        using var rig = new PhysicsRig();
        ContactRecorder groundLog = null!, crateLog = null!, hullLog = null!;
        rig.Build(scene =>
        {
            GameObject ground;
            Collider face;
            if (groundShape == "slab")
            {
                ground = rig.Ground();
                face = ground.GetComponent<BoxCollider>()!;
            }
            else
            {
                ground = scene.CreateObject("Ground", tag: "Ground");
                var edges = ground.AddComponent<EdgeCollider>();
                // The edges meet at x 0, right under the crate, so both touch it at once. They
                // belong to one collider, and the pair must still get a single Enter and a single
                // Stay per step.
                edges.Points = [new(-10f, 0.5f), new(0f, 0.5f), new(10f, 0.5f)];
                face = edges;
            }

            face.IsTrigger = trigger;
            groundLog = ground.AddComponent<ContactRecorder>();

            // The body's collider is on a child: contacts reach the child and the body's object.
            var crate = rig.Scene.CreateObject("Crate", tag: "Crate");
            // The crate's bottom is at 0.49 and the ground's top at 0.5, so they touch from the
            // first step and the counts below are exact.
            crate.Transform.Position = new Vector2(0f, 0.99f);
            crate.AddComponent<Rigidbody>();
            crateLog = crate.AddComponent<ContactRecorder>();
            var hull = rig.Scene.CreateObject("Hull", crate, tag: "Crate");
            hull.AddComponent<BoxCollider>();
            hullLog = hull.AddComponent<ContactRecorder>();
        });

        rig.Step(10);
        var fallen = 0.99f - rig.Scene.Find("Crate")!.Transform.Position.Y;
        Assert.True(trigger ? fallen > 0.1f : MathF.Abs(fallen) < 0.05f, $"A trigger pushes nothing and a solid holds the crate: it fell {fallen}.");
        // Ten steps give one Enter and nine Stays. X stands for the other side's name, which
        // differs between the logs.
        string[] touching = [$"{kind}Enter X", .. Enumerable.Repeat($"{kind}Stay X", 9)];
        // The ground sees Hull, the object that holds the collider, and not Crate, which holds the
        // body.
        Assert.Equal(Named(touching, "Hull"), groundLog.Log);
        Assert.Equal(Named(touching, "Ground"), hullLog.Log);
        Assert.Equal(hullLog.Log, crateLog.Log);

        // Moves the crate far out of reach. Of the five steps that follow only one may add an
        // entry, the Exit.
        rig.Scene.Find("Crate")!.Transform.Position = new Vector2(0f, 10f);
        rig.Step(5);
        Assert.Equal(Named([.. touching, $"{kind}Exit X"], "Hull"), groundLog.Log);
        Assert.Equal(Named([.. touching, $"{kind}Exit X"], "Ground"), hullLog.Log);
        Assert.Equal(hullLog.Log, crateLog.Log);
    }

    [Fact]
    public void The_hosts_frames_step_the_physics_of_a_built_scene()
    {
        using var game = TestGame.Create(scene =>
        {
            var ground = scene.CreateObject("Ground", tag: "Ground");
            ground.AddComponent<BoxCollider>().Size = new Vector2(20f, 1f);
            var crate = scene.CreateObject("Crate");
            crate.Transform.Position = new Vector2(0f, 4f);
            crate.AddComponent<Rigidbody>();
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<ContactRecorder>();
        });

        game.StepSeconds(2f);

        var crate = game.Find("Crate")!;
        Assert.Equal(1f, crate.Transform.Position.Y, 0.05f);
        // Only the first entry is checked, because the number of Stays after landing depends on
        // when the crate lands.
        Assert.Equal("CollisionEnter Ground", crate.GetComponent<ContactRecorder>()!.Log[0]);
    }

    [Fact]
    public void A_solid_contact_reports_the_other_side_where_they_touch_and_how_they_met()
    {
        using var rig = new PhysicsRig();
        var groundLog = rig.Ground().AddComponent<ContactRecorder>();
        var crate = rig.Box("Crate", new Vector2(0f, 3f));
        var crateLog = crate.AddComponent<ContactRecorder>();

        // Stops at the first contact, since a later Stay would overwrite LastCollision with the
        // values of a crate already stopped. The cap of 100 steps makes a missing contact fail
        // instead of looping forever.
        for (var i = 0; i < 100 && crateLog.Log.Count == 0; i++) rig.Step();

        var seenByCrate = crateLog.LastCollision;
        Assert.Equal("Ground", seenByCrate.GameObject.Tag);
        // Despite its name, OtherCollider is the receiver's own collider, while GameObject and
        // Rigidbody describe the other side.
        Assert.Same(crate.GetComponent<BoxCollider>(), seenByCrate.OtherCollider);
        // The ground has a collider but no Rigidbody, so the crate finds null here.
        Assert.Null(seenByCrate.Rigidbody);
        Assert.Equal(0.5f, seenByCrate.Point.Y, 0.05f);
        // The normal points toward the receiver: up for the crate, and down with -1 for the
        // ground.
        Assert.Equal(1f, seenByCrate.Normal.Y, 0.01f);
        // This is the other side's velocity minus the receiver's. A resting ground less a crate
        // moving down gives a positive Y.
        Assert.True(seenByCrate.RelativeVelocity.Y > 5f, $"The ground rises toward the falling crate: {seenByCrate.RelativeVelocity}");

        var seenByGround = groundLog.LastCollision;
        Assert.Equal("Crate", seenByGround.GameObject.Tag);
        Assert.Same(crate.GetComponent<Rigidbody>(), seenByGround.Rigidbody);
        Assert.Equal(-1f, seenByGround.Normal.Y, 0.01f);
        Assert.Equal(-seenByCrate.RelativeVelocity, seenByGround.RelativeVelocity);
    }

    [Fact]
    public void A_handler_may_remove_an_object_and_make_one_the_removed_side_gets_nothing_more_and_the_others_get_exit()
    {
        using var rig = new PhysicsRig();
        ContactRecorder groundLog = null!, mineLog = null!, shellLog = null!;
        MineOnTrigger mine = null!;
        rig.Build(scene =>
        {
            groundLog = rig.Ground().AddComponent<ContactRecorder>();
            var mineObject = scene.CreateObject("Mine");
            mineObject.Transform.Position = new Vector2(3f, 1f);
            mineObject.AddComponent<BoxCollider>().IsTrigger = true;
            mineLog = mineObject.AddComponent<ContactRecorder>();
            mine = mineObject.AddComponent<MineOnTrigger>();

            // Touches the ground and the mine from the first step.
            shellLog = rig.Box("Shell", new Vector2(2.2f, 0.99f)).AddComponent<ContactRecorder>();
        });

        rig.Step(5);

        Assert.True(shellLog.GameObject.IsDestroyed);
        // The shell may have logged its Enter before it was removed, but a destroyed object must
        // hear of neither a Stay nor its own Exit.
        Assert.DoesNotContain(shellLog.Log, e => e.Contains("Stay") || e.Contains("Exit"));
        Assert.Equal(["TriggerEnter Shell", "TriggerExit Shell"], mineLog.Log);
        // The shell enters in step 1 and leaves without a Stay. The spark made by the handler
        // enters in step 2 and stays in steps 3 to 5, which makes six entries.
        Assert.Equal(["CollisionEnter Shell", "CollisionExit Shell", "CollisionEnter Spark", "CollisionStay Spark", "CollisionStay Spark", "CollisionStay Spark"], groundLog.Log);
        Assert.Equal("CollisionEnter Ground", mine.SparkRecorder!.Log[0]);
    }

    [Theory]
    [InlineData("collider disabled", true)]
    [InlineData("object deactivated", false)]
    [InlineData("object destroyed", false)]
    public void Leaving_the_simulation_ends_the_contact_with_one_exit(string how, bool leaverIsStillLive)
    {
        using var rig = new PhysicsRig();
        var groundLog = rig.Ground().AddComponent<ContactRecorder>();
        var crate = rig.Box("Crate", new Vector2(0f, 0.99f));
        var crateLog = crate.AddComponent<ContactRecorder>();
        rig.Step(3);

        // The three steps before gave an Enter and two Stays. The three after must add one Exit
        // and no more.
        Leave(crate, how);
        rig.Step(3);

        string[] expected = ["CollisionEnter X", "CollisionStay X", "CollisionStay X", "CollisionExit X"];
        Assert.Equal(Named(expected, "Crate"), groundLog.Log);
        // With only the collider disabled the crate's object is still active and hears the Exit. A
        // deactivated or destroyed one stops after the first three entries.
        Assert.Equal(leaverIsStillLive ? Named(expected, "Ground") : Named(expected[..3], "Ground"), crateLog.Log);
    }

    [Theory]
    [InlineData("collider disabled")]
    [InlineData("object deactivated")]
    public void Coming_back_into_the_simulation_enters_again(string how)
    {
        using var rig = new PhysicsRig();
        var groundLog = rig.Ground().AddComponent<ContactRecorder>();
        var crate = rig.Box("Crate", new Vector2(0f, 0.99f));
        rig.Step(2);
        Leave(crate, how);
        rig.Step(2);

        if (how == "collider disabled") crate.GetComponent<BoxCollider>()!.ColliderEnabled = true;
        else crate.SetActive(true);
        rig.Step(2);

        // Each pair of steps adds its part: Enter and Stay, then one Exit, then Enter again and
        // not a further Stay.
        Assert.Equal(["CollisionEnter Crate", "CollisionStay Crate", "CollisionExit Crate", "CollisionEnter Crate", "CollisionStay Crate"], groundLog.Log);
    }

    private static void Leave(GameObject crate, string how)
    {
        switch (how)
        {
            case "collider disabled": crate.GetComponent<BoxCollider>()!.ColliderEnabled = false; break;
            case "object deactivated": crate.SetActive(false); break;
            // Any text other than the two above destroys the object, so a misspelt case name would
            // end up here.
            default: crate.Scene.Destroy(crate); break;
        }
    }

    /// <summary>
    /// The space before X keeps the match to the placeholder, so "CollisionStay X" becomes
    /// "CollisionStay Hull".
    /// </summary>
    private static string[] Named(string[] entries, string other) => [.. entries.Select(e => e.Replace(" X", $" {other}"))];
}
