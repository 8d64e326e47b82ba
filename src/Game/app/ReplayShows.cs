using System.Diagnostics;
using Engine.Backends;
using Engine.Input;
using Game.Core;

namespace Game.App;

/// <summary>The window's replays beside the running game: the results' WATCH REPLAY, and the way back.</summary>
public static class ReplayShows
{
    /// <summary>Shows the viewer until the player leaves it, closes the window or <paramref name="seconds"/> have passed; returns the seconds it showed.</summary>
    public static double Watch(ReplayViewer viewer, double seconds = double.PositiveInfinity)
    {
        long start = Stopwatch.GetTimestamp(), last = start;
        double shown = 0;
        while (!viewer.Done && !viewer.Playback.Backend.CloseRequested && shown < seconds)
        {
            long now = Stopwatch.GetTimestamp();
            viewer.ShowFrame(Math.Min(0.1, Stopwatch.GetElapsedTime(last, now).TotalSeconds));
            last = now;
            shown = Stopwatch.GetElapsedTime(start).TotalSeconds;
        }
        return shown;
    }

    /// <summary>
    /// When the results asked for it, plays the run just ended (for at most <paramref name="secondsLeft"/>)
    /// and comes back to the results as they were; returns the seconds it showed.
    /// </summary>
    public static double AfterFrame(GameHost host, IPlatformBackend window, double secondsLeft = double.PositiveInfinity)
    {
        var request = host.World.Services.Get<ReplayRequest>();
        if (request is not { Watch: true }) { return 0; }
        request.Clear();
        host.Replays?.Finish();
        string? path = host.Replays?.LastSaved;
        if (path == null) { return 0; }
        try
        {
            using var viewer = ReplayViewer.Open(path, window);
            double shown = Watch(viewer, secondsLeft);
            Settle(host, viewer.Playback.Backend.Live);
            return shown;
        }
        catch (ReplayFormatException e)
        {
            host.World.Log.Write(e.Message);
            return 0;
        }
    }

    /// <summary>
    /// Hands the devices as they are now back to the game's world, seen as already held: the key
    /// that left the replay or the demo must not also press a button of the page underneath.
    /// </summary>
    public static void Settle(GameHost host, InputState live)
    {
        live.CopyDevicesTo(host.World.Input);
        host.World.Input.LatchPrevious();
    }
}
