using System.Buffers.Binary;
using System.Collections.Immutable;
using System.Numerics;
using System.Text;
using ChipClash.Platform.App;
using ChipClash.Platform.Input;
using ChipClash.Platform.Storage;

namespace ChipClash.Platform.Replay;

/// <summary>
/// The replay file: a magic header, the format version, the length of the body, the body (little-endian binary) and
/// an FNV-1a checksum of the body. A file that is foreign, cut short, altered or of another version is refused with
/// a one-line reason.
/// </summary>
public static class ReplayFile
{
    /// <summary>The name of the last replay in the data folder, as existing data folders already hold it.</summary>
    public const string FileName = "last-battle.replay";

    // 3: a tick's input in place of a frame's, with no frame time.
    public const int FormatVersion = 3;

    /// <summary>
    /// The largest file read as a replay. An hour of play takes about a megabyte; anything past this is not a
    /// replay, and is refused before it is read.
    /// </summary>
    public const int MaxBytes = 64 * 1024 * 1024;

    // Carriage return, line feed and end-of-file bytes catch a file mangled as text, as the PNG header does.
    private static readonly byte[] Magic = "CCREPLAY\r\n\u001a\n"u8.ToArray();
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private const int HeaderSize = 12 + 4 + 4;
    private const int ChecksumSize = 8;

    public static SceneReplay Read(string path) => Decode(ReadBytes(path), path);

    /// <summary>
    /// The bytes of an ordinary file of at most <see cref="MaxBytes"/>, never more than its size said. Devices and
    /// pipes have no size: refusing them before opening keeps /dev/zero from filling the memory and a pipe with no
    /// writer from holding the game for ever.
    /// </summary>
    private static byte[] ReadBytes(string path)
    {
        try
        {
            if (Directory.Exists(path)) throw new ReplayFileException($"\"{path}\" is a folder, not a replay file.");
            var info = Resolved(new FileInfo(path));
            if (!info.Exists) throw new ReplayFileException($"There is no replay file \"{path}\".");
            if (info.Length == 0) throw new ReplayFileException($"\"{path}\" is not a replay file: it is empty, or not an ordinary file.");
            if (info.Length > MaxBytes)
            {
                throw new ReplayFileException($"\"{path}\" is not a replay file: it is larger than the {MaxBytes / (1024 * 1024)} MB a replay can be.");
            }

            using var stream = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
            var bytes = new byte[info.Length];
            // A file that grew meanwhile is not read past the size looked at; one that shrank reads as cut short.
            var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            return read == bytes.Length ? bytes : bytes[..read];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException($"The replay file \"{path}\" cannot be read: {OneLine(e.Message)}");
        }
    }

    /// <summary>What a link finally points to: the link's own size says nothing of it (/dev/stdin is one).</summary>
    private static FileInfo Resolved(FileInfo info) => info.LinkTarget is null ? info : info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? info;

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");

    /// <summary>
    /// Writes beside the target and then moves into place, so a crash midway never leaves half a file; a write that
    /// fails (a full disk) takes its unfinished file away with it and throws an <see cref="IOException"/>.
    /// </summary>
    public static void Write(SceneReplay replay, string path)
    {
        AtomicFile.Write(path, Encode(replay));
    }

