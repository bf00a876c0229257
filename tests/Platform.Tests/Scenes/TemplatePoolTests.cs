/*
 * Checks the pool behind Scene.Instantiate: a removed copy is parked at the end of the frame and
 * handed out again for the same template, as if newly built. Tests therefore step the game between
 * Destroy and the next Instantiate, and use Assert.Same or NotSame to tell a reused copy from a
 * new one. They follow what must not pass from one life to the next, such as changed properties,
 * motion, contacts, timers and update registrations. A copy whose parts changed while it was live
 * is not reused, and the parked ones end with the scene.
 */
using System.Numerics;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Tests.Physics;
using ChipClash.Platform.Tests.Support;
using ChipClash.Platform.Visuals;

namespace ChipClash.Platform.Tests.Scenes;

public class TemplatePoolTests
{
    [Fact]
    public void A_removed_copy_comes_back_as_its_template_built_it_and_lives_again_from_its_creation_step()
    {
        var log = new List<string>();
        Template shell = scene =>
        {
            var root = scene.CreateObject("Shell", tag: "Shot");
            root.AddComponent<Probe>().Log = log;
            var spark = scene.CreateObject("Spark", root);
            spark.Transform.LocalPosition = new Vector2(1f, 0f);
            spark.Visual = Visual.Circle(1f, Color.White);
            spark.AddComponent<Probe>().Log = log;
            return root;
        };
        using var game = TestGame.Create(_ => { });
        var first = game.Scene.Instantiate(shell, new Vector2(3f, 4f), 0f);
        game.Step();

        // What the copy's life changes on the objects themselves.
        var spark = first.FindChild("Spark")!;
        (first.Name, first.Tag, first.Layer) = ("Renamed", "Spent", 5);
        spark.SetActive(false);
        spark.Transform.LocalPosition = new Vector2(5f, 5f);
        (spark.Visual!.Radius, spark.Visual.Visible) = (9f, false);
        game.Scene.Destroy(first);
        game.Step();
        // Parking is not removal: OnDestroy waits until the copy is gone for good.
        Assert.DoesNotContain(log, e => e.EndsWith(".OnDestroy"));
        Assert.Null(game.Find("Renamed"));

        log.Clear();
        var second = game.Scene.Instantiate(shell, new Vector2(7f, 8f), 0f);
        Assert.Same(first, second);
        // The object is the same, but its components go through Awake and OnEnable again, so Awake
        // must reset whatever a component keeps from an earlier life.
        Assert.Equal(["Shell.Awake", "Shell.OnEnable", "Spark.Awake", "Spark.OnEnable"], log);
        Assert.Equal(("Shell", "Shot", 0), (second.Name, second.Tag, second.Layer));
        Assert.Equal(new Vector2(7f, 8f), second.Transform.Position);
        Assert.True(spark.ActiveInHierarchy);
        // The template's offset (1, 0) is back in place of (5, 5), so the spark stands at (7, 8) +
        // (1, 0) = (8, 8).
        Assert.Equal(new Vector2(8f, 8f), spark.Transform.Position);
        Assert.Equal((1f, true), (spark.Visual.Radius, spark.Visual.Visible));
        Assert.Same(second, game.FindWithTag("Shot"));
        game.Step();
        Assert.Contains("Shell.Start", log);
        Assert.Contains("Spark.Update", log);

        // The scene's end ends the pool: a copy parked then gets its removal step once, like a live one.
        game.Scene.Destroy(second);
        game.Step();
        log.Clear();
        game.Services.Scenes.Load("Other");
        game.Step();
        Assert.Equal(["Shell.OnDestroy", "Spark.OnDestroy"], log);
    }

