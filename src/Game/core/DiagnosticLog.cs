namespace Game.Core;

/// <summary>
/// The few diagnostic lines the game writes: kept in a short ring for tests and tools, and
/// echoed to standard error when <see cref="Echo"/> is set. Callers pass constant texts.
/// </summary>
public static class DiagnosticLog
{
    const int Capacity = 32;
    static readonly string[] ring = new string[Capacity];
    static int next, count;

    public static bool Echo { get; set; }

    public static void Write(string line)
    {
        ring[next] = line;
        next = (next + 1) % Capacity;
        if (count < Capacity) { count++; }
        if (Echo) { Console.Error.WriteLine(line); }
    }

    /// <summary>The latest line, or null when none was written since the last <see cref="Clear"/>.</summary>
    public static string? Last => count == 0 ? null : ring[(next + Capacity - 1) % Capacity];

    public static void Clear()
    {
        Array.Clear(ring);
        next = count = 0;
    }
}
