using System.Diagnostics;

namespace Game.Tests.Support;

/// <summary>
/// Runs the built game as its own process, the way a player's shell would. With HIGHWAY_GAME_EXE
/// set to a packaged game's executable, that runs instead, so the command line's tests check a package.
/// </summary>
public static class GameProcess
{
    public const string ExecutableVariable = "HIGHWAY_GAME_EXE";

    public sealed record Result(int ExitCode, string Out, string Error)
    {
        public string[] ErrorLines => Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    public static Result Run(params string[] args)
    {
        string? exe = Environment.GetEnvironmentVariable(ExecutableVariable);
        var info = new ProcessStartInfo(string.IsNullOrEmpty(exe) ? "dotnet" : exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (string.IsNullOrEmpty(exe)) { info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Game.dll")); }
        foreach (var a in args) { info.ArgumentList.Add(a); }
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            p.Kill();
            throw new TimeoutException("the game did not exit: " + string.Join(' ', args));
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }
}
