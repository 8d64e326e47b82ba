using Engine.Core;

namespace Game.Platform;

/// <summary>
/// The few diagnostic lines the game writes: into the running world's log (the data folder's log
/// file), and to <see cref="Writer"/> as well when a test or tool sets one.
/// </summary>
public static class GameLog
{
    public static TextWriter? Writer { get; set; }

    public static void Line(string text)
    {
        World.Current?.Log.Write(text);
        Writer?.WriteLine(text);
    }
}
