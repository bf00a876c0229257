using ChipClash.Game.Ads;
using ChipClash.Game.Autoplay;
using ChipClash.Game.State;
using ChipClash.Platform.Ads;
using ChipClash.Platform.App;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Replay;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Tests.Replay;

/// <summary>
/// A game set up as the desktop runs it (local advertisements, a clock that moves with the frames) in which the bot
/// plays, and what the game looked like at the end: the record's every value and the battle's outcome.
/// </summary>
internal sealed class RecordedBattle : IDisposable
{
    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(HeadlessGame.FrameTime);

    private readonly AutoPilot _pilot;

    // Just before midnight, so that the clock the replay records changes day while the battle runs.
    private readonly FakeClock _clock = new(new DateTime(2026, 3, 9, 23, 59, 45));

    /// <param name="pilot">the bot that plays; the expert by default</param>
    public RecordedBattle(string scene, int seed, AutoPilot? pilot = null)
    {
        _pilot = pilot ?? new AutoPilot();
        var ads = new LocalAdService(new LocalAdOptions { Copy = PlaceholderCopy.Deck });
        Game = HeadlessGame.Create(ChipClashGame.Definition, new HostOptions { Scene = scene, Record = new MemoryRecord(), Clock = _clock, Ads = ads, Seed = seed });
    }

    public HeadlessGame Game { get; }

    /// <summary>Lets the bot play for up to <paramref name="seconds"/> of frames, or until the score screen freezes the battle.</summary>
    public void Play(float seconds)
    {
        for (var i = 0; i < seconds * 60f && !RunReport.OnFrozenScore(Game.Host); i++) Step();
    }

    public void Step()
    {
        _clock.Advance(Frame);
        _pilot.Apply(Game.Host);
        Game.Step();
    }

    /// <summary>Ends the run the way quitting does, and returns the replay of the battle it was in.</summary>
    public SceneReplay Quit()
    {
        Game.Dispose();
        return Game.Host.LastReplay ?? throw new InvalidOperationException("No battle was recorded.");
    }

    /// <summary>How the game stands: the outcome, both healths, the scene and every record value, one line each.</summary>
    public static string[] EndOf(GameHost host)
    {
        var game = ((SharedState)host.Services.Shared).GameManager;
        var record = ((MemoryRecord)host.Services.Record).Values.OrderBy(v => v.Key, StringComparer.Ordinal);
        return
        [
            $"outcome {RunReport.Outcome((SharedState)host.Services.Shared)}",
            $"health {BitConverter.SingleToInt32Bits(game.Health1)} {BitConverter.SingleToInt32Bits(game.Health2)}",
            $"scene {host.Services.Scenes.ActiveName}",
            .. record.Select(v => $"{v.Key} {v.Value.Kind} {v.Value.Bits} {v.Value.Text}"),
        ];
    }

    public void Dispose() => Game.Dispose();
}
