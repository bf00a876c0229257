/*
 * Checks the order in which objects and components are created, started, updated, disabled and
 * removed, and how scene loads and tag searches fit into that order. Most tests build a small
 * scene whose Probe components write entries such as "A.Awake" into one shared list, then step the
 * game and read the list. Where a test looks at the list before stepping, it shows what happens
 * inside the call itself and what waits for the frame.
 */
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Tests.Support;

namespace ChipClash.Platform.Tests.Scenes;

public class LifecycleTests
{
    [Fact]
    public void Every_creation_step_of_a_scene_runs_before_any_start_step_and_start_before_the_first_frame()
    {
        var log = new List<string>();
        using var game = TestGame.Create(scene =>
        {
            var a = scene.CreateObject("A");
            // The probe gets its list only after AddComponent has returned, so its Awake must run
            // later than that to be logged.
            a.AddComponent<Probe>().Log = log;
            var child = scene.CreateObject("Child", a);
            child.AddComponent<Probe>().Log = log;
            scene.CreateObject("B").AddComponent<Probe>().Log = log;
        });

        var awakes = log.Where(e => e.EndsWith(".Awake")).ToList();
        Assert.Equal(3, awakes.Count);
        Assert.DoesNotContain(log, e => e.EndsWith(".Start"));

        game.Step();
        var lastAwake = log.FindLastIndex(e => e.EndsWith(".Awake"));
        var firstStart = log.FindIndex(e => e.EndsWith(".Start"));
        // Comparing the last Awake with the first Start covers every pair of objects. With no
        // Start in the list the index is -1 and the check fails.
        Assert.True(lastAwake < firstStart);
        foreach (var name in new[] { "A", "Child", "B" })
        {
            Assert.True(log.IndexOf($"{name}.Start") < log.IndexOf($"{name}.Update"), name);
            // A missing Start has index -1 and would pass the order check above, so the count is
            // needed to prove that it ran, and ran once.
            Assert.Equal(1, log.Count(e => e == $"{name}.Start"));
        }
    }

    [Fact]
    public void A_component_of_an_inactive_object_is_created_when_the_object_first_becomes_active()
    {
        var log = new List<string>();
        using var game = TestGame.Create(scene =>
        {
            var hidden = scene.CreateObject("Hidden");
            hidden.SetActive(false);
            hidden.AddComponent<Probe>().Log = log;
            var under = scene.CreateObject("Under", hidden);
            under.AddComponent<Probe>().Log = log;
        });

        game.Step(5);
        Assert.Empty(log);

        game.Find("Hidden")!.SetActive(true);
        // No frame is stepped in between: SetActive itself runs these steps, finishing the
        // parent's before the child's.
        Assert.Equal(["Hidden.Awake", "Hidden.OnEnable", "Under.Awake", "Under.OnEnable"], log);
        game.Step();
        Assert.Contains("Hidden.Start", log);
        Assert.Contains("Under.Update", log);

        log.Clear();
        game.Find("Hidden")!.SetActive(false);
        game.Step(3);
        // The list is exact, so three frames of an inactive object bring no update, and switching
        // it off is no removal.
        Assert.Equal(["Hidden.OnDisable", "Under.OnDisable"], log);

        log.Clear();
        game.Find("Hidden")!.SetActive(true);
        game.Step();
        Assert.DoesNotContain(log, e => e.EndsWith(".Awake") || e.EndsWith(".Start"));
        Assert.Contains("Under.Update", log);
    }

    [Fact]
    public void A_template_copy_is_created_at_its_pose_with_its_creation_steps_done_before_the_call_returns()
    {
        var log = new List<string>();
        using var game = TestGame.Create(_ => { });
        var copy = game.Scene.Instantiate(scene =>
        {
            var root = scene.CreateObject("Copy", tag: "Bullet");
            root.AddComponent<Probe>().Log = log;
            return root;
        }, new System.Numerics.Vector2(3f, 4f), 90f);

        Assert.Equal(["Copy.Awake", "Copy.OnEnable"], log);
        Assert.Equal(new System.Numerics.Vector2(3f, 4f), copy.Transform.Position);
        // A quarter turn takes Right from (1, 0) onto the vertical axis. The cosine of 90 degrees
        // is not exactly 0 in floats, hence the five decimals.
        Assert.Equal(0f, copy.Transform.Right.X, 5);
        Assert.Same(copy, game.FindWithTag("Bullet"));
    }

