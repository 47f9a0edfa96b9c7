/*
 * Turns a Replay into bytes and back. Write lays down the header, streams the body through
 * deflate, then appends a digest of everything so far; Read checks those same layers from the
 * outside in and only then inflates and parses. The body has no field names or tags, so WriteBody
 * and ReadBody, and likewise WriteFrame and ReadFrame, must handle the same fields in the same
 * order and types. Frames are coded against the frame before, starting from a default FrameInput
 * on both sides, so they can only be decoded in sequence.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace ClawFling.Platform.Replays;

/// <summary>
/// The replay file: a magic word and format number, the deflated body, and a SHA-256 of all that
/// comes before it, so damage is found before anything is read. In the body a frame is one byte of
/// flags and only what changed since the frame before: a steady minute takes a few kilobytes.
/// </summary>
public static class ReplayFormat
{
    private static readonly byte[] Magic = "CFRP"u8.ToArray();
    /// <summary>
    /// Read refuses every other number, so a change to the body's layout or to the flag values
    /// needs a new one here.
    /// </summary>
    private const byte FormatVersion = 1;
    private const int DigestLength = 32;
    /// <summary>
    /// ReadBody checks the stored count against this before it allocates the frame array.
    /// </summary>
    private const int MaxFrames = 10_000_000;
    private const int MaxEntries = 1000;

    /// <summary>
    /// These values are stored in the file. DeltaTime, Size, Position and Keys say that new values
    /// follow, while Held, Pressed and Released are the states themselves and add no bytes. Text
    /// says that a string follows.
    /// </summary>
    [Flags]
    private enum Changed : byte
    {
        DeltaTime = 1,
        Size = 2,
        Position = 4,
        Held = 8,
        Pressed = 16,
        Released = 32,
        Keys = 64,
        Text = 128,
    }

    public static byte[] Write(Replay replay)
    {
        using var file = new MemoryStream();
        file.Write(Magic);
        file.WriteByte(FormatVersion);
        // Both writers must be disposed before the digest is taken, because closing the deflate
        // stream writes its last block. leaveOpen keeps the memory stream usable for the digest.
        using (var deflate = new DeflateStream(file, CompressionLevel.Optimal, leaveOpen: true))
        using (var body = new BinaryWriter(deflate, Encoding.UTF8))
        {
            WriteBody(body, replay);
        }
        // GetBuffer can return an array longer than what was written, so the hash is cut to
        // Length.
        var digest = SHA256.HashData(file.GetBuffer().AsSpan(0, (int)file.Length));
        file.Write(digest);
        return file.ToArray();
    }

    /// <summary>The replay in <paramref name="bytes"/>; a <see cref="ReplayFileException"/> says what is wrong with a bad one.</summary>
    public static Replay Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < Magic.Length + 1 + DigestLength || !bytes[..Magic.Length].SequenceEqual(Magic))
            throw new ReplayFileException("it is not a Claw Fling replay");
        // Checked before the checksum, so a file of another format gets a message about its format
        // rather than about damage.
        if (bytes[Magic.Length] != FormatVersion)
            throw new ReplayFileException($"it is in replay format {bytes[Magic.Length]}, and this game reads format {FormatVersion}");
        var content = bytes[..^DigestLength];
        if (!SHA256.HashData(content).AsSpan().SequenceEqual(bytes[^DigestLength..]))
            throw new ReplayFileException("it is damaged (its checksum does not match)");
        // A body can pass the checksum and still not parse. Such failures become the one exception
        // type callers handle, including the ArgumentException from DateTime when the ticks are
        // out of range.
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(content[(Magic.Length + 1)..].ToArray()), CompressionMode.Decompress);
            using var body = new BinaryReader(deflate, Encoding.UTF8);
            return ReadBody(body);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or FormatException or ArgumentException)
        {
            throw new ReplayFileException($"it is damaged ({e.Message})");
        }
    }

    private static void WriteBody(BinaryWriter w, Replay r)
    {
        w.Write(r.Version);
        w.Write(r.Build);
        w.Write(r.ContentHash);
        w.Write(r.SceneName);
        w.Write(r.FromLaunch);
        // Only the ticks are stored, and ReadBody marks them as UTC, so the time must already be
        // in UTC.
        w.Write(r.RecordedUtc.Ticks);
        w.Write(r.Rand.Seed);
        w.Write(r.Rand.Draws);
        w.Write(r.Clock.FrameCount);
        w.Write(r.Clock.ScaledTime);
        w.Write(r.Clock.RealTime);
        w.Write(r.Clock.FixedAccumulator);
        w.Write(r.Clock.TimeScale);
        WriteEntries(w, r.Start);
        WriteEntries(w, r.End);
        w.Write7BitEncodedInt(r.Frames.Count);
        var previous = default(FrameInput);
        foreach (var frame in r.Frames)
        {
            WriteFrame(w, frame, previous);
            previous = frame;
        }
    }

    private static Replay ReadBody(BinaryReader r)
    {
        var version = r.ReadString();
        var build = r.ReadString();
        var contentHash = r.ReadString();
        var scene = r.ReadString();
        bool launch = r.ReadBoolean();
        var recorded = new DateTime(r.ReadInt64(), DateTimeKind.Utc);
        var rand = new RandState(r.ReadInt32(), r.ReadInt64());
        var clock = new ClockState(r.ReadInt64(), r.ReadDouble(), r.ReadDouble(), r.ReadSingle(), r.ReadSingle());
        var start = ReadEntries(r);
        var end = ReadEntries(r);
        int count = r.Read7BitEncodedInt();
        if (count < 0 || count > MaxFrames) throw new FormatException($"{count} frames");
        var frames = new FrameInput[count];
        var previous = default(FrameInput);
        for (int i = 0; i < count; i++) previous = frames[i] = ReadFrame(r, previous);
        // The inflated body must end exactly here; leftover bytes mean the count and the content
        // disagree.
        if (r.BaseStream.ReadByte() != -1) throw new FormatException("bytes after the last frame");
        return new Replay
        {
            Version = version,
            Build = build,
            ContentHash = contentHash,
            SceneName = scene,
            FromLaunch = launch,
            RecordedUtc = recorded,
            Rand = rand,
            Clock = clock,
            Start = start,
            End = end,
            Frames = frames,
        };
    }

    private static void WriteEntries(BinaryWriter w, IReadOnlyDictionary<string, string> entries)
    {
        w.Write7BitEncodedInt(entries.Count);
        // Ordinal order makes equal entries give equal bytes, whatever the dictionary's own order
        // or the culture.
        foreach (var (key, value) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            w.Write(key);
            w.Write(value);
        }
    }

    private static Dictionary<string, string> ReadEntries(BinaryReader r)
    {
        int count = r.Read7BitEncodedInt();
        if (count < 0 || count > MaxEntries) throw new FormatException($"{count} entries");
        var entries = new Dictionary<string, string>(count);
        // The key is read before the value, as C# evaluates the index first. A repeated key keeps
        // its last value.
        for (int i = 0; i < count; i++) entries[r.ReadString()] = r.ReadString();
        return entries;
    }

    /// <summary>
    /// Writes the flags, then the flagged values. If only the pointer moved while held, the flags
    /// are 4 + 8 = 12 and two floats follow, 9 bytes in all; an unchanged held frame is the single
    /// byte 8.
    /// </summary>
    private static void WriteFrame(BinaryWriter w, in FrameInput f, in FrameInput p)
    {
        var changed = (Changed)0;
        if (BitConverter.SingleToInt32Bits(f.DeltaTime) != BitConverter.SingleToInt32Bits(p.DeltaTime)) changed |= Changed.DeltaTime;
        if (f.Width != p.Width || f.Height != p.Height) changed |= Changed.Size;
        if (!SameBits(f.Position.X, p.Position.X) || !SameBits(f.Position.Y, p.Position.Y)) changed |= Changed.Position;
        if (f.Held) changed |= Changed.Held;
        if (f.Pressed) changed |= Changed.Pressed;
        if (f.Released) changed |= Changed.Released;
        if (f.KeysHeld != p.KeysHeld || f.KeysPressed != p.KeysPressed) changed |= Changed.Keys;
        if (f.Text != null) changed |= Changed.Text;
        w.Write((byte)changed);
        if (changed.HasFlag(Changed.DeltaTime)) w.Write(f.DeltaTime);
        if (changed.HasFlag(Changed.Size))
        {
            w.Write7BitEncodedInt(f.Width);
            w.Write7BitEncodedInt(f.Height);
        }
        if (changed.HasFlag(Changed.Position))
        {
            w.Write(f.Position.X);
            w.Write(f.Position.Y);
        }
        if (changed.HasFlag(Changed.Keys))
        {
            // A mask with bit 31 set becomes a negative int, which takes five bytes and is
            // restored by the cast back to uint in ReadFrame.
            w.Write7BitEncodedInt((int)f.KeysHeld);
            w.Write7BitEncodedInt((int)f.KeysPressed);
        }
        if (f.Text != null) w.Write(f.Text);
    }

    private static FrameInput ReadFrame(BinaryReader r, in FrameInput p)
    {
        var changed = (Changed)r.ReadByte();
        float dt = changed.HasFlag(Changed.DeltaTime) ? r.ReadSingle() : p.DeltaTime;
        int width = p.Width, height = p.Height;
        if (changed.HasFlag(Changed.Size))
        {
            width = r.Read7BitEncodedInt();
            height = r.Read7BitEncodedInt();
        }
        var position = changed.HasFlag(Changed.Position) ? new System.Numerics.Vector2(r.ReadSingle(), r.ReadSingle()) : p.Position;
        uint held = p.KeysHeld, pressed = p.KeysPressed;
        if (changed.HasFlag(Changed.Keys))
        {
            held = (uint)r.Read7BitEncodedInt();
            pressed = (uint)r.Read7BitEncodedInt();
        }
        // Text is not carried over from the frame before: a clear flag gives null, and an empty
        // string stays distinct from it.
        var text = changed.HasFlag(Changed.Text) ? r.ReadString() : null;
        return new FrameInput(dt, width, height, position, changed.HasFlag(Changed.Held), changed.HasFlag(Changed.Pressed),
            changed.HasFlag(Changed.Released), held, pressed, text);
    }

    /// <summary>
    /// Comparing bits rather than values keeps playback exact: 0 and -0 count as a change, and a
    /// NaN equals itself when its bits match.
    /// </summary>
    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}
