using System.Runtime.CompilerServices;
using Engine.Backends.Raylib;

namespace Engine.Tests;

/// <summary>
/// A test that needs a real window. Without a display it is skipped, and the reason is part of the
/// name the runner prints; where the display is required (CI sets HIGHWAY_REQUIRE_DISPLAY=1) it runs
/// and fails instead.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string RequireDisplayVariable = "HIGHWAY_REQUIRE_DISPLAY";

    public WindowFactAttribute([CallerMemberName] string test = "")
    {
        if (DisplayRequired) { return; }
        var problem = DisplayCheck.Problem();
        if (problem == null) { return; }
        Skip = problem;
        DisplayName = $"{test} (skipped: {problem})";
    }

    public static bool DisplayRequired => Environment.GetEnvironmentVariable(RequireDisplayVariable) == "1";
}