    /// <summary>
    /// Four of these names have an arm in the switch below. "a part removed just before the whole"
    /// has none, since it acts only after the step.
    /// </summary>
    public static TheoryData<string> Changes =>
        ["a part removed on its own", "a part removed just before the whole", "a component added", "an object put in", "a part taken out"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_copy_changed_while_live_is_removed_for_good_and_the_next_one_is_built_anew(string change)
    {
        var log = new List<string>();
        Template shell = scene =>
        {
            var root = scene.CreateObject("Shell");
            root.AddComponent<Probe>().Log = log;
            scene.CreateObject("Spark", root);
            return root;
        };
        using var game = TestGame.Create(_ => { });
        var first = game.Scene.Instantiate(shell, Vector2.Zero, 0f);
        var spark = first.FindChild("Spark")!;
        switch (change)
        {
            case "a part removed on its own": game.Scene.Destroy(spark); break;
            case "a component added": spark.AddComponent<Probe>(); break;
            case "an object put in": game.Scene.CreateObject("Extra", first); break;
            case "a part taken out": spark.Transform.SetParent(null); break;
        }

        game.Step();
        // Both removals fall in the same frame here, while in the other cases a whole frame passes
        // between the change and the removal.
        if (change == "a part removed just before the whole") game.Scene.Destroy(spark);
        game.Scene.Destroy(first);
        game.Step();
        Assert.Contains("Shell.OnDestroy", log);
        Assert.NotSame(first, game.Scene.Instantiate(shell, Vector2.Zero, 0f));
    }

    [Fact]
    public void A_parked_copy_holds_no_body_and_comes_back_at_rest_moving_as_a_new_one()
    {
        using var game = TestGame.Create(_ => { });
        var scene = game.Scene;
        // Counts are compared with this starting number, so the test does not depend on what an
        // empty scene holds.
        var bodies = scene.Physics.WorldBodyCount;
        var ball = scene.Instantiate(Ball, new Vector2(0f, 10f), 0f);
        game.Step(10);
        var fallen = ball.Transform.Position;

        var body = ball.GetComponent<Rigidbody>()!;
        (body.Velocity, body.AngularVelocity) = (new Vector2(6f, 6f), 720f);
        // The force is added just before removal, with no physics step left to use it up. If it
        // stayed on the body, it would push the next life sideways.
        body.AddForce(new Vector2(500f, 0f));
        scene.Destroy(ball);
        game.Step();
        Assert.Equal(bodies, scene.Physics.WorldBodyCount);

        var again = scene.Instantiate(Ball, new Vector2(0f, 10f), 0f);
        Assert.Same(ball, again);
        Assert.Equal(bodies + 1, scene.Physics.WorldBodyCount);
        Assert.Equal(bodies + 1, scene.Physics.BodyCount);
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal(0f, body.AngularVelocity);
        game.Step(10);
        // Both lives fall for ten frames from the same point, so equal positions show that no
        // speed, spin or force was carried over.
        Assert.Equal(fallen, again.Transform.Position);
        Assert.Equal(0f, again.Transform.Rotation);
    }

    [Fact]
    public void A_copy_taken_off_the_ground_between_steps_and_handed_out_again_hears_nothing_of_its_last_life()
    {
        ContactRecorder groundLog = null!;
        Cue cue = null!;
        using var game = TestGame.Create(scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Transform.Position = new Vector2(0f, -0.5f);
            ground.AddComponent<BoxCollider>().Size = new Vector2(40f, 1f);
            groundLog = ground.AddComponent<ContactRecorder>();
            cue = scene.CreateObject("Stagehand").AddComponent<Cue>();
        });
        var scene = game.Scene;
        // The ground's top is at -0.5 + 0.5 = 0 and the ball's radius is 0.5, so at 0.45 it starts
        // 0.05 deep in the ground and touches from the first step.
        var ball = scene.Instantiate(Ball, new Vector2(0f, 0.45f), 0f);
        game.Step(5);
        Assert.Contains("CollisionStay Ball", groundLog.Log);

        // Removed after the frame's steps and handed out before the next frame's: the exit is still waiting for delivery.
        cue.AtNextFrame = () => scene.Destroy(ball);
        game.Step();
        var ballLog = ball.GetComponent<ContactRecorder>()!.Log;
        // Marks where the first life's entries end. The same recorder serves both lives, so
        // anything after this point was heard in the second.
        var lastLife = ballLog.Count;
        GameObject? again = null;
        // The new place is far from the old one and high above the ground, so three frames of
        // falling bring no contact of its own.
        cue.AtNextStep = () => again = scene.Instantiate(Ball, new Vector2(20f, 5f), 0f);
        game.Step(3);

        Assert.Same(ball, again);
        Assert.Equal([], ballLog.Skip(lastLife));
        // The ground was touched and is still there, so it must hear of the exit, once, although
        // the ball must not.
        Assert.Equal(1, groundLog.Log.Count(e => e == "CollisionExit Ball"));
    }

