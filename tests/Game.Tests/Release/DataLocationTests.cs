/*
 * Checks which folder DataLocation.Resolve picks for the player's data on each platform. The
 * operating system, the environment and the test for a file are all passed in, so the cases do not
 * depend on the real environment or disk of the machine they run on.
 */
using Game.App;
using static Game.App.DataLocation;

namespace Game.Tests.Release;

public class DataLocationTests
{
    const string Exe = "/games/highway";

    /// <summary>
    /// Turns "A=1;B=2" into variables for the lookup. The split stops at the first equals sign, so
    /// "XDG_DATA_HOME=" gives an empty value, while a variable that is not named gives null; both
    /// are cases worth telling apart. The file test says yes to one path only, the marker beside
    /// the executable, and only when portable is set.
    /// </summary>
    static string Resolve(HostOs os, string env, bool portable = false)
    {
        var vars = env.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(kv => kv.Split('=', 2)).ToDictionary(kv => kv[0], kv => kv[1]);
        return DataLocation.Resolve("highway-game", os, Exe, k => vars.GetValueOrDefault(k), path => portable && path == Path.Combine(Exe, PortableMarker));
    }

    [Theory]
    [InlineData(HostOs.Linux, "HOME=/home/ann", "/home/ann/.local/share/highway-game")]
    [InlineData(HostOs.Linux, "HOME=/home/ann;XDG_DATA_HOME=/data/ann", "/data/ann/highway-game")]
    [InlineData(HostOs.Linux, "HOME=/home/ann;XDG_DATA_HOME=", "/home/ann/.local/share/highway-game")]
    // A relative XDG_DATA_HOME is invalid and ignored, not taken against the current folder.
    [InlineData(HostOs.Linux, "HOME=/home/ann;XDG_DATA_HOME=share", "/home/ann/.local/share/highway-game")]
    [InlineData(HostOs.MacOS, "HOME=/Users/ann", "/Users/ann/Library/Application Support/highway-game")]
    // XDG belongs to Linux desktops: macOS keeps its own place even when it is set.
    [InlineData(HostOs.MacOS, "HOME=/Users/ann;XDG_DATA_HOME=/data/ann", "/Users/ann/Library/Application Support/highway-game")]
    [InlineData(HostOs.Windows, "USERPROFILE=/users/ann;LOCALAPPDATA=/users/ann/AppData/Local", "/users/ann/AppData/Local/highway-game")]
    public void Each_platform_keeps_the_data_in_its_own_per_user_place(HostOs platform, string env, string expected) =>
        Assert.Equal(expected, Resolve(platform, env));

    [Theory]
    [InlineData(HostOs.Linux)]
    [InlineData(HostOs.MacOS)]
    [InlineData(HostOs.Windows)]
    public void A_portable_file_beside_the_executable_keeps_the_data_beside_it(HostOs platform) =>
        Assert.Equal(Path.Combine(Exe, PortableFolder), Resolve(platform, "HOME=/home/ann;XDG_DATA_HOME=/data/ann;LOCALAPPDATA=/l", portable: true));
}
