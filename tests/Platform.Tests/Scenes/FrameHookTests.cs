/*
 * Checks which frame methods a component class is called for, and in what order components get
 * them. The first test asks FrameHookCache about a type directly; the others run a headless game
 * whose small private components append "Id.Method" to one shared list. The order of that list is
 * the result, so the tests clear it between phases to leave out entries from earlier frames.
 */
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Tests.Support;

namespace ChipClash.Platform.Tests.Scenes;

public class FrameHookTests
{
    [Theory]
    [InlineData(typeof(Quiet), false, false, false)]
    [InlineData(typeof(Ticker), true, false, false)]
    [InlineData(typeof(InheritedTicker), true, false, false)]
    [InlineData(typeof(Stepper), false, true, false)]
    [InlineData(typeof(Finisher), false, false, true)]
    [InlineData(typeof(Probe), true, true, false)]
    public void A_class_is_called_for_the_frame_steps_it_or_a_base_overrides(Type type, bool update, bool fixedUpdate, bool lateUpdate)
    {
        // InheritedTicker declares no method of its own, yet its row expects Update, so the lookup
        // has to count overrides found in base classes. Quiet shows that the empty methods of
        // Component itself must not count.
        var hooks = FrameHookCache.Of(type);
        Assert.Equal(
            (update, fixedUpdate, lateUpdate),
            (hooks.HasFlag(FrameHooks.Update), hooks.HasFlag(FrameHooks.FixedUpdate), hooks.HasFlag(FrameHooks.LateUpdate)));
    }

    [Fact]
    public void Components_keep_their_creation_order_within_each_step_whatever_else_they_override()
    {
        var log = new List<string>();
        using var game = TestGame.Create(scene =>
        {
            var obj = scene.CreateObject("A");
            obj.AddComponent(new Ticker { Log = log, Id = "1" });
            obj.AddComponent(new Finisher { Log = log, Id = "2" });
            obj.AddComponent(new Quiet());
            scene.CreateObject("B").AddComponent(new InheritedTicker { Log = log, Id = "3" });
            obj.AddComponent(new Stepper { Log = log, Id = "4" });
            obj.AddComponent(new Ticker { Log = log, Id = "5" });
        });

        game.Step();
        // The first frame also logs the Start calls; dropping them leaves exactly one frame to
        // compare.
        log.Clear();
        game.Step();
        // The step decides first, then creation order across the whole scene: 3 sits on object B
        // but was added between 1 and 5, so it updates between them. Number 4 was created late and
        // still comes first, because FixedUpdate precedes Update.
        Assert.Equal(["4.FixedUpdate", "1.Update", "3.Update", "5.Update", "2.LateUpdate"], log);
    }

    [Fact]
    public void Only_started_enabled_live_components_get_frames_and_one_added_mid_game_starts_before_its_first()
    {
        var log = new List<string>();
        using var game = TestGame.Create(scene => scene.CreateObject("A").AddComponent(new Ticker { Log = log, Id = "1" }));
        var ticker = game.Find("A")!.GetComponent<Ticker>()!;
        // Disabled before the first frame, so even Start is held back and the log stays empty.
        ticker.Enabled = false;
        game.Step(2);
        Assert.Empty(log);

        ticker.Enabled = true;
        game.Find("A")!.AddComponent(new Finisher { Log = log, Id = "2" });
        game.Step();
        // Both Start calls come before either frame method, although 2 was added only after the
        // game had been running.
        Assert.Equal(["1.Start", "2.Start", "1.Update", "2.LateUpdate"], log);

        log.Clear();
        game.Find("A")!.SetActive(false);
        game.Step();
        Assert.Empty(log);
    }

    private sealed class Quiet : Component;

    private class Ticker : Component
    {
        public List<string> Log { get; init; } = [];
        public string Id { get; init; } = "";
        protected internal override void Start() => Log.Add($"{Id}.Start");
        protected internal override void Update() => Log.Add($"{Id}.Update");
    }

    private sealed class InheritedTicker : Ticker;

    private sealed class Stepper : Component
    {
        public List<string> Log { get; init; } = [];
        public string Id { get; init; } = "";
        protected internal override void FixedUpdate() => Log.Add($"{Id}.FixedUpdate");
    }

    private sealed class Finisher : Component
    {
        public List<string> Log { get; init; } = [];
        public string Id { get; init; } = "";
        protected internal override void Start() => Log.Add($"{Id}.Start");
        protected internal override void LateUpdate() => Log.Add($"{Id}.LateUpdate");
    }
}