    internal static byte[] Encode(SceneReplay replay)
    {
        using var body = new MemoryStream();
        using (var w = new BinaryWriter(body, StrictUtf8, leaveOpen: true))
        {
            WriteString(w, replay.Scene);
            w.Write(replay.Seed);
            w.Write(replay.AdsFailLoads);
            w.Write(replay.Time.Time);
            w.Write(replay.Time.UnscaledTime);
            w.Write(replay.Time.FrameCount);
            w.Write(replay.Time.TimeScale);
            WriteClock(w, replay.Clock);
            w.Write(replay.Input.Keys.Low);
            w.Write(replay.Input.Keys.High);
            w.Write(replay.Input.PointerDown);
            w.Write(replay.Input.Touches.Length);
            foreach (var (id, position) in replay.Input.Touches)
            {
                w.Write(id);
                w.Write(position.X);
                w.Write(position.Y);
            }

            w.Write(replay.Input.Bindings.Length);
            foreach (var key in replay.Input.Bindings) w.Write((byte)key);

            w.Write(replay.Record.Length);
            foreach (var (key, value) in replay.Record)
            {
                WriteString(w, key);
                w.Write((byte)value.Kind);
                if (value.Kind == RecordKind.Text) WriteString(w, value.Text ?? "");
                else w.Write((int)value.Bits);
            }

            w.Write(replay.FrameCount);
            w.Write(replay.Frames.Length);
            w.Write(replay.Frames);
            w.Write(replay.Hashes.Length);
            foreach (var hash in replay.Hashes)
            {
                w.Write(hash.Second);
                w.Write(hash.Value);
            }
        }

        var payload = body.ToArray();
        var file = new byte[HeaderSize + payload.Length + ChecksumSize];
        Magic.CopyTo(file, 0);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(Magic.Length), FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(Magic.Length + 4), payload.Length);
        payload.CopyTo(file, HeaderSize);
        BinaryPrimitives.WriteUInt64LittleEndian(file.AsSpan(HeaderSize + payload.Length), Fnv1a.Of(payload));
        return file;
    }

    /// <summary>Reads a replay from the bytes of a file; <paramref name="name"/> names it in the messages.</summary>
    internal static SceneReplay Decode(byte[] bytes, string name)
    {
        var prefix = Math.Min(bytes.Length, Magic.Length);
        if (!bytes.AsSpan(0, prefix).SequenceEqual(Magic.AsSpan(0, prefix)) || bytes.Length == 0)
        {
            throw new ReplayFileException($"\"{name}\" is not a replay file.");
        }

        if (bytes.Length < HeaderSize) throw Damaged(name, "it is cut short");
        var version = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(Magic.Length));
        if (version != FormatVersion)
        {
            throw new ReplayFileException(
                $"The replay \"{name}\" has format version {version}; this version of the game plays format {FormatVersion} only.");
        }

        var length = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(Magic.Length + 4));
        var available = bytes.Length - HeaderSize - ChecksumSize;
        if (length < 0 || length > available) throw Damaged(name, "it is cut short");
        if (length < available) throw Damaged(name, "it has bytes after its end");
        var payload = bytes.AsSpan(HeaderSize, length).ToArray();
        if (Fnv1a.Of(payload) != BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(HeaderSize + length)))
        {
            throw Damaged(name, "its contents do not match their checksum");
        }

        try
        {
            return Parse(new ByteCursor(payload));
        }
        catch (InvalidDataException e)
        {
            throw Damaged(name, e.Message);
        }
    }

    private static SceneReplay Parse(ByteCursor r)
    {
        var scene = ReadString(r);
        if (scene.Length == 0) throw new InvalidDataException("it names no scene");
        // The name goes into one-line messages.
        if (scene.Any(char.IsControl)) throw new InvalidDataException("its scene name holds control characters");
        var seed = r.ReadInt32();
        var adsFailLoads = ReadBool(r);
        var time = new ReplayTimeState(r.ReadSingle(), r.ReadSingle(), r.ReadInt64(), r.ReadSingle());
        if (!(float.IsFinite(time.Time) && float.IsFinite(time.UnscaledTime) && float.IsFinite(time.TimeScale) && time.TimeScale >= 0f && time.FrameCount >= 0))
        {
            throw new InvalidDataException("its game time is impossible");
        }

        var clock = ReadClock(r);
        var input = ReadInput(r);
        var record = ReadRecord(r);

        var frameCount = r.ReadInt32();
        var frameBytes = r.ReadInt32();
        if (frameCount < 0 || frameBytes < 0 || frameBytes > r.Remaining) throw new InvalidDataException("its frames are cut short");
        var frames = r.ReadBytes(frameBytes);
        CheckFrames(frames, frameCount, clock);

        var hashes = ReadHashes(r);
        if (r.Remaining != 0) throw new InvalidDataException("it has data after its hashes");
        return new SceneReplay(scene, seed, adsFailLoads, time, clock, input, record, frameCount, frames, hashes);
    }

    private static CarriedInput ReadInput(ByteCursor r)
    {
        var keys = new KeySet(r.ReadUInt64(), r.ReadUInt64());
        if (!keys.IsValid) throw new InvalidDataException("it holds keys the game does not have");
        var pointerDown = ReadBool(r);
        var count = ReadCount(r, 12);
        var touches = ImmutableArray.CreateBuilder<(int Id, Vector2 Position)>(count);
        for (var i = 0; i < count; i++) touches.Add((r.ReadInt32(), new Vector2(r.ReadSingle(), r.ReadSingle())));
        // Whether the bindings fit the game's actions is the playback's to say: the file knows no game.
        var slots = r.ReadInt32();
        if (slots < 0 || slots % ActionBindings.Slots != 0) throw new InvalidDataException("it holds key bindings of another shape");
        if (slots > r.Remaining) throw new InvalidDataException("it is cut short");
        var bindings = ImmutableArray.CreateBuilder<Key>(slots);
        for (var i = 0; i < slots; i++)
        {
            var key = (Key)r.ReadByte();
            if (key != Key.None && !ActionBindings.CanBind(key)) throw new InvalidDataException("it binds a key the game does not have");
            bindings.Add(key);
        }

        return new CarriedInput(keys, pointerDown, touches.MoveToImmutable(), bindings.MoveToImmutable());
    }

    private static ImmutableArray<KeyValuePair<string, RecordValue>> ReadRecord(ByteCursor r)
    {
        // The smallest entry is 9 bytes: four for the length of an empty key, one for the kind,
        // and four for a number or the length of an empty text.
        var count = ReadCount(r, 9);
        var values = ImmutableArray.CreateBuilder<KeyValuePair<string, RecordValue>>(count);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var key = ReadString(r);
            if (!seen.Add(key)) throw new InvalidDataException($"it holds the record key \"{key}\" twice");
            var value = (RecordKind)r.ReadByte() switch
            {
                RecordKind.Integer => new RecordValue(RecordKind.Integer, r.ReadInt32(), null),
                RecordKind.Float => new RecordValue(RecordKind.Float, r.ReadInt32(), null),
                RecordKind.Text => RecordValue.FromString(ReadString(r)),
                _ => throw new InvalidDataException($"the record key \"{key}\" has a kind of value the game does not have"),
            };
            values.Add(new KeyValuePair<string, RecordValue>(key, value));
        }

        return values.MoveToImmutable();
    }

    /// <summary>Decodes every frame once, so that a bad frame is found now rather than in the middle of the playback.</summary>
    private static void CheckFrames(byte[] frames, int count, ClockReading clock)
    {
        var cursor = new ByteCursor(frames);
        var codec = new FrameCodec();
        codec.Reset(clock);
        var scratch = new RawInput();
        for (var i = 0; i < count; i++) codec.Read(cursor, scratch);
        if (cursor.Remaining != 0) throw new InvalidDataException("it has more frame data than frames");
    }

    private static ImmutableArray<ReplayHash> ReadHashes(ByteCursor r)
    {
        var count = ReadCount(r, 12);
        var hashes = ImmutableArray.CreateBuilder<ReplayHash>(count);
        for (var i = 0; i < count; i++)
        {
            var hash = new ReplayHash(r.ReadInt32(), r.ReadUInt64());
            // The playback pairs hashes by index, not by second, so index 0 must hold second 1.
            // Seconds 1, 2, 4 are refused at index 2, where 3 is due.
            if (hash.Second != i + 1) throw new InvalidDataException("its hashes are not one per second");
            hashes.Add(hash);
        }

        return hashes.MoveToImmutable();
    }

    private static ClockReading ReadClock(ByteCursor r)
    {
        var clock = new ClockReading(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
        return FrameCodec.IsValid(clock) ? clock : throw new InvalidDataException("its clock reading is impossible");
    }

    private static void WriteClock(BinaryWriter w, ClockReading clock)
    {
        w.Write(clock.Day);
        w.Write(clock.Hour);
        w.Write(clock.Minute);
        w.Write(clock.Second);
    }

    /// <summary>A count of items of at least <paramref name="itemBytes"/> bytes each, which the rest of the body can hold.</summary>
    private static int ReadCount(ByteCursor r, int itemBytes)
    {
        var count = r.ReadInt32();
        // Divides rather than multiplies, because a damaged count could overflow: 400,000,000
        // items of 12 bytes exceed an int. With 30 bytes left, at most 2 such items pass, so
        // callers can size their builders by the result.
        if (count < 0 || count > r.Remaining / itemBytes) throw new InvalidDataException("it is cut short");
        return count;
    }

    private static bool ReadBool(ByteCursor r) => r.ReadByte() switch
    {
        0 => false,
        1 => true,
        _ => throw new InvalidDataException("a yes-or-no field holds something else"),
    };

    /// <summary>
    /// The prefix counts UTF-8 bytes, not characters: "é" is stored with length 2.
    /// </summary>
    private static void WriteString(BinaryWriter w, string text)
    {
        var bytes = StrictUtf8.GetBytes(text);
        w.Write(bytes.Length);
        w.Write(bytes);
    }

    private static string ReadString(ByteCursor r)
    {
        var length = ReadCount(r, 1);
        var bytes = r.ReadBytes(length);
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new InvalidDataException("a text in it is not valid UTF-8");
        }
    }

    private static ReplayFileException Damaged(string name, string reason) => new($"The replay \"{name}\" is damaged: {reason}.");
}