    [Fact]
    public void A_removed_object_stops_at_once_and_its_removal_step_runs_at_the_end_of_the_frame()
    {
        var log = new List<string>();
        using var game = TestGame.Create(scene =>
        {
            var target = scene.CreateObject("Target", tag: "Enemy");
            target.AddComponent<Probe>().Log = log;
            scene.CreateObject("Part", target).AddComponent<Probe>().Log = log;
            scene.CreateObject("Later", tag: "Enemy").AddComponent<Probe>().Log = log;
        });
        game.Step();

        log.Clear();
        game.Scene.Destroy(game.Find("Target")!);
        // Nothing has been stepped since Destroy, yet the search already passes over Target and
        // finds the next enemy.
        Assert.Equal("Later", game.FindWithTag("Enemy")!.Name);
        game.Step();
        Assert.DoesNotContain("Target.Update", log);
        Assert.Contains("Target.OnDestroy", log);
        Assert.Contains("Part.OnDestroy", log);
        Assert.Null(game.Find("Part"));

        game.Scene.Destroy(game.Find("Later")!, delay: 0.5f);
        // Checks at 0.4 and 0.6 seconds, on either side of the 0.5 second delay and far enough
        // from it that the length of a frame does not matter.
        game.StepSeconds(0.4f);
        Assert.NotNull(game.Find("Later"));
        game.StepSeconds(0.2f);
        Assert.Null(game.Find("Later"));
    }

    [Fact]
    public void A_scene_load_asked_for_in_a_handler_happens_after_the_frame_and_ends_the_old_scene()
    {
        var log = new List<string>();
        var timerFired = false;
        // The first builder makes the scene "Test", the second "Other".
        using var game = TestGame.Create(
            scene => scene.CreateObject("Old").AddComponent<Probe>().Log = log,
            scene => scene.CreateObject("New").AddComponent<Probe>().Log = log);
        game.Step();
        var old = game.Find("Old")!.GetComponent<Probe>()!;
        old.Invoke(() => timerFired = true, 0.1f);

        // Load returns true for a request it has taken; the scene stays the same until the step
        // ends.
        Assert.True(game.Services.Scenes.Load("Other"));
        Assert.Equal("Test", game.Scene.Name);
        game.Step();
        Assert.Equal("Other", game.Scene.Name);
        Assert.Contains("Old.OnDestroy", log);
        Assert.Contains("New.Awake", log);
        // Goes well past the 0.1 seconds of the timer, which must have ended with the scene that
        // held it.
        game.StepSeconds(0.5f);
        Assert.False(timerFired);
    }

    [Fact]
    public void An_unknown_scene_name_changes_nothing_and_tells_the_player()
    {
        using var game = TestGame.Create(_ => { });
        Assert.False(game.Services.Scenes.Load("Nowhere"));
        game.Step();
        Assert.Equal("Test", game.Scene.Name);
        Assert.Contains(game.Services.Notices.History, m => m.Contains("Nowhere"));
    }

    [Fact]
    public void Tag_searches_follow_objects_coming_going_and_changing_tags_in_the_scenes_order()
    {
        using var game = TestGame.Create(scene =>
        {
            scene.CreateObject("A", tag: "Enemy");
            scene.CreateObject("B");
            scene.CreateObject("C", tag: "Enemy");
        });
        var scene = game.Scene;
        var found = new List<GameObject>();
        // Searches afresh on each call and empties the shared list first, so a name from an
        // earlier search cannot remain.
        string[] Names()
        {
            found.Clear();
            scene.FindAllWithTag("Enemy", found);
            return [.. found.Select(o => o.Name)];
        }

        Assert.Equal(["A", "C"], Names());
        game.Find("B")!.Tag = "Enemy";
        // B got the tag last and still comes between A and C: results follow the order of
        // creation, not of tagging.
        Assert.Equal(["A", "B", "C"], Names());
        game.Find("A")!.Tag = "Friend";
        Assert.Equal(["B", "C"], Names());
        Assert.Equal("B", scene.FindWithTag("Enemy")!.Name);

        game.Find("B")!.SetActive(false);
        Assert.Equal(["C"], Names());
        scene.Destroy(game.Find("C")!);
        game.Step();
        Assert.Empty(Names());
        Assert.Null(scene.FindWithTag("Enemy"));

        Template shot = s => s.CreateObject("Shot", tag: "Enemy");
        var copy = scene.Instantiate(shot, System.Numerics.Vector2.Zero, 0f);
        Assert.Same(copy, scene.FindWithTag("Enemy"));
        scene.Destroy(copy);
        game.Step();
        Assert.Null(scene.FindWithTag("Enemy"));
        // The removed copy is handed out again as the same object, so the tag search must take
        // back an object it had already dropped.
        Assert.Same(copy, scene.Instantiate(shot, System.Numerics.Vector2.Zero, 0f));
        Assert.Equal(["Shot"], Names());
    }
}
