using System.Numerics;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Tests.Support;
using ChipClash.Platform.Timing;

namespace ChipClash.Platform.Tests.Timing;

/// <summary>The game runs in fixed ticks whatever the frame rate, and no input edge of a frame is lost or doubled.</summary>
public class TickTests
{
    private sealed class Probe : Component
    {
        public int Ticks;
        public int KeyPresses;
        public int KeyReleases;
        public int PointerPresses;
        public int PointerReleases;
        public int TouchesBegun;
        public int TouchesEnded;
        public float Wheel;

        protected internal override void Update()
        {
            Ticks++;
            if (Input.WasKeyPressed(Key.Space)) KeyPresses++;
            if (Input.WasKeyReleased(Key.Space)) KeyReleases++;
            if (Input.PointerPressed) PointerPresses++;
            if (Input.PointerReleased) PointerReleases++;
            Wheel += Input.Wheel;
            foreach (var touch in Input.Touches)
            {
                if (touch.Id == RawInput.MouseTouchId) continue;
                if (touch.Phase == TouchPhase.Began) TouchesBegun++;
                if (touch.Phase == TouchPhase.Ended) TouchesEnded++;
            }
        }
    }

    private static (HeadlessGame Game, Probe Probe) Create()
    {
        var game = TestGame.Create(scene => scene.CreateObject("Probe").AddComponent<Probe>());
        return (game, game.Find("Probe")!.GetComponent<Probe>()!);
    }

    [Theory]
    [InlineData(30f, 60)]
    [InlineData(60f, 60)]
    [InlineData(144f, 60)]
    [InlineData(240f, 60)]
    // A stall counts for a tenth of a second at most: two one-second frames play twelve ticks, not 120.
    [InlineData(0.5f, 6)]
    public void A_second_of_frames_plays_sixty_ticks_and_fifty_steps_at_any_rate(float framesPerSecond, int ticks)
    {
        var (game, probe) = Create();
        using var _ = game;
        var frames = (int)MathF.Ceiling(framesPerSecond);
        for (var i = 0; i < frames; i++) game.Host.Frame(1f / framesPerSecond);

        // Frame times add up in floats: the last tick of the second may fall in the next frame.
        Assert.InRange(probe.Ticks, ticks - 1, ticks);
        Assert.Equal(probe.Ticks, game.Services.Time.FrameCount);
        Assert.Equal(probe.Ticks * GameTime.TickTime, game.Services.Time.Time, 3);
        Assert.Equal(probe.Ticks * 5 / 6, game.Host.StepCount, tolerance: 1);
    }

    /// <summary>
    /// Frames as "rate:state" pairs: the frame rate, and whether the key, the pointer and a finger are down in that
    /// frame's report ("d") or up ("u"). Each touch is a new finger, as a screen numbers them.
    /// </summary>
    [Theory]
    [InlineData("240:d 240:u 240:u 240:u 240:u 240:u 240:u 240:u 240:u", 1, 1)] // a tap in a frame with no tick
    [InlineData("240:u 240:u 240:u 240:d 240:u 240:u 240:u 240:u 240:u 240:u 240:u 240:u", 1, 1)]
    [InlineData("30:d 30:u 30:u", 1, 1)] // a tap in a frame of two ticks
    [InlineData("60:d 60:u 60:d 60:u", 2, 2)]
    // Held, let go and taken again between two ticks: the let-go is not lost.
    [InlineData("60:d 240:u 240:d 240:d 240:d 240:d 240:d 60:u 60:u", 2, 2)]
    [InlineData("25:d 200:u 200:d 25:d 200:u 25:u", 2, 2)]
    public void Every_press_and_release_of_a_frame_reaches_the_ticks_exactly_once(string frames, int presses, int releases)
    {
        var (game, probe) = Create();
        using var _ = game;
        var raw = game.Host.RawInput;
        var finger = 0;
        foreach (var frame in frames.Split(' '))
        {
            var down = frame.EndsWith(":d", StringComparison.Ordinal);
            if (down && raw.Touches.Count == 0) finger++;
            raw.SetKey(Key.Space, down);
            raw.Pointer = new Vector2(100f, 100f);
            raw.PointerDown = down;
            raw.Touches.Clear();
            if (down) raw.Touches.Add((finger, new Vector2(50f, 50f)));
            game.Host.Frame(1f / float.Parse(frame[..frame.IndexOf(':')], System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal((presses, releases), (probe.KeyPresses, probe.KeyReleases));
        Assert.Equal((presses, releases), (probe.PointerPresses, probe.PointerReleases));
        Assert.Equal((presses, releases), (probe.TouchesBegun, probe.TouchesEnded));
    }

    [Fact]
    public void Wheel_turns_reach_the_next_tick_once_whether_frames_have_no_tick_or_several()
    {
        var (game, probe) = Create();
        using var _ = game;
        var raw = game.Host.RawInput;
        raw.Wheel = 1f;
        game.Host.Frame(1f / 240f);
        game.Host.Frame(1f / 240f);
        raw.Wheel = 0f;
        game.Host.Frame(1f / 60f);
        raw.Wheel = 2f;
        game.Host.Frame(1f / 20f);
        raw.Wheel = 0f;
        game.Host.Frame(1f / 20f);

        Assert.Equal(4f, probe.Wheel);
    }

    [Fact]
    public void A_bot_driving_before_every_tick_plays_the_same_at_thirty_frames_a_second_as_at_sixty()
    {
        int[] Play(float frameTime, int frames)
        {
            var (game, probe) = Create();
            using var _ = game;
            // Holds the key for three ticks out of seven, counting ticks itself.
            var driven = 0;
            game.Host.TickDriver = host => host.RawInput.SetKey(Key.Space, driven++ % 7 < 3);
            for (var i = 0; i < frames; i++) game.Host.Frame(frameTime);
            return [driven, probe.Ticks, probe.KeyPresses, probe.KeyReleases];
        }

        Assert.Equal([70, 70, 10, 10], Play(1f / 60f, 70));
        Assert.Equal(Play(1f / 60f, 70), Play(1f / 30f, 35));
    }
}
