/*
 * Checks that an unusable display gives a one-line message and a usable one gives none.
 * DisplayCheckTests goes through the process environment that DisplayCheck.Problem reads, while
 * DisplayEnvironmentTests hands its values straight to DisplayCheck.Connect. The second starts a
 * VirtualScreen where a case needs a real server. On systems other than Linux the tests return
 * without checking anything.
 */
using Engine.Backends.Raylib;
using Engine.Tests.Support;

namespace Engine.Tests;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(":987")]
    [InlineData("")]
    public void A_display_that_cannot_be_reached_is_reported_in_one_line_before_any_native_call(string display)
    {
        if (!OperatingSystem.IsLinux()) { return; }
        // Environment variables belong to the whole process, so both are saved here and put back
        // in the finally block even when an assertion fails.
        string? saved = Environment.GetEnvironmentVariable("DISPLAY");
        string? savedWayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            // Setting null removes the variable, so a Wayland session on the machine running the
            // test cannot change the outcome.
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            var problem = DisplayCheck.Problem();
            Assert.NotNull(problem);
            Assert.StartsWith("no display", problem);
            Assert.DoesNotContain('\n', problem);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", saved);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", savedWayland);
        }
    }
}

public class DisplayEnvironmentTests
{
    /// <summary>
    /// Every display environment a player may start the game in. "live" is a private Xvfb,
    /// "no-glx" one without the OpenGL extension, "dead" a display number with no server.
    /// </summary>
    [Theory]
    [InlineData(null, null, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData("", null, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData(null, "wayland-0", "only WAYLAND_DISPLAY=wayland-0 is set and the window needs X11")]
    [InlineData("", "wayland-0", "only WAYLAND_DISPLAY=wayland-0 is set and the window needs X11")]
    [InlineData("dead", null, "cannot connect to the X server at DISPLAY=:987")]
    [InlineData("dead", "wayland-0", "cannot connect to the X server at DISPLAY=:987")]
    [InlineData("no-glx", null, "has no OpenGL (GLX extension)")]
    [InlineData("live", null, null)]
    [InlineData("live", "wayland-0", null)]
    public void Each_display_environment_opens_or_gives_one_line(string? display, string? wayland, string? problem)
    {
        if (!OperatingSystem.IsLinux()) { return; }
        VirtualScreen? screen = null;
        if (display is "live" or "no-glx")
        {
            screen = display == "live" ? VirtualScreen.Start() : VirtualScreen.Start("-extension", "GLX");
            // Without a server these cases pass unchecked, unless the run demands a display, in
            // which case they fail.
            if (screen == null)
            {
                Assert.False(WindowFactAttribute.DisplayRequired, "Xvfb is not installed");
                return;
            }
        }
        // Declared before the connection and therefore disposed after it, so the server outlives
        // its client. A null screen is fine for using.
        using var _ = screen;
        // A started server supplies its own display name; "dead" becomes :987, and other values
        // are passed on as given.
        string? name = screen?.Display ?? (display == "dead" ? ":987" : display);
        using var connection = DisplayCheck.Connect(name, wayland);
        // A null expectation means that the connection must succeed.
        if (problem == null)
        {
            Assert.Null(connection.Problem);
            return;
        }
        Assert.NotNull(connection.Problem);
        Assert.StartsWith("no display: ", connection.Problem);
        Assert.Contains(problem, connection.Problem);
        Assert.DoesNotContain('\n', connection.Problem);
    }
}
