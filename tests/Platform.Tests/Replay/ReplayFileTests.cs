/*
 * Checks that a replay written to disk reads back equal, and that a damaged file, or one of
 * another kind or format version, is refused with a one-line reason. The constructor plays a
 * battle before each test case and keeps the result in _replay, which the helpers copy from and
 * never change. A refusal case starts from that replay's encoded bytes and spoils them, or
 * rebuilds the replay with one part changed and encodes that. Both kinds are then written to the
 * case's own folder and go through ReplayFile.Read.
 */
using ChipClash.Platform.Input;
using System.Buffers.Binary;
using System.Numerics;
using ChipClash.Platform.Replay;
using ChipClash.Platform.Storage;
using ChipClash.Platform.Tests.Storage;

namespace ChipClash.Platform.Tests.Replay;

public sealed class ReplayFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly SceneReplay _replay;

    public ReplayFileTests()
    {
        // The record holds the smallest positive float and a character outside ASCII; a format
        // that rounded numbers or wrote one byte per character would lose them.
        var start = new MemoryRecord();
        start.SetString("Name", "Blue ✓");
        start.SetFloat("Power", float.Epsilon);
        using var run = new ArenaRun(start).PlayBattle();
        var r = run.LastReplay;
        // Something carried in of every kind, which a battle begun from a key seldom has.
        var bindings = new ActionBindings(ActionSet.HostOnly);
        bindings.Set(ActionSet.HostOnly.Mute, ActionBindings.Primary, Key.K);
        // The touch ids 0 and 7 leave a gap, so a reader that numbered the touches by position
        // would give 0 and 1 and fail the comparison.
        var carried = new CarriedInput(r.Input.Keys, true, [(0, new Vector2(3f, 4f)), (7, new Vector2(-1f, 0.5f))], [.. bindings.ToArray()]);
        // The literal true is AdsFailLoads. The run is disposed when the constructor ends, so what
        // _replay takes from it must stay usable afterwards.
        _replay = new SceneReplay(r.Scene, r.Seed, true, r.Time, r.Clock, carried, r.Record, r.FrameCount, r.Frames, r.Hashes);
    }

    [Fact]
    public void A_written_replay_reads_back_exactly()
    {
        var path = _folder[ReplayFile.FileName];
        ReplayFile.Write(_replay, path);
        var read = ReplayFile.Read(path);

        Assert.Equal((_replay.Scene, _replay.Seed, _replay.AdsFailLoads, _replay.Time, _replay.Clock), (read.Scene, read.Seed, read.AdsFailLoads, read.Time, read.Clock));
        Assert.Equal((_replay.Input.Keys, _replay.Input.PointerDown), (read.Input.Keys, read.Input.PointerDown));
        Assert.Equal(_replay.Input.Touches.ToArray(), read.Input.Touches.ToArray());
        Assert.Equal(_replay.Input.Bindings.ToArray(), read.Input.Bindings.ToArray());
        Assert.Equal(_replay.Record.ToArray(), read.Record.ToArray());
        // Two records that had both lost the name would still be equal, so the name is also looked
        // up by its literal value.
        Assert.Contains(new KeyValuePair<string, RecordValue>("Name", RecordValue.FromString("Blue ✓")), read.Record);
        Assert.Equal(_replay.FrameCount, read.FrameCount);
        Assert.Equal(_replay.Frames, read.Frames);
        Assert.Equal(_replay.Hashes.ToArray(), read.Hashes.ToArray());
        // The replay must be the only file left, so Write may not leave a temporary file beside
        // it.
        Assert.Equal([ReplayFile.FileName], _folder.FileNames());
    }

    /// <summary>
    /// Pairs a damage name with the end of the message expected for it. The names are matched by
    /// the switch in the test below, which throws on one it does not know, so a new row needs a new
    /// arm there.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "empty", "is not a replay file: it is empty, or not an ordinary file." },
        { "text", "is not a replay file." },
        { "magic only", "is damaged: it is cut short." },
        { "half", "is damaged: it is cut short." },
        { "last byte gone", "is damaged: it is cut short." },
        { "byte added", "is damaged: it has bytes after its end." },
        { "byte changed", "is damaged: its contents do not match their checksum." },
        { "newer version", "has format version 4; this version of the game plays format 3 only." },
        { "older version", "has format version 2; this version of the game plays format 3 only." },
        { "bad frame", "is damaged: a frame has flags this format does not have." },
        { "frames cut", "is damaged: it is cut short." },
        { "scene on two lines", "is damaged: its scene name holds control characters." },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_foreign_damaged_or_newer_file_is_refused_with_a_one_line_reason(string damage, string reason)
    {
        var good = ReplayFile.Encode(_replay);
        // The expected reasons fix the order of Read's checks. A changed version leaves the
        // checksum stale and is still reported as a version, and a shortened file is reported as
        // cut short, not as a checksum mismatch. The last three cases change the replay before
        // encoding, so that the bytes agree with their checksum and the contents themselves are
        // refused.
        var bytes = damage switch
        {
            "empty" => [],
            "text" => "scene=Arena\nseed=3\n"u8.ToArray(),
            "magic only" => good[..12],
            "half" => good[..(good.Length / 2)],
            "last byte gone" => good[..^1],
            "byte added" => [.. good, 0],
            "byte changed" => Changed(good, good.Length / 2),
            "newer version" => Versioned(good, 4),
            "older version" => Versioned(good, 2),
            "bad frame" => ReplayFile.Encode(WithFrames(f => f[0] |= 0x80, f => f)),
            "frames cut" => ReplayFile.Encode(WithFrames(_ => { }, f => f[..^1])),
            "scene on two lines" => ReplayFile.Encode(InScene("Arena\nEvery state hash matched")),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        var path = _folder["battle.replay"];
        File.WriteAllBytes(path, bytes);

        var error = Assert.Throws<ReplayFileException>(() => ReplayFile.Read(path));
        Assert.EndsWith(reason, error.Message);
        Assert.Contains($"\"{path}\"", error.Message);
        // One case has a line break in its scene name, so a message that quoted the name as it
        // stands would fail here.
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        var error = Assert.Throws<ReplayFileException>(() => ReplayFile.Read(_folder["none.replay"]));
        Assert.Equal($"There is no replay file \"{_folder["none.replay"]}\".", error.Message);
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Runs change on a copy of the frames, then cut, whose result goes into the new replay.
    /// FrameCount stays as it was, so cutting one byte leaves fewer frame bytes than the count
    /// calls for.
    /// </summary>
    private SceneReplay WithFrames(Action<byte[]> change, Func<byte[], byte[]> cut)
    {
        var frames = (byte[])_replay.Frames.Clone();
        change(frames);
        var r = _replay;
        return new SceneReplay(r.Scene, r.Seed, r.AdsFailLoads, r.Time, r.Clock, r.Input, r.Record, r.FrameCount, cut(frames), r.Hashes);
    }

    private SceneReplay InScene(string scene)
    {
        var r = _replay;
        return new SceneReplay(scene, r.Seed, r.AdsFailLoads, r.Time, r.Clock, r.Input, r.Record, r.FrameCount, r.Frames, r.Hashes);
    }

    /// <summary>
    /// Flips a single bit, so the byte differs whatever it held: 0x00 becomes 0x10, and 0x10
    /// becomes 0x00. The length stays the same.
    /// </summary>
    private static byte[] Changed(byte[] good, int at)
    {
        var bytes = (byte[])good.Clone();
        bytes[at] ^= 0x10;
        return bytes;
    }

    /// <summary>
    /// Overwrites the four bytes at offset 12, right after the part that the "magic only" case
    /// keeps. Version 4 is stored as 04 00 00 00.
    /// </summary>
    private static byte[] Versioned(byte[] good, int version)
    {
        var bytes = (byte[])good.Clone();
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), version);
        return bytes;
    }
}
