/*
 * Saves and loads recorded runs. Write lays out the header, the frames and the optional ghost
 * track in one buffer, takes the checksum of that uncompressed buffer, then deflates it behind a
 * short plain head. Read goes the other way, checking the head and the checksum before it decodes
 * any field. The fields carry no names or tags, so both methods must handle them in the same order
 * and with the same types. WriteTrack and ReadTrack are a matching pair in the same sense and
 * share their scales.
 */
using System.IO.Compression;
using Engine.Replay;
using Engine.Storage;
using Engine.Time;
using Game.Core;

namespace Game.App;

/// <summary>
/// The replay format: "HWRP", a format version, a checksum of the body, then the compressed body
/// holding the header and the frames (each frame's length and the changes of its input). Written to a temporary file and
/// renamed, so a replay is either whole or absent.
/// </summary>
public static class ReplayFile
{
    static ReadOnlySpan<byte> Magic => "HWRP"u8;
    /// <summary>
    /// Stored as a single byte and compared for equality, so raising it makes Read refuse all
    /// earlier files.
    /// </summary>
    public const int FormatVersion = 1;
    /// <summary>Raised whenever a change makes the same inputs drive differently: older replays then say so instead of showing a wrong run.</summary>
    public const int SimulationVersion = 1;
    public const string Extension = ".hwr";

    /// <summary>
    /// Four bytes of magic, one of version and eight of checksum: the compressed body starts at
    /// offset 13.
    /// </summary>
    const int HeadLength = 4 + 1 + 8;

    /// <summary>FNV-1a over the body: enough to tell a damaged file from a whole one.</summary>
    static ulong Checksum(ReadOnlySpan<byte> body)
    {
        ulong h = 14695981039346656037UL;
        foreach (byte b in body) { h = (h ^ b) * 1099511628211UL; }
        return h;
    }

