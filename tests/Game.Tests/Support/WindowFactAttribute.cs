using System.Runtime.CompilerServices;
using Engine.Backends.Raylib;

namespace Game.Tests.Support;

/// <summary>
/// A test that opens the game's window. Without a display it is skipped with the reason in its
/// name; where CI requires the display (HIGHWAY_REQUIRE_DISPLAY=1) it runs and fails instead.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute([CallerMemberName] string test = "")
    {
        if (Environment.GetEnvironmentVariable("HIGHWAY_REQUIRE_DISPLAY") == "1") { return; }
        var problem = DisplayCheck.Problem();
        if (problem == null) { return; }
        Skip = problem;
        DisplayName = $"{test} (skipped: {problem})";
    }
}
