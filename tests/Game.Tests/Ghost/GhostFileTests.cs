using System.Buffers.Binary;
using ChipClash.Game.Battle;
using ChipClash.Game.Ghost;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Input;
using ChipClash.Platform.Replay;

namespace ChipClash.Game.Tests.Ghost;

/// <summary>
/// What a battle does with the ghost file it finds: a damaged one is ignored with one log line and the battle goes on
/// without a ghost; a sound one is raced, at the progress bar's checkpoints too, unless the player turned the ghost off.
/// </summary>
public sealed class GhostFileTests : IDisposable
{
    private const int Level = 1;

    // Where the version, the level and the samples begin in the file.
    private const int VersionAt = 11;
    private const int LevelAt = 15;
    private const int SamplesAt = 35;

    private readonly string _folder = Directory.CreateTempSubdirectory("chipclash-ghostfile-").FullName;

    private string GhostPath => Path.Combine(_folder, GhostFile.FileName(Level));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private BattleGame Start() => GhostFixture.Start(_folder);

    public static TheoryData<string, string> Damages() => new()
    {
        { "a byte changed", "checksum does not match" },
        { "cut short", "checksum does not match" },
        { "foreign", "not a ghost file" },
        { "empty", "not a ghost file" },
        { "too large", "larger than" },
        { "a pose that is no number", "which is no pose" },
        { "another version", "format version 9" },
        { "another level's", "ghost of level 2" },
        { "a folder", "folder" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_ghost_is_ignored_with_one_log_line_and_the_battle_goes_on(string damage, string reason)
    {
        var bytes = SoundGhost();
        switch (damage)
        {
            case "a byte changed": bytes[SamplesAt + 40] ^= 0x10; break;
            case "cut short": bytes = bytes[..^30]; break;
            case "foreign": bytes = "not a ghost at all, a note"u8.ToArray(); break;
            case "empty": bytes = []; break;
            case "too large": bytes = new byte[GhostFile.MaxBytes + 1]; break;
            case "a pose that is no number": Resealed(bytes, SamplesAt + 4 * 9, BitConverter.SingleToInt32Bits(float.NaN)); break;
            case "another version": Resealed(bytes, VersionAt, 9); break;
            case "another level's": Resealed(bytes, LevelAt, 2); break;
        }

        if (damage == "a folder") Directory.CreateDirectory(GhostPath);
        else File.WriteAllBytes(GhostPath, bytes);

        using var b = Start();
        b.Game.Step(60);
        var lines = b.Game.Services.Log.Lines.Where(l => l.StartsWith("Ghost ", StringComparison.Ordinal)).ToList();
        var line = Assert.Single(lines);
        Assert.Contains(GhostPath, line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
        Assert.False(b.IsShown("GhostCopy"));
        Assert.Null(b.Component<BestRunGhost>().Best);
        Assert.False(b.Shared.GameManager.scoreActive);
    }

    [Fact]
    public void A_sound_ghost_is_raced_and_the_option_off_hides_it()
    {
        File.WriteAllBytes(GhostPath, SoundGhost());
        using var b = Start();
        b.Game.Step(60);
        Assert.DoesNotContain(b.Game.Services.Log.Lines, l => l.StartsWith("Ghost ", StringComparison.Ordinal));
        Assert.True(b.IsShown("GhostCopy"));
        // The ghost is where the kept run was at this battle time, while the player has not moved.
        Assert.Equal(BattleSceneStart(b) + Speed(b) * b.Referee.BattleTime, b.Object("GhostPlayerVehicle").Transform.Position.X, 2);

        b.Game.Services.UserSettings.Ghost = false;
        b.Game.Step();
        Assert.False(b.IsShown("GhostCopy"));
        b.Game.Services.UserSettings.Ghost = true;
        b.Game.Step();
        Assert.True(b.IsShown("GhostCopy"));
    }

    [Fact]
    public void The_next_battle_reads_the_file_again_and_races_whatever_it_holds_now()
    {
        var sound = SoundGhost();
        File.WriteAllBytes(GhostPath, sound);
        using var b = Start();
        var first = b.Component<BestRunGhost>().Best;
        Assert.NotNull(first);

        // The same bytes give the same run, not taken apart again.
        Assert.Same(first, Reloaded(b).Best);

        // Another run in the file is raced, however alike the two are.
        var moved = (byte[])sound.Clone();
        Resealed(moved, SamplesAt + 4 * 2, BitConverter.SingleToInt32Bits(BitConverter.Int32BitsToSingle(BinaryPrimitives.ReadInt32LittleEndian(moved.AsSpan(SamplesAt + 4 * 2))) + 1f));
        File.WriteAllBytes(GhostPath, moved);
        var second = Reloaded(b).Best;
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Equal(first!.PositionOf(0, 0).X + 1f, second!.PositionOf(0, 0).X);

        // A file damaged since is refused with its line, even though a sound run was read from it before.
        moved[SamplesAt + 40] ^= 0x10;
        File.WriteAllBytes(GhostPath, moved);
        Assert.Null(Reloaded(b).Best);
        Assert.Contains(b.Game.Services.Log.Lines, l => l.StartsWith("Ghost ", StringComparison.Ordinal) && l.Contains("checksum does not match", StringComparison.Ordinal));
    }

    [Fact]
    public void Passing_a_quarter_mark_shows_the_time_against_the_ghosts_there_for_a_few_seconds()
    {
        File.WriteAllBytes(GhostPath, SoundGhost());
        using var b = Start();
        var splits = b.Component<GhostSplits>();
        b.Game.HoldKey(Key.Right);
        var frames = 0;
        while (!b.IsShown("GhostSplit") && frames++ < 60 * 60) b.Game.Step();

        Assert.True(b.IsShown("GhostSplit"), "no checkpoint was passed in a minute");
        var calc = b.Component<Calculations>();
        var mark = BattleSceneStart(b) + (calc.end.Transform.Position.X - BattleSceneStart(b)) * GhostSplits.Marks[0];
        var ghostThere = (mark - BattleSceneStart(b)) / Speed(b);
        Assert.Equal(b.Referee.BattleTime - ghostThere, splits.LastDifference, 1);
        Assert.Equal(SplitTexts.Of(splits.LastDifference), b.Text("GhostSplit"));
        var colour = b.Object("GhostSplit").GetComponent<Platform.UI.Text>()!.Color;
        Assert.Equal(SplitTexts.Sign(splits.LastDifference) switch { < 0 => GhostSplits.AheadColour, > 0 => GhostSplits.BehindColour, _ => GhostSplits.LevelColour },
            colour);

        b.Game.StepSeconds(GhostSplits.ShownFor + 0.1f);
        Assert.False(b.IsShown("GhostSplit"));
    }

    /// <summary>The bot's win of level 1 keeps its run as the ghost only when it is the best time, or the ghost there is none.</summary>
    [Theory]
    [InlineData("a sound ghost", 0.5f, false)]
    [InlineData("a sound ghost", 0f, true)]
    [InlineData("a damaged ghost", 0.5f, true)]
    public void A_win_replaces_the_ghost_only_with_a_faster_run_or_where_the_ghost_was_damaged(string kept, float bestTime, bool replaced)
    {
        var before = SoundGhost();
        if (kept == "a damaged ghost") before[^1] ^= 1;
        File.WriteAllBytes(GhostPath, before);

        using (var b = BattleGame.Start(level: Level, replayFile: Path.Combine(_folder, ReplayFile.FileName), record: r =>
               {
                   r.SetInt("completedLev", Level);
                   if (bestTime > 0f) r.SetFloat("bestTime1", bestTime);
               }))
        {
            Assert.True(b.PlayToScore(bot: true));
            Assert.Equal("won", ChipClash.Game.Autoplay.RunReport.Outcome(b.Shared));
        }

        Assert.Equal(!replaced, File.ReadAllBytes(GhostPath).SequenceEqual(before));
    }

    [Theory]
    [InlineData(-1.44f, "\u22121.4 s", -1)]
    [InlineData(0.8f, "+0.8 s", 1)]
    [InlineData(-0.04f, "0.0 s", 0)]
    [InlineData(250f, "+99.9 s", 1)]
    [InlineData(-250f, "\u221299.9 s", -1)]
    public void The_readout_is_the_difference_in_tenths_signed_and_held_within_its_limit(float difference, string text, int sign) =>
        Assert.Equal((text, sign), (SplitTexts.Of(difference), SplitTexts.Sign(difference)));

    /// <summary>Each battle records into the last one's buffer, emptied, where the new vehicle's bodies fit in it.</summary>
    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(5, 3, true)]
    [InlineData(3, 5, false)]
    public void A_recording_reuses_the_last_battles_buffer_emptied_where_it_fits(int lastBodies, int bodies, bool reused)
    {
        var last = GhostRun.Recording(null, 2, 1, lastBodies);
        for (var t = 0; t < 40; t++) last.Begin(t * GhostRun.Interval, 5f);

        var run = GhostRun.Recording(last, 7, 4, bodies);

        Assert.Equal(reused, ReferenceEquals(last, run));
        Assert.Equal((7, 4, bodies, 0, 0f), (run.Level, run.Vehicle, run.Bodies, run.Count, run.EndTime));
        for (var t = 0; t < GhostRun.MaxSamples; t++) Assert.True(run.Begin(t * GhostRun.Interval, 0f), $"sample {t} refused");
        Assert.True(run.IsFull);
        Assert.False(run.Begin(GhostRun.MaxSamples * GhostRun.Interval, 0f));
    }

    private static float BattleSceneStart(BattleGame b) => GhostFixture.StartX;

    private static float Speed(BattleGame b) => GhostFixture.Speed(b);

    private byte[] SoundGhost() => GhostFixture.Sound(_folder);

    private static BestRunGhost Reloaded(BattleGame b)
    {
        b.Game.Services.Scenes.Load(b.Game.Scene.Name);
        b.Game.Step();
        return b.Component<BestRunGhost>();
    }

    /// <summary>Writes a field and seals the file again with a checksum that matches, so only the field is wrong.</summary>
    private static void Resealed(byte[] bytes, int at, int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), value);
        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(bytes.Length - 8), Fnv1a.Of(bytes.AsSpan(0, bytes.Length - 8)));
    }
}