    [Fact]
    public void A_delayed_removal_asked_for_in_one_life_does_not_reach_the_next()
    {
        using var game = TestGame.Create(_ => { });
        var scene = game.Scene;
        var shell = scene.Instantiate(Ball, Vector2.Zero, 0f);
        scene.Destroy(shell, delay: 1f);

        // Removed at once while the game is paused, when timers and delayed removals wait.
        game.Services.Time.TimeScale = 0f;
        scene.Destroy(shell);
        game.Step();
        Assert.Same(shell, scene.Instantiate(Ball, Vector2.Zero, 0f));
        game.Services.Time.TimeScale = 1f;
        // Passes the full second of the first life's delayed removal, which would take the copy
        // away now if it were still waiting.
        game.StepSeconds(1.5f);
        Assert.True(shell.IsLive);
    }

    [Fact]
    public void Prewarmed_copies_wait_in_the_pool_uncreated_and_serve_the_next_instantiations()
    {
        // Counts the runs of the template, which tells copies built from copies taken out of the
        // pool.
        var builds = 0;
        var log = new List<string>();
        Template shell = scene =>
        {
            builds++;
            var root = scene.CreateObject("Shell");
            root.AddComponent<Probe>().Log = log;
            root.AddComponent<Rigidbody>();
            root.AddComponent<CircleCollider>();
            return root;
        };
        using var game = TestGame.Create(scene => scene.Prewarm(shell, 2));
        var scene = game.Scene;
        Assert.Equal(2, builds);
        Assert.Empty(log);
        Assert.Null(game.Find("Shell"));
        Assert.Equal(0, scene.Physics.BodyCount);

        // The number is a level to fill up to, not an amount to add: two copies already wait, so
        // builds stays at 2.
        scene.Prewarm(shell, 2);
        var a = scene.Instantiate(shell, Vector2.Zero, 0f);
        var b = scene.Instantiate(shell, Vector2.One, 0f);
        Assert.Equal(2, builds);
        Assert.NotSame(a, b);
        Assert.Equal(["Shell.Awake", "Shell.OnEnable", "Shell.Awake", "Shell.OnEnable"], log);
        Assert.Equal(2, scene.Physics.BodyCount);
        // The pool is empty after two copies, so this one has to be built.
        scene.Instantiate(shell, Vector2.Zero, 0f);
        Assert.Equal(3, builds);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_handed_out_again_and_again_gets_each_frame_and_physics_step_once(bool prewarmed)
    {
        var log = new List<string>();
        Template shell = scene =>
        {
            var root = scene.CreateObject("Shell");
            root.AddComponent<Probe>().Log = log;
            return root;
        };
        using var game = TestGame.Create(scene =>
        {
            // An object living through it all counts the steps a copy should have had.
            scene.CreateObject("Witness").AddComponent<Probe>().Log = log;
            if (prewarmed) scene.Prewarm(shell, 1);
        });
        GameObject? first = null;
        for (var life = 0; life < 3; life++)
        {
            var copy = game.Scene.Instantiate(shell, Vector2.Zero, 0f);
            first ??= copy;
            Assert.Same(first, copy);
            // The copy's first frame stays out of the count; the log is cleared after it, and then
            // ten frames are compared.
            game.Step();
            log.Clear();
            game.Step(10);
            // A copy still registered from an earlier life would be updated twice a frame and show
            // about double the witness's count.
            Assert.Equal(Count("Witness.Update"), Count("Shell.Update"));
            Assert.Equal(Count("Witness.FixedUpdate"), Count("Shell.FixedUpdate"));
            // Zero steps on both sides would also be equal, so at least one physics step is
            // required.
            Assert.True(Count("Shell.FixedUpdate") > 0);
            game.Scene.Destroy(copy);
            game.Step();
        }

        int Count(string entry) => log.Count(e => e == entry);
    }

    /// <summary>
    /// Tests pass this method by name at each call. Delegates made from the same static method are
    /// equal, and the tests need each call to reach the same pool.
    /// </summary>
    private static GameObject Ball(Scene scene)
    {
        var ball = scene.CreateObject("Ball");
        ball.AddComponent<Rigidbody>();
        ball.AddComponent<CircleCollider>().Radius = 0.5f;
        ball.AddComponent<ContactRecorder>();
        return ball;
    }
}
