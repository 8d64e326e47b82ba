using System.Text;

namespace Game.App;

/// <summary>
/// Lines to a file up to a size, then one closing note and nothing more; every line is also
/// written to <see cref="Echo"/> when one is set (standard error under --verbose).
/// </summary>
public sealed class CappedLogWriter(Stream stream, long capBytes) : TextWriter
{
    readonly StreamWriter file = new(stream, new UTF8Encoding(false)) { AutoFlush = true };
    bool capped;

    public TextWriter? Echo { get; set; }
    public override Encoding Encoding => file.Encoding;
    public bool Capped => capped;

    public override void Write(char value)
    {
        Echo?.Write(value);
        if (capped) { return; }
        if (stream.Length >= capBytes) { Cap(); return; }
        file.Write(value);
    }

    public override void WriteLine(string? value)
    {
        Echo?.WriteLine(value);
        if (capped) { return; }
        if (stream.Length + (value?.Length ?? 0) * 3L + 1 > capBytes) { Cap(); return; }
        file.WriteLine(value);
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
