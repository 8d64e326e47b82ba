/*
 * Buffers a run's samples and events in growable parallel arrays and converts them to and from
 * byte blobs. Add and Mark append, the two blob methods write out the filled part, and FromBlobs
 * checks each blob and replays it through Add and Mark. Count and EventCount mark where valid data
 * ends; slots beyond them are spare or left from before a Clear.
 */
namespace Game.Core;

/// <summary>
/// A run's figures every half second (speed, score, distance) and its moments (near misses, the
/// crash), kept with the run for the results graph. Packed little-endian into two small blobs.
/// </summary>
public sealed class RunSeries
{
    public const float Interval = 0.5f;
    public const byte NearMiss = 1, Crash = 2;
    /// <summary>
    /// First byte of both blobs. CountIn rejects any other value, so raising it makes blobs already
    /// stored read as empty.
    /// </summary>
    const byte Version = 1;

    float[] speed, score, distance;
    float[] eventTime;
    byte[] eventKind;

    public RunSeries(int capacity = 1200, int events = 256)
    {
        // At least one slot, because growth doubles the length and zero would stay zero.
        speed = new float[Math.Max(1, capacity)];
        score = new float[speed.Length];
        distance = new float[speed.Length];
        eventTime = new float[Math.Max(1, events)];
        eventKind = new byte[eventTime.Length];
    }

    public int Count { get; private set; }
    public int EventCount { get; private set; }

    /// <summary>
    /// Callers keep i below Count: the array checks only its capacity, so a spare slot reads
    /// without an exception.
    /// </summary>
    public float Speed(int i) => speed[i];
    public float Score(int i) => score[i];
    public float Distance(int i) => distance[i];
    public float EventTime(int i) => eventTime[i];
    public byte EventKind(int i) => eventKind[i];

    public void Clear() { Count = 0; EventCount = 0; }

    /// <summary>Adds the next half-second sample; grows by doubling, so a long run rarely allocates.</summary>
    public void Add(float kmh, float points, float km)
    {
        if (Count == speed.Length)
        {
            int n = speed.Length * 2;
            // All three grow together, as only speed's length is tested.
            Array.Resize(ref speed, n); Array.Resize(ref score, n); Array.Resize(ref distance, n);
        }
        speed[Count] = kmh; score[Count] = points; distance[Count] = km;
        Count++;
    }

    public void Mark(byte kind, float seconds)
    {
        if (EventCount == eventTime.Length)
        {
            int n = eventTime.Length * 2;
            Array.Resize(ref eventTime, n); Array.Resize(ref eventKind, n);
        }
        eventTime[EventCount] = seconds; eventKind[EventCount] = kind;
        EventCount++;
    }

    public float MaxSpeed()
    {
        float m = 0f;
        for (int i = 0; i < Count; i++) { m = MathF.Max(m, speed[i]); }
        return m;
    }

    public byte[] SamplesBlob()
    {
        // One version byte, a four-byte count, then three floats per sample: 3 samples take 41
        // bytes, the last starting at 29.
        var b = new byte[5 + Count * 12];
        b[0] = Version;
        BitConverter.TryWriteBytes(b.AsSpan(1), Count);
        for (int i = 0; i < Count; i++)
        {
            int at = 5 + i * 12;
            BitConverter.TryWriteBytes(b.AsSpan(at), speed[i]);
            BitConverter.TryWriteBytes(b.AsSpan(at + 4), score[i]);
            BitConverter.TryWriteBytes(b.AsSpan(at + 8), distance[i]);
        }
        return b;
    }

    public byte[] EventsBlob()
    {
        // Same header, then a kind byte and a float time per event, so 2 events take 15 bytes.
        var b = new byte[5 + EventCount * 5];
        b[0] = Version;
        BitConverter.TryWriteBytes(b.AsSpan(1), EventCount);
        for (int i = 0; i < EventCount; i++)
        {
            int at = 5 + i * 5;
            b[at] = eventKind[i];
            BitConverter.TryWriteBytes(b.AsSpan(at + 1), eventTime[i]);
        }
        return b;
    }

    /// <summary>The series of two blobs; a blob of another version or length gives what could be read (nothing when none).</summary>
    public static RunSeries FromBlobs(ReadOnlySpan<byte> samples, ReadOnlySpan<byte> events)
    {
        var s = new RunSeries(Math.Max(1, CountIn(samples, 12)), Math.Max(1, CountIn(events, 5)));
        int n = CountIn(samples, 12);
        for (int i = 0; i < n; i++)
        {
            int at = 5 + i * 12;
            float v = BitConverter.ToSingle(samples[at..]), p = BitConverter.ToSingle(samples[(at + 4)..]), d = BitConverter.ToSingle(samples[(at + 8)..]);
            // Stops rather than skips: a sample's time is implied by its index, so a gap would
            // shift the later ones.
            if (!float.IsFinite(v) || !float.IsFinite(p) || !float.IsFinite(d)) { break; }
            s.Add(v, p, d);
        }
        int e = CountIn(events, 5);
        for (int i = 0; i < e; i++)
        {
            int at = 5 + i * 5;
            float t = BitConverter.ToSingle(events[(at + 1)..]);
            if (!float.IsFinite(t)) { break; }
            s.Mark(events[at], t);
        }
        return s;
    }

    static int CountIn(ReadOnlySpan<byte> blob, int size)
    {
        if (blob.Length < 5 || blob[0] != Version) { return 0; }
        int n = BitConverter.ToInt32(blob[1..]);
        // The length must match exactly, computed as long so a huge count cannot overflow: 2
        // samples need 29 bytes, and 28 or 30 give 0.
        return n < 0 || 5L + (long)n * size != blob.Length ? 0 : n;
    }
}
