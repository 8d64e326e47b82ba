/*
 * Steps one viewer through a fixed script in which every stage builds on the camera, speed and
 * pause state left by the one before, so reordering steps changes what the later pictures show.
 * Frames advances the viewer, Shot saves the window's picture and logs the playback's frame count,
 * and the console also gets the speed and seek measurements.
 */
using System.Diagnostics;
using Engine.Backends.Raylib;
using Game.App;

namespace Shots;

/// <summary>
/// "replay FILE OUTDIR": the replay viewer at each speed and camera, paused, and after jumps back
/// and forth along the timeline; prints how long each jump took.
/// </summary>
public static class ReplayShots
{
    public static int Take(RaylibBackend window, string file, string outDir)
    {
        Directory.CreateDirectory(outDir);
        using var viewer = ReplayViewer.Open(file, window);
        // The step is fixed at 1/60 s, so 60 calls give the viewer one second however long they
        // really take.
        void Frames(int n) { for (int i = 0; i < n; i++) { viewer.ShowFrame(1.0 / 60); } }
        void Shot(string name) { window.SaveScreenshot(Path.Combine(outDir, $"replay_{name}.png")); Console.WriteLine($"{name}: {viewer.Playback.FramesPlayed} frames in"); }

        Frames(60 * 8);
        Shot("chase_1x");
        viewer.CycleCamera();
        Frames(90);
        Shot("tv_1x");
        viewer.CycleCamera();
        Frames(60);
        Shot("orbit_1x");
        // Labels only: their order must match the indexes SetSpeed takes.
        string[] names = ["0.25x", "0.5x", "1x", "2x", "4x"];
        for (int s = 0; s < names.Length; s++)
        {
            viewer.SetSpeed(s);
            int before = viewer.Playback.FramesPlayed;
            Frames(120);
            Console.WriteLine($"speed {names[s]}: {viewer.Playback.FramesPlayed - before} replayed frames in 120 shown");
        }
        // The loop ends on index 4, so this returns to the entry labelled 1x.
        viewer.SetSpeed(2);
        viewer.CycleCamera();
        viewer.TogglePause();
        Frames(30);
        Shot("paused");
        viewer.TogglePause();
        var watch = Stopwatch.StartNew();
        viewer.SeekTo(65);
        // Read before any further frames, so the time covers SeekTo alone.
        Console.WriteLine($"seek forward to 65 s: {watch.ElapsedMilliseconds} ms");
        Frames(30);
        Shot("after_seek_forward");
        watch.Restart();
        viewer.SeekTo(5);
        Console.WriteLine($"seek back 60 s: {watch.ElapsedMilliseconds} ms");
        Frames(30);
        Shot("after_seek_back");
        return 0;
    }
}
