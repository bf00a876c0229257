using ChipClash.Game.Autoplay;
using ChipClash.Game.State;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Replay;
using ChipClash.Platform.Storage;
using ChipClash.Game.Tests.Support;

namespace ChipClash.Game.Tests.Replay;

/// <summary>
/// The bot's battle, played at different frame rates: the game ticks at a fixed rate whatever the window draws, so the
/// battle goes exactly the same way, and a replay recorded at one rate plays back exactly.
/// </summary>
[CasesAtOnce]
public sealed class FrameRateTests
{
    private const int Seed = 23;

    /// <summary>Battles are cut at this many ticks (90 s) if their score screen has not frozen them by then.</summary>
    private const int MaxTicks = 90 * 60;

    /// <summary>Ticks played on past the score screen's freezing, so that it has paid out.</summary>
    private const int SettleTicks = 60;

    private static readonly (string Name, Func<Func<float>> Frames)[] Rates =
    [
        ("1/30 s", () => () => 1f / 30f),
        ("1/144 s", () => () => 1f / 144f),
        ("1/240 s", () => () => 1f / 240f),
        ("jittery 1/200 to 1/25 s", Jittery),
    ];

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level9")]
    [InlineData("Level15")]
    [InlineData("Level30")]
    public void A_bot_battle_ends_the_same_with_the_same_hash_every_second_at_any_frame_rate(string level)
    {
        var reference = Play(level, () => HeadlessGame.FrameTime, untilTick: null);
        Assert.True(reference.Hashes.Length >= 10, $"Only {reference.Hashes.Length} seconds of {level} were played.");
        foreach (var (name, frames) in Rates)
        {
            var run = Play(level, frames(), reference.Ticks);
            Assert.True((reference.Outcome, reference.Coins) == (run.Outcome, run.Coins),
                $"{level} at {name}: {run.Outcome} with {run.Coins} coins, at 1/60 s {reference.Outcome} with {reference.Coins}.");
            Assert.True(reference.Hashes.SequenceEqual(run.Hashes), $"{level} at {name}: {Divergence(reference.Hashes, run.Hashes)}");
        }
    }

    [Fact]
    public void A_battle_recorded_at_a_jittery_frame_rate_plays_back_with_every_hash_matched()
    {
        using var game = Battle("Level15");
        var frames = Jittery();
        while (game.Services.Time.FrameCount < MaxTicks && !RunReport.OnFrozenScore(game.Host)) game.Host.Frame(frames());
        var coins = game.Record.GetFloat("Coin");
        game.Dispose();
        var recorded = game.Host.LastReplay!;

        using var playback = ReplayPlayback.Start(ChipClashGame.Definition, recorded);
        playback.PlayToEnd();

        Assert.True(recorded.Hashes.Length >= 10, $"Only {recorded.Hashes.Length} seconds were recorded.");
        Assert.Equal(recorded.Hashes, playback.Hashes);
        Assert.True(playback.Matched);
        Assert.Equal(coins, playback.Host.Services.Record.GetFloat("Coin"));
    }

    private sealed record Run(string Outcome, float Coins, long Ticks, ReplayHash[] Hashes);

    /// <summary>
    /// Plays the bot's battle at the frame times given, up to <paramref name="untilTick"/> ticks, or else until its score
    /// screen has frozen it and paid out.
    /// </summary>
    private static Run Play(string level, Func<float> frames, long? untilTick)
    {
        using var game = Battle(level);
        var time = game.Services.Time;
        var end = untilTick ?? MaxTicks;
        var seconds = 0.0;
        while (time.FrameCount < end)
        {
            if (untilTick is null && RunReport.OnFrozenScore(game.Host)) end = Math.Min(end, time.FrameCount + SettleTicks);
            var frame = frames();
            seconds += frame;
            game.Host.Frame(frame);
        }

        // Sixty ticks a second of frames, not one a frame: the battle plays at the same speed as well as the same way.
        Assert.InRange(time.FrameCount, seconds * 60.0 - 1.0, seconds * 60.0 + 3.0);

        var outcome = RunReport.Outcome(game.SharedAs<SharedState>());
        var coins = game.Record.GetFloat("Coin");
        var ticks = time.FrameCount;
        game.Dispose();
        return new Run(outcome, coins, ticks, [.. game.Host.LastReplay!.Hashes]);
    }

    private static HeadlessGame Battle(string level)
    {
        var game = HeadlessGame.Create(ChipClashGame.Definition, new HostOptions { Scene = level, Seed = Seed, Record = new MemoryRecord() });
        game.Host.TickDriver = new AutoPilot().Apply;
        return game;
    }

    private static Func<float> Jittery()
    {
        var random = new Random(Seed);
        return () => 1f / 200f + (float)random.NextDouble() * (1f / 25f - 1f / 200f);
    }

    private static string Divergence(ReplayHash[] expected, ReplayHash[] played)
    {
        for (var i = 0; i < Math.Min(expected.Length, played.Length); i++)
        {
            if (expected[i] != played[i]) return $"the state first differs at second {expected[i].Second}.";
        }

        return $"{played.Length} seconds were hashed, at 1/60 s {expected.Length}.";
    }
}
