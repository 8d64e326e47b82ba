using System.Diagnostics;
using Engine.Backends;
using Engine.Input;
using Game.Core;

namespace Game.App;

/// <summary>The window's replays beside the running game: the results' WATCH REPLAY, and the way back.</summary>
public static class ReplayShows
{
    /// <summary>Shows the viewer until the player leaves it or closes the window.</summary>
    public static void Watch(ReplayViewer viewer)
    {
        long last = Stopwatch.GetTimestamp();
        while (!viewer.Done && !viewer.Playback.Backend.CloseRequested)
        {
            long now = Stopwatch.GetTimestamp();
            viewer.ShowFrame(Math.Min(0.1, Stopwatch.GetElapsedTime(last, now).TotalSeconds));
            last = now;
        }
    }

    /// <summary>When the results asked for it, plays the run just ended and comes back to the results as they were.</summary>
    public static void AfterFrame(GameHost host, IPlatformBackend window)
    {
        var request = host.World.Services.Get<ReplayRequest>();
        if (request is not { Watch: true }) { return; }
        request.Clear();
        host.Replays?.Finish();
        string? path = host.Replays?.LastSaved;
        if (path == null) { return; }
        try
        {
            using var viewer = ReplayViewer.Open(path, window);
            Watch(viewer);
            Settle(host, viewer.Playback.Backend.Live);
        }
        catch (ReplayFormatException e)
        {
            host.World.Log.Write(e.Message);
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
