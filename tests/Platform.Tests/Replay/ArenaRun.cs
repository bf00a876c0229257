using System.Numerics;
using ChipClash.Platform.App;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Input;
using ChipClash.Platform.Replay;
using ChipClash.Platform.Storage;

namespace ChipClash.Platform.Tests.Replay;

/// <summary>The arena game played frame by frame with a clock that moves on with the frames.</summary>
internal sealed class ArenaRun : IDisposable
{
    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(HeadlessGame.FrameTime);

    // Two seconds before the minute turns, so the clock's readings change during the battle.
    private readonly FakeClock _clock = new(new DateTime(2026, 1, 15, 12, 0, 58));

    public ArenaRun(MemoryRecord? record = null, int seed = 3, string? replayFile = null) => Game = ArenaGame.Create(_clock, record, seed, replayFile);

    public HeadlessGame Game { get; }
    public RawInput Raw => Game.Host.RawInput;

    public ArenaRun Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _clock.Advance(Frame);
            Game.Step();
        }

        return this;
    }

    public ArenaRun Hold(Key key)
    {
        Game.HoldKey(key);
        return this;
    }

    public ArenaRun Release(Key key)
    {
        Game.ReleaseKey(key);
        return this;
    }

    /// <summary>
    /// A battle with every kind of input: Enter still held from the lobby as it begins (no press there), a press of
    /// Enter, the drive key, a click, a real touch, the wheel and a window of another shape; left with Esc, whose frame
    /// is the battle's last.
    /// </summary>
    public ArenaRun PlayBattle()
    {
        Hold(Key.Enter).Step();
        Assert.Equal("Arena", Game.Scene.Name);
        Step(20).Release(Key.Enter).Step().Hold(Key.Enter).Step().Release(Key.Enter);
        Hold(Key.Right).Step(40);
        Game.Pointer(new Vector2(400f, 300f), held: true);
        Step();
        Game.Pointer(new Vector2(420f, 310f), held: false);
        Step();
        Raw.Touches.Add((1, new Vector2(100f, 100f)));
        Step(5);
        Raw.Touches[0] = (1, new Vector2(140f, 90f));
        Step(5);
        Raw.Touches.Clear();
        Raw.Wheel = 1f;
        Step();
        Raw.Wheel = 0f;
        Raw.CanvasAspect = 2f;
        Step(60).Release(Key.Right).Step(120);
        Hold(Key.Escape).Step();
        Assert.Equal("Lobby", Game.Scene.Name);
        return Release(Key.Escape);
    }

    public SceneReplay LastReplay => Game.Host.LastReplay ?? throw new InvalidOperationException("No battle was recorded.");

    public static string[] RecordOf(GameHost host) =>
        [.. ((MemoryRecord)host.Services.Record).Values.OrderBy(v => v.Key, StringComparer.Ordinal).Select(v => $"{v.Key}={v.Value}")];

    public void Dispose() => Game.Dispose();
}
