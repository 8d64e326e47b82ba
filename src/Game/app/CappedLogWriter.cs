using System.Text;

namespace Game.App;

/// <summary>
/// Lines to a file up to a size, then one closing note and nothing more; every line is also
/// written to <see cref="Echo"/> when one is set (standard error under --verbose).
/// </summary>
public sealed class CappedLogWriter(Stream stream, long capBytes) : TextWriter
{
    // Buffered, and flushed at most every couple of seconds: a flush per line allocated in the
    // middle of driving (triggers write lines), and a crash loses at most the last moments.
    readonly StreamWriter file = new(stream, new UTF8Encoding(false)) { AutoFlush = false };
    const long FlushEveryMs = 2000;
    long lastFlush = Environment.TickCount64;
    bool capped;

    public TextWriter? Echo { get; set; }
    public override Encoding Encoding => file.Encoding;
    public bool Capped => capped;

    public override void Write(char value)
    {
        Echo?.Write(value);
        if (capped) { return; }
        if (Written >= capBytes) { Cap(); return; }
        file.Write(value);
        pending++;
    }

    public override void WriteLine(string? value)
    {
        Echo?.WriteLine(value);
        if (capped) { return; }
        if (Written + (value?.Length ?? 0) * 3L + 1 > capBytes) { Cap(); return; }
        file.WriteLine(value);
        pending += (value == null ? 0 : Encoding.GetByteCount(value)) + 1;
        FlushNowAndThen();
    }

    /// <summary>What the file holds, with what still waits in the buffer.</summary>
    long Written => stream.Length + pending;
    long pending;

    void FlushNowAndThen()
    {
        long now = Environment.TickCount64;
        if (now - lastFlush < FlushEveryMs) { return; }
        lastFlush = now;
        Flush();
    }

    public override void Flush()
    {
        file.Flush();
        pending = 0;
    }

    void Cap()
    {
        capped = true;
        file.WriteLine($"(log full at {capBytes / 1024} KB; later lines are not kept)");
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) { file.Dispose(); }
        base.Dispose(disposing);
    }
}
