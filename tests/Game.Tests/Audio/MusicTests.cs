using ChipClash.Game.Audio;
using ChipClash.Platform.Audio;
using ChipClash.Game.Tests.Support;

namespace ChipClash.Game.Tests.Audio;

/// <summary>
/// Every piece of music, played from its score once round and a little more: it runs a minute or longer before it
/// comes round, and then comes round exactly (so the seam is seamless); it is wide, bright, clean and never
/// louder than music should be.
/// </summary>
[CasesAtOnce(SecondsEach = 3)]
public sealed class MusicTests
{
    private const int Rate = Synth.Rate;

    public static TheoryData<string> Pieces => new(Tunes.Bands.Prepend(Tunes.Garage).Select(p => p.Name));

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_piece_runs_a_minute_before_it_comes_round_and_sounds_wide_bright_and_clean(string name)
    {
        var piece = Tunes.Bands.Prepend(Tunes.Garage).Single(p => p.Name == name);
        var stream = piece.Open();
        var mix = new float[(piece.Score.Length + 3 * Rate) * 2];
        // In four rounds, the cleanest counted: the JIT's own work can land in any one of them.
        var cleanest = long.MaxValue;
        var quarter = mix.Length / 4 / 4096 * 4096;
        for (var round = 0; round < 4; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var end = round == 3 ? mix.Length : (round + 1) * quarter;
            for (var at = round * quarter; at < end; at += 4096) stream.Render(mix.AsSpan(at, Math.Min(4096, end - at)));
            cleanest = Math.Min(cleanest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, cleanest);

        var stats = MixStats.Of(mix);
        Assert.True(piece.Score.Seconds >= 60f, $"{piece.Score.Seconds:0.0} s before it comes round");
        // Once the first notes' tails are gone, the first lag at which it repeats is the whole score.
        Assert.Equal(piece.Score.Length, MixStats.RepetitionPeriod(mix, from: Rate, minLag: Rate / 10));
        Assert.InRange(MixStats.Width(mix), 0.1, 1.0);
        Assert.InRange(MixStats.Centroid(mix, Rate), 550.0, 4000.0);
        Assert.InRange(MixStats.Roughness(mix), 0.0, 0.6);
        Assert.InRange(stats.Peak, 0.2f, 0.45f);
        Assert.InRange(stats.LargestStep, 0f, 0.22f);
        Assert.InRange(stats.DcLeft, -0.001f, 0.001f);
        Assert.InRange(stats.DcRight, -0.001f, 0.001f);
    }

    [Fact]
    public void Skipping_ahead_plays_on_from_the_same_place_as_listening_all_the_way()
    {
        var piece = Sounds.LevelMusic(25);
        var heard = new float[10 * Rate * 2];
        piece.Open().Render(heard);
        var skipped = piece.Open();
        skipped.Skip(3 * Rate);
        var after = new float[7 * Rate * 2];
        skipped.Render(after);

        // What rang across the skip is not heard; from the next bar but one the two agree.
        var settled = 3 * Rate * 2;
        var difference = 0f;
        for (var i = settled; i < after.Length; i++) difference = MathF.Max(difference, MathF.Abs(after[i] - heard[3 * Rate * 2 + i]));
        Assert.InRange(difference, 0f, 1e-4f);
        Assert.True(MixStats.Of(after[settled..]).RmsLeft > 0.02f, "the music is heard after the skip");
    }

    [Fact]
    public void What_sounded_before_a_skip_is_not_heard_after_it_even_after_skips_in_a_row()
    {
        var piece = Sounds.LevelMusic(25);
        var listened = piece.Open();
        listened.Render(new float[2 * Rate * 2]);
        // Nobody listens for a while: a skip every tick, as a silent game makes them.
        for (var i = 0; i < 60; i++) listened.Skip(Rate / 30);
        var fresh = piece.Open();
        fresh.Skip(4 * Rate);

        var after = new float[Rate * 2];
        var fromStart = new float[Rate * 2];
        listened.Render(after);
        fresh.Render(fromStart);

        // Past the first tenth of a second, where the filters forget what came before, the two are the same.
        var difference = 0f;
        for (var i = Rate / 10 * 2; i < after.Length; i++) difference = MathF.Max(difference, MathF.Abs(after[i] - fromStart[i]));
        Assert.InRange(difference, 0f, 1e-4f);
    }
}
