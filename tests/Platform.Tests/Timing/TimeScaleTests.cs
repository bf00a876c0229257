/*
 * Checks how game time drives fixed steps, timers and coroutines, in a headless game that is
 * advanced by hand at sixty frames to the second. Create builds a scene with one Counter, whose
 * Start launches a single timer, a repeating one and a coroutine. The tests then change the time
 * scale, stall a frame, or destroy or cancel something, and read from the counters how far each
 * part got.
 */
using System.Collections;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Tests.Support;
using ChipClash.Platform.Timing;

namespace ChipClash.Platform.Tests.Timing;

public class TimeScaleTests
{
    private sealed class Counter : Component
    {
        public int Frames;
        public int Steps;
        public int Timer;
        public int Repeats;
        public int RoutineStage;

        protected internal override void Start()
        {
            Invoke(() => Timer++, 0.5f);
            InvokeRepeating(() => Repeats++, 0.1f, 0.1f);
            StartCoroutine(Routine());
        }

        protected internal override void Update() => Frames++;
        protected internal override void FixedUpdate() => Steps++;

        /// <summary>
        /// RoutineStage tells which wait the routine has reached: 2 means that it sits in the
        /// half-second wait, and 4 that the timer has fired too.
        /// </summary>
        private IEnumerator Routine()
        {
            RoutineStage = 1;
            yield return null;
            RoutineStage = 2;
            yield return new WaitForSeconds(0.5f);
            RoutineStage = 3;
            yield return new WaitUntil(() => Timer > 0);
            RoutineStage = 4;
        }
    }

    private static (Platform.Hosting.HeadlessGame Game, Counter Counter) Create()
    {
        var game = TestGame.Create(scene => scene.CreateObject("Counter").AddComponent<Counter>());
        return (game, game.Find("Counter")!.GetComponent<Counter>()!);
    }

    [Fact]
    public void At_time_scale_one_a_second_holds_fifty_steps_and_timers_fire_on_game_time()
    {
        var (game, c) = Create();
        using var _ = game;
        game.Step(60);
        Assert.Equal(60, c.Frames);
        // Sixty float frame times need not add up to exactly one second, so the step or repeat due
        // right at the end may fall into the next frame.
        Assert.InRange(c.Steps, 49, 50);
        Assert.Equal(1, c.Timer);
        Assert.InRange(c.Repeats, 9, 10);
        Assert.Equal(4, c.RoutineStage);
    }

    [Fact]
    public void Time_scale_zero_stops_steps_timers_and_routines_but_not_frames()
    {
        var (game, c) = Create();
        using var _ = game;
        game.Step(2);
        // Two frames carry the routine past its first yield, so time stops while it is in the
        // half-second wait.
        Assert.Equal(2, c.RoutineStage);
        game.Services.Time.TimeScale = 0f;
        var steps = c.Steps;
        var repeats = c.Repeats;
        game.Step(120);

        Assert.Equal(122, c.Frames);
        Assert.Equal(steps, c.Steps);
        Assert.Equal(repeats, c.Repeats);
        Assert.Equal(0, c.Timer);
        Assert.Equal(2, c.RoutineStage);

        game.Services.Time.TimeScale = 1f;
        // One second of game time is enough for both half-second waits; the 120 frames at scale
        // zero counted for nothing.
        game.Step(60);
        Assert.Equal(1, c.Timer);
        Assert.Equal(4, c.RoutineStage);
    }

    [Fact]
    public void A_stalled_frame_is_clamped_so_it_cannot_burst_physics_steps()
    {
        var (game, c) = Create();
        using var _ = game;
        game.Step();
        var before = c.Steps;
        // At fifty steps a second, three seconds would make 150 steps. The clamp caps them at
        // MaxFrameTime divided by FixedStep, and the lower bound of 4 shows that the frame still
        // ran steps.
        game.Host.Frame(3f);
        Assert.InRange(c.Steps - before, 4, (int)(GameTime.MaxFrameTime / GameTime.FixedStep));
    }

    [Fact]
    public void Timers_and_routines_end_with_their_component()
    {
        var (game, c) = Create();
        using var _ = game;
        game.Step(2);
        // The test keeps its own reference to the counter, so the fields can still be read once
        // the object is destroyed.
        game.Scene.Destroy(c.GameObject);
        game.Step(120);
        Assert.Equal(0, c.Timer);
        Assert.Equal(2, c.RoutineStage);
    }

    [Fact]
    public void A_cancelled_timer_does_not_fire()
    {
        var (game, c) = Create();
        using var _ = game;
        game.Step();
        // The step before has run Start, so both timers are scheduled, and neither is due after a
        // sixtieth of a second.
        c.CancelInvoke();
        game.Step(120);
        Assert.Equal(0, c.Timer);
        Assert.Equal(0, c.Repeats);
    }
}
