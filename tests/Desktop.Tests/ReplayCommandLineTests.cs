/*
 * Checks replay playback from the command line, from option parsing to the exit code of the real
 * game. The tests share one recorded battle through the class fixture and must leave its file
 * alone, so damaged variants are written as copies under other names. Playback exits 0 when the
 * hashes match, 1 when the battle diverges and 2 when the file is refused. The helpers at the end
 * edit the file's bytes: a 20-byte header with the version at 12 and the body length at 16, then
 * the body, then an 8-byte checksum of the body alone.
 */
using System.Buffers.Binary;
using System.Globalization;
using ChipClash.Desktop.CommandLine;
using ChipClash.Platform.Replay;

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

    [Theory]
    [InlineData(new[] { "--replay" }, "--replay needs a value")]
    [InlineData(new[] { "--replay", "b.replay", "--autoplay" }, "--replay plays the recorded battle as it was: it takes only --headless, --window, --fullscreen and --screenshot, not --autoplay.")]
    [InlineData(new[] { "--replay", "b.replay", "--seed", "3" }, "not --seed")]
    [InlineData(new[] { "--replay", "b.replay", "--data-dir", "d" }, "not --data-dir")]
    [InlineData(new[] { "--bench", "--replay", "b.replay" }, "--bench runs on its own")]
    public void A_replay_takes_no_option_that_would_change_the_battle(string[] args, string reason) =>
        Assert.Contains(reason, CommandLineOptions.Parse(args).Error);

    [Fact]
    public void The_saved_last_battle_plays_back_headless_to_the_same_end_with_every_hash_matching()
    {
        // Taken before the run, to show afterwards that playback did not overwrite the recording.
        var before = File.ReadAllBytes(recorded.Replay);

        var run = GameProcess.Run(["--replay", recorded.Replay, "--headless"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Exactly two lines are allowed: the summary, compared with the outcome and coins of the
        // recording run's report, and the verdict on the hashes.
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("Replayed ", lines[0]);
        Assert.Contains(string.Create(CultureInfo.InvariantCulture, $" frames of Level1: outcome {recorded.Outcome}, "), lines[0]);
        Assert.Contains(string.Create(CultureInfo.InvariantCulture, $", coins {recorded.Coins:0.##}, "), lines[0]);
        // At least two digits are required, so a playback that checked only a few seconds does not
        // pass.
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
            // Must come after the flip, since it covers the changed byte. The 28 bytes left out
            // are the 20 of the header and the 8 of the checksum itself. With the old checksum the
            // file would be refused as damaged, with exit code 2, and never get as far as
            // diverging.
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
    [InlineData("version", "has format version 9; this version of the game plays format 3 only.")]
    [InlineData("foreign", "is not a replay file.")]
    [InlineData("missing", "There is no replay file")]
    public void A_damaged_foreign_newer_or_missing_file_exits_2_with_one_line_on_stderr(string damage, string message)
    {
        // Each case spoils one thing. The flipped byte lies in the middle, where only the checksum
        // can tell. The version lies in the header, outside the checksum, so it needs no
        // resealing. The foreign file is the recording run's JSON report, and "missing" starts as
        // an unchanged copy.
        var file = recorded.CopyChanged($"{damage}.replay", bytes => damage switch
        {
            "cut" => bytes[..(bytes.Length * 2 / 3)],
            "flipped" => Flip(bytes, bytes.Length / 2),
            "version" => Versioned(bytes, 9),
            "foreign" => File.ReadAllBytes(Path.Combine(recorded.Folder, "report.json")),
            _ => bytes,
        });
        if (damage == "missing") File.Delete(file);

        AssertRefused(GameProcess.Run(["--replay", file, "--headless"]), file, message);
    }

    public static TheoryData<string, string> NotReplays => new()
    {
        { "zero device", "is not a replay file: it is empty, or not an ordinary file." },
        { "pipe", "is not a replay file: it is empty, or not an ordinary file." },
        { "link to a pipe", "is not a replay file: it is empty, or not an ordinary file." },
        { "too large", "is not a replay file: it is larger than the 64 MB a replay can be." },
        { "folder", "is a folder, not a replay file." },
    };

    [SkippableTheory]
    [MemberData(nameof(NotReplays))]
    public void A_device_a_pipe_a_folder_or_a_huge_file_is_refused_before_it_is_read(string kind, string message)
    {
        // Devices and pipes are the Unix kind; reading /dev/zero to its end fills the memory, and opening a pipe
        // nobody writes to waits for ever (the run's time limit catches that).
        Skip.If(OperatingSystem.IsWindows() && kind is "zero device" or "pipe" or "link to a pipe", "no such files on Windows");
        // Each kind gets its own path in the shared folder, since mkfifo fails on a name that
        // exists. The huge file is a single byte over the limit, which tests the boundary itself.
        var file = kind switch
        {
            "zero device" => "/dev/zero",
            "pipe" => Fifo(Path.Combine(recorded.Folder, "pipe.replay")),
            // The link's own size is that of the name it holds.
            "link to a pipe" => File.CreateSymbolicLink(Path.Combine(recorded.Folder, "link.replay"), Fifo(Path.Combine(recorded.Folder, "linked-pipe"))).FullName,
            "too large" => Sparse(Path.Combine(recorded.Folder, "huge.replay"), ReplayFile.MaxBytes + 1L),
            _ => Directory.CreateDirectory(Path.Combine(recorded.Folder, "folder.replay")).FullName,
        };

        AssertRefused(GameProcess.Run(["--replay", file, "--headless"]), file, message);
    }

    [Theory]
    [InlineData("Menu")]
    [InlineData("Options")]
    public void A_resealed_replay_of_a_scene_that_is_no_battle_exits_2(string scene)
    {
        // The checksum is made valid again, so the refusal must come from the scene's name and not
        // from damage.
        var file = recorded.CopyChanged($"{scene}.replay", bytes => WithScene(bytes, scene));

        AssertRefused(GameProcess.Run(["--replay", file, "--headless"]), file, $"is not of a battle: it starts in \"{scene}\", which is not one of this game's battles.");
    }

    /// <summary>
    /// A refusal means exit code 2, nothing on standard output, and a single error line that holds
    /// both the reason and the path as it was given.
    /// </summary>
    private static void AssertRefused(GameRun run, string file, string message)
    {
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Equal("", run.Output);
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(message, line);
        Assert.Contains(file, line);
    }

    private static string Fifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        return path;
    }

    /// <summary>A file of <paramref name="length"/> bytes that takes no room on the disk.</summary>
    private static string Sparse(string path, long length)
    {
        // Setting the length without writing gives the file its size at once, with no data to
        // produce.
        using var file = File.Create(path);
        file.SetLength(length);
        return path;
    }

    /// <summary>The replay with its scene renamed, its lengths and checksum made to fit again.</summary>
    private static byte[] WithScene(byte[] bytes, string scene)
    {
        // The body opens with the scene name's length in bytes as a 4-byte integer, then the name
        // in UTF-8. Everything after the name is copied unchanged.
        var body = bytes.AsSpan(20, bytes.Length - 28);
        var oldName = BinaryPrimitives.ReadInt32LittleEndian(body);
        var name = System.Text.Encoding.UTF8.GetBytes(scene);
        // Only the name changes the size: "Menu" in place of the 6 bytes of "Level1" makes the
        // body 2 bytes shorter, and "Options" makes it 1 longer.
        var newBody = new byte[4 + name.Length + body.Length - 4 - oldName];
        BinaryPrimitives.WriteInt32LittleEndian(newBody, name.Length);
        name.CopyTo(newBody, 4);
        body[(4 + oldName)..].CopyTo(newBody.AsSpan(4 + name.Length));

        var file = new byte[20 + newBody.Length + 8];
        // The first 16 header bytes, version included, are kept; the body length after them is
        // written anew because the name may differ in size.
        bytes.AsSpan(0, 16).CopyTo(file);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(16), newBody.Length);
        newBody.CopyTo(file, 20);
        BinaryPrimitives.WriteUInt64LittleEndian(file.AsSpan(20 + newBody.Length), Fnv1a(newBody));
        return file;
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        // Toggles a single bit, so the byte is sure to differ from what it was.
        bytes[at] ^= 0x40;
        return bytes;
    }

    private static byte[] Versioned(byte[] bytes, int version)
    {
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), version);
        return bytes;
    }

    /// <summary>
    /// The 64-bit FNV-1a hash, which must agree with the game's own checksum or the resealed copies
    /// would be refused as damaged. Each byte is XORed in before the multiplication, and the
    /// product is meant to wrap at 64 bits.
    /// </summary>
    private static ulong Fnv1a(ReadOnlySpan<byte> bytes)
    {
        var hash = 14695981039346656037UL;
        foreach (var b in bytes) hash = (hash ^ b) * 1099511628211UL;
        return hash;
    }
}
