/*
 * Tests replay playback from option parsing up to the finished process. The parsing tests call the
 * parser directly, while the others start the game on a battle that the class fixture recorded
 * once for all of them. Tests that need a broken file change a copy under its own name, so the
 * shared recording stays intact. Exit codes tell the results apart: 0 for a match, 1 for a
 * divergence and 2 for a file that cannot be played.
 */
using System.Buffers.Binary;
using System.Globalization;
using ChipClash.Desktop.CommandLine;

namespace ChipClash.Desktop.Tests;

/// <summary>"--replay FILE": the last battle's replay, saved by the game itself, played back and checked; bad files refused.</summary>
public sealed class ReplayCommandLineTests(RecordedReplayFile recorded) : IClassFixture<RecordedReplayFile>
{
    [Theory]
    [InlineData(new[] { "--replay", "b.replay", "--headless" }, true)]
    [InlineData(new[] { "--window", "800x450", "--replay", "b.replay" }, false)]
    public void A_replay_is_played_headless_or_in_a_window(string[] args, bool headless)
    {
        var result = CommandLineOptions.Parse(args);

        Assert.Null(result.Error);
        Assert.Equal(("b.replay", headless), (result.Options!.Replay, result.Options.Headless));
    }

    /// <summary>
    /// The second case pins the whole sentence; the later ones only need the part naming the
    /// refused option.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--replay" }, "--replay needs a value")]
    [InlineData(new[] { "--replay", "b.replay", "--autoplay" }, "--replay plays the recorded battle as it was: it takes only --headless, --window and --fullscreen, not --autoplay.")]
    [InlineData(new[] { "--replay", "b.replay", "--seed", "3" }, "not --seed")]
    [InlineData(new[] { "--replay", "b.replay", "--data-dir", "d" }, "not --data-dir")]
    [InlineData(new[] { "--bench", "--replay", "b.replay" }, "--bench runs on its own")]
    public void A_replay_takes_no_option_that_would_change_the_battle(string[] args, string reason) =>
        Assert.Contains(reason, CommandLineOptions.Parse(args).Error);

    [Fact]
    public void The_saved_last_battle_plays_back_headless_to_the_same_end_with_every_hash_matching()
    {
        // Read before the run, so the last assertion can show that playback did not overwrite the
        // recording.
        var before = File.ReadAllBytes(recorded.Replay);

        var run = GameProcess.Run(["--replay", recorded.Replay, "--headless"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("Replayed ", lines[0]);
        // The expected outcome and coins come from the report of the recording run, so the test
        // holds no fixed battle result. Invariant formatting keeps a decimal comma of the
        // machine's culture out of the expected text.
        Assert.Contains(string.Create(CultureInfo.InvariantCulture, $" frames of Level1: outcome {recorded.Outcome}, "), lines[0]);
        Assert.Contains(string.Create(CultureInfo.InvariantCulture, $", coins {recorded.Coins:0.##}, "), lines[0]);
        // At least two digits are required, so a playback that checked fewer than 10 seconds
        // fails.
        Assert.Matches(@"^Every state hash matched \((\d{2,}) seconds\)\.$", lines[1]);
        Assert.Equal("", run.Error);
        // Watching a replay is not a battle: the saved one stays as it was.
        Assert.Equal(before, File.ReadAllBytes(recorded.Replay));
    }

    [Fact]
    public void A_replay_whose_hash_was_changed_exits_1_naming_the_second_it_diverged_at()
    {
        var file = recorded.CopyChanged("diverged.replay", bytes =>
        {
            // The body's last 8 bytes are the last second's hash; the checksum after them is made to fit again.
            bytes[^16] ^= 1;
            // The checksum covers everything between the first 20 bytes and the last 8. In a file
            // of 1000 bytes that is 20 to 991, with the changed byte at 984 and the checksum at
            // 992. Without this rewrite the file would be refused as damaged with exit code 2, and
            // the hash comparison would never be reached.
            BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(bytes.Length - 8), Fnv1a(bytes.AsSpan(20, bytes.Length - 28)));
            return bytes;
        });

        var run = GameProcess.Run(["--replay", file, "--headless"]);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Matches(@"The replay diverged at second \d+: recorded [0-9a-f]{16}, played [0-9a-f]{16}\.", run.Output);
    }

    [Theory]
    [InlineData("cut", "is damaged: it is cut short.")]
    [InlineData("flipped", "is damaged: its contents do not match their checksum.")]
    [InlineData("version", "has format version 9; this version of the game plays format 2 only.")]
    [InlineData("foreign", "is not a replay file.")]
    [InlineData("missing", "There is no replay file")]
    public void A_damaged_foreign_newer_or_missing_file_exits_2_with_one_line_on_stderr(string damage, string message)
    {
        // "missing" takes the default arm: an unchanged copy is written and then deleted, which
        // gives a path in an existing folder with no file behind it.
        var file = recorded.CopyChanged($"{damage}.replay", bytes => damage switch
        {
            "cut" => bytes[..(bytes.Length * 2 / 3)],
            "flipped" => Flip(bytes, bytes.Length / 2),
            "version" => Versioned(bytes, 9),
            "foreign" => File.ReadAllBytes(Path.Combine(recorded.Folder, "report.json")),
            _ => bytes,
        });
        if (damage == "missing") File.Delete(file);

        var run = GameProcess.Run(["--replay", file, "--headless"]);

        Assert.True(run.ExitCode == 2, run.ToString());
        // The reason must be on the error stream alone, as a single line that also names the file.
        Assert.Equal("", run.Output);
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(message, line);
        Assert.Contains(file, line);
    }

    /// <summary>
    /// Changes the array in place, which is harmless because CopyChanged reads a fresh one from
    /// disk for each call. One bit in the middle of the file alters the contents but not the
    /// length, so only the checksum can reveal it.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        bytes[at] ^= 0x40;
        return bytes;
    }

    /// <summary>
    /// The version is a little-endian integer at byte 12, before the checksummed range that starts
    /// at 20, so the checksum still fits and the version alone is wrong.
    /// </summary>
    private static byte[] Versioned(byte[] bytes, int version)
    {
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), version);
        return bytes;
    }

    /// <summary>
    /// 64-bit FNV-1a: XOR the byte first, then multiply, letting the product wrap. It must stay
    /// equal to the game's own checksum, or the divergence test gets a damaged file instead.
    /// </summary>
    private static ulong Fnv1a(ReadOnlySpan<byte> bytes)
    {
        var hash = 14695981039346656037UL;
        foreach (var b in bytes) hash = (hash ^ b) * 1099511628211UL;
        return hash;
    }
}
