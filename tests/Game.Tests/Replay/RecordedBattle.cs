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

    private readonly AutoPilot _pilot = new();

    // Just before midnight, so that the battery's clock reading changes day in the middle of the battle.
    private readonly FakeClock _clock = new(new DateTime(2026, 3, 9, 23, 59, 45));

    public RecordedBattle(string scene, int seed)
    {
        Ads = new LocalAdService(new LocalAdOptions { Copy = PlaceholderCopy.Deck });
        Game = HeadlessGame.Create(ChipClashGame.Definition, new HostOptions { Scene = scene, Record = new MemoryRecord(), Clock = _clock, Ads = Ads, Seed = seed });
    }

    public HeadlessGame Game { get; }
    public LocalAdService Ads { get; }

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
    public BattleReplay Quit()
    {
        Game.Dispose();
        return Game.Host.LastReplay ?? throw new InvalidOperationException("No battle was recorded.");
    }

    public static Ending EndOf(GameHost host) => new(
        RunReport.Outcome((SharedState)host.Services.Shared),
        ((SharedState)host.Services.Shared).GameManager.Health1,
        ((SharedState)host.Services.Shared).GameManager.Health2,
        host.Services.Scenes.ActiveName,
        ((MemoryRecord)host.Services.Record).Values.OrderBy(v => v.Key, StringComparer.Ordinal).Select(v => $"{v.Key}={v.Value.Kind}:{v.Value.Bits}:{v.Value.Text}").ToArray());

    public void Dispose() => Game.Dispose();

    internal sealed record Ending(string Outcome, float Health1, float Health2, string Scene, string[] Record)
    {
        public bool Equals(Ending? other) =>
            other is not null && (Outcome, Health1, Health2, Scene) == (other.Outcome, other.Health1, other.Health2, other.Scene) && Record.SequenceEqual(other.Record);

        public override int GetHashCode() => HashCode.Combine(Outcome, Health1, Health2, Scene);
    }
}