    public static void Write(string path, ReplayHeader h, ReadOnlySpan<byte> frames)
    {
        var body = new ByteSink(frames.Length + 4096);
        // The two versions lead the body so that Read can refuse another simulation, and name the
        // game version, before it decodes the rest.
        body.VarUInt((ulong)h.SimulationVersion);
        body.Text(h.GameVersion);
        body.VarUInt((ulong)h.Scene);
        body.Int32(h.Seed);
        var c = h.Clock;
        body.Double(c.GameSeconds);
        body.Double(c.FixedTime);
        body.Double(c.UnscaledTime);
        body.Double(c.SceneLoadedAt);
        body.VarUInt((ulong)c.FrameCount);
        body.Float(c.TimeScale);
        body.Float(c.FixedDeltaTime);
        body.Float(c.MaximumDeltaTime);
        body.Double(c.FixedAccumulator);
        body.VarUInt((ulong)h.InputEdges.Length);
        foreach (bool e in h.InputEdges) { body.Byte(e ? (byte)1 : (byte)0); }
        body.VarUInt((ulong)h.Prefs.Count);
        foreach (var (key, v) in h.Prefs)
        {
            body.Text(key);
            body.Byte((byte)v.Kind);
            // The kind byte tells Read which type follows. Null text is stored as empty text and
            // comes back as such.
            switch (v.Kind)
            {
                case PrefKind.Int: body.Int32(v.Int); break;
                case PrefKind.Float: body.Float(v.Float); break;
                default: body.Text(v.Text ?? ""); break;
            }
        }
        // The flag tells "no autopilot" from a skill of 0. The float is written in either case, so
        // Read must consume it in either case.
        body.Byte(h.AutopilotSkill.HasValue ? (byte)1 : (byte)0);
        body.Float(h.AutopilotSkill ?? 0f);
        body.Text(h.Kind);
        body.VarUInt((ulong)h.Frames);
        body.Double(h.Seconds);
        body.Float(h.Figure);
        body.Byte(h.FigureIsTime ? (byte)1 : (byte)0);
        // The 64-bit hash goes out as two halves, low one first: 0x1122334455667788 becomes
        // 0x55667788, then 0x11223344.
        body.Int32((int)h.FinalStateHash);
        body.Int32((int)(h.FinalStateHash >> 32));
        body.VarUInt((ulong)frames.Length);
        body.Bytes(frames);
        WriteTrack(body, h.Track);

        // The full path is taken first so that a bare file name still yields a folder.
        string dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        // The temporary file sits in the target's own folder, so the final move is a rename within
        // one volume and not a copy. For "best.hwr" it is ".best.hwr.tmp".
        string temp = Path.Combine(dir, "." + Path.GetFileName(path) + ".tmp");
        using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write))
        {
            f.Write(Magic);
            f.WriteByte(FormatVersion);
            Span<byte> sum = stackalloc byte[8];
            System.Buffers.Binary.BinaryPrimitives.WriteUInt64LittleEndian(sum, Checksum(body.Written));
            f.Write(sum);
            // The compressor must be disposed before the flush below, since that writes its last
            // block; leaveOpen keeps the file usable afterwards.
            using (var z = new DeflateStream(f, CompressionLevel.Optimal, leaveOpen: true)) { z.Write(body.Written); }
            // The data is forced to disk before the rename, so that the final name does not come
            // to point at content still waiting in a cache.
            f.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    // The ghost's track: whole milliseconds, centimetres and ten-thousandths of a radian, each sample
    // as the change from the one before, so a minute of driving takes a few kilobytes.
    const double TimeScale = 1000, PlaceScale = 100, YawScale = 10000, DistanceScale = 100000;

    static void WriteTrack(ByteSink body, GhostTrack? track)
    {
        int count = track?.Count ?? 0;
        body.VarUInt((ulong)count);
        // Starts at zero, so the first sample is stored as its full value.
        Span<long> last = stackalloc long[6];
        for (int i = 0; i < count; i++)
        {
            var (time, at, yaw, driven) = track![i];
            Span<long> now = [Q(time, TimeScale), Q(at.X, PlaceScale), Q(at.Y, PlaceScale), Q(at.Z, PlaceScale), Q(yaw, YawScale), Q(driven, DistanceScale)];
            for (int k = 0; k < 6; k++)
            {
                // The difference is between rounded values, so rounding errors do not add up along
                // the track. Times of 1.234 and 1.250 s become 1234 and 1250, a change of 16.
                long d = now[k] - last[k];
                // Zigzag coding moves the sign to the lowest bit, so small changes either way stay
                // small numbers: 3 becomes 6 and -3 becomes 5.
                body.VarUInt((ulong)((d << 1) ^ (d >> 63)));
                last[k] = now[k];
            }
        }
    }

    static long Q(float v, double scale) => (long)Math.Round(v * scale);

    static GhostTrack? ReadTrack(ByteSource s)
    {
        int count = s.Index(1 << 24);
        // A missing track and an empty one are both written as count 0, and both come back as
        // null.
        if (count == 0) { return null; }
        var track = new GhostTrack(count);
        Span<long> at = stackalloc long[6];
        for (int i = 0; i < count; i++)
        {
            for (int k = 0; k < 6; k++)
            {
                ulong z = s.VarUInt();
                // Undoes the zigzag and adds the change to the running value: 5 gives 2 ^ -1 = -3,
                // and 6 gives 3.
                at[k] += (long)(z >> 1) ^ -(long)(z & 1);
            }
            track.Add((float)(at[0] / TimeScale), new System.Numerics.Vector3((float)(at[1] / PlaceScale), (float)(at[2] / PlaceScale), (float)(at[3] / PlaceScale)),
                (float)(at[4] / YawScale), (float)(at[5] / DistanceScale));
        }
        return track;
    }

    /// <summary>The header and the frames; throws <see cref="ReplayFormatException"/> for anything this game cannot play.</summary>
    public static (ReplayHeader Header, byte[] Frames) Read(string path)
    {
        byte[] raw;
        try
        {
            raw = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Callers such as the ghost loader catch only ReplayFormatException, so file errors
            // are turned into it.
            throw new ReplayFormatException($"replay {path} cannot be read ({e.Message})", e);
        }
        if (raw.Length < 5 || !raw.AsSpan(0, 4).SequenceEqual(Magic)) { throw new ReplayFormatException($"{path} is not a replay of this game"); }
        // Tested before the head's full length, so a file of another format is reported as that
        // and not as damaged.
        if (raw[4] != FormatVersion) { throw new ReplayFormatException($"replay {path} is of format {raw[4]}, which this version of the game does not read (it reads {FormatVersion})"); }
        try
        {
            if (raw.Length < HeadLength) { throw new InvalidDataException("the data ends too soon"); }
            using var inflated = new MemoryStream();
            using (var z = new DeflateStream(new MemoryStream(raw, HeadLength, raw.Length - HeadLength), CompressionMode.Decompress)) { z.CopyTo(inflated); }
            var body = inflated.ToArray();
            // Compared before any field is decoded, so altered bytes are not taken for lengths or
            // counts.
            if (Checksum(body) != System.Buffers.Binary.BinaryPrimitives.ReadUInt64LittleEndian(raw.AsSpan(5))) { throw new InvalidDataException("its checksum does not match"); }
            var s = new ByteSource(body);
            int sim = (int)s.VarUInt();
            string version = s.Text();
            if (sim != SimulationVersion)
            {
                throw new ReplayFormatException($"replay {path} was recorded by version {version} of the game, whose driving this version cannot reproduce (version mismatch)");
            }
            int scene = s.Index(64);
            int seed = s.Int32();
            // C# evaluates arguments from left to right, so these reads follow the order in which
            // Write stored the clock. The same holds for the header's initializer further down.
            var clock = new ClockState(s.Double(), s.Double(), s.Double(), s.Double(), (long)s.VarUInt(), s.Float(), s.Float(), s.Float(), s.Double());
            var edges = new bool[s.Index(1 << 16)];
            for (int i = 0; i < edges.Length; i++) { edges[i] = s.Byte() != 0; }
            int count = s.Index(1 << 16);
            var prefs = new List<KeyValuePair<string, PrefValue>>(count);
            for (int i = 0; i < count; i++)
            {
                string key = s.Text();
                var kind = (PrefKind)s.Byte();
                PrefValue v = kind switch
                {
                    PrefKind.Int => PrefValue.Of(s.Int32()),
                    PrefKind.Float => PrefValue.Of(s.Float()),
                    PrefKind.Text => PrefValue.Of(s.Text()),
                    _ => throw new InvalidDataException($"preference {key} has an unknown kind"),
                };
                prefs.Add(new(key, v));
            }
            bool autopilot = s.Byte() != 0;
            float skill = s.Float();
            string kindKey = s.Text();
            // The skill becomes null when its flag was off, whatever float was stored with it.
            var header = new ReplayHeader(sim, version, scene, seed, clock, edges, prefs, autopilot ? skill : null, kindKey)
            {
                Frames = s.Index(int.MaxValue),
                Seconds = s.Double(),
                Figure = s.Float(),
                FigureIsTime = s.Byte() != 0,
                FinalStateHash = (uint)s.Int32() | ((ulong)(uint)s.Int32() << 32),
            };
            var frames = s.Bytes(s.Index(int.MaxValue));
            var track = ReadTrack(s);
            if (track != null) { header = header with { Track = track }; }
            return (header, frames);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            throw new ReplayFormatException($"replay {path} is damaged ({e.Message})", e);
        }
    }
}
