namespace Engine.Core;

/// <summary>
/// The few diagnostic lines a game writes for its developers (a misconfigured model, a missing
/// part). Lines go to <see cref="Output"/> (standard error by default, nothing when null) and the
/// latest ones are kept, so tests and tools can read what was said.
/// </summary>
public sealed class DiagnosticLog
{
    const int Kept = 64;
    readonly Queue<string> lines = new(Kept);

    public TextWriter? Output { get; set; } = Console.Error;

    /// <summary>The latest lines, oldest first.</summary>
    public IReadOnlyCollection<string> Lines => lines;

    public void Write(string line)
    {
        if (lines.Count == Kept) { lines.Dequeue(); }
        lines.Enqueue(line);
        Output?.WriteLine(line);
    }
}
