using Engine.Backends.Raylib;

namespace Engine.Tests;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(":987")]
    [InlineData("")]
    public void A_display_that_cannot_be_reached_is_reported_in_one_line_before_any_native_call(string display)
    {
        if (!OperatingSystem.IsLinux()) { return; }
        string? saved = Environment.GetEnvironmentVariable("DISPLAY");
        string? savedWayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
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
