using RL = Raylib_cs;

namespace Bench;

/// <summary>The least a frame can be: clear the window and swap. The physical limit of the window.</summary>
internal static class ClearLoop
{
    static readonly RL.Color Sky = new(120, 150, 190, 255);

    public static void Frame()
    {
        RL.Raylib.BeginDrawing();
        RL.Raylib.ClearBackground(Sky);
        RL.Raylib.EndDrawing();
    }
}
