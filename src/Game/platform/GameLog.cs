namespace Game.Platform;

/// <summary>The few diagnostic lines the game writes; on the error stream, so printed summaries stay clean.</summary>
public static class GameLog
{
    public static TextWriter Writer { get; set; } = Console.Error;

    public static void Line(string text) => Writer.WriteLine(text);
}
