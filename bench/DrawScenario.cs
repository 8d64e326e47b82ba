/*
 * Measures what the engine adds to a frame by timing three loops that share one window. Options
 * are read first, then the window opens, the scene is built and its frame cap lifted, and
 * FrameTiming.Interleave runs the lanes in turn. The bare lane replays what it recorded from the
 * same world, so the engine and bare times compare like with like. The results are printed twice,
 * as text and as one line of key=value pairs. The exit code is 2 for a bad option and 1 when no
 * window opens.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Backends;
using Engine.Backends.Raylib;
using Engine.Core;
using Engine.Scenes;

namespace Bench;

/// <summary>
/// Frame time of the demo scene with 60 cars through the engine, against the same draw list issued
/// by a bare Raylib loop and a loop that only clears, in alternating blocks in the same window, with
/// vsync off and no frame cap.
/// </summary>
internal sealed class DrawScenario : IScenario
{
    public string Name => "draw";
    public string Help => "window frame time, engine vs bare Raylib [--seconds S] [--cars N] [--screenshot FILE] [--no-bloom] [--pixel-lights N] [--day] [--camera x,y,z,pitch,yaw]";

    public int Run(string[] args)
    {
        double seconds = 5;
        int cars = 60;
        string? shot = null;
        bool bloom = true;
        int pixelLights = 4;
        bool day = false;
        float[]? camera = null;
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i onto the value, so the loop's own i++ then steps past it: for "--cars 20" at
            // i = 0 it returns "20" and the next option is read at 2. As the last argument, the
            // option itself is named in the error.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            try
            {
                switch (args[i])
                {
                    case "--seconds": seconds = double.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--cars": cars = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--screenshot": shot = Next(); break;
                    case "--no-bloom": bloom = false; break;
                    case "--day": day = true; break;
                    case "--camera": camera = Next().Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray(); break;
                    case "--pixel-lights": pixelLights = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    default: throw new ArgumentException($"unknown option {args[i]}");
                }
            }
            catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
            {
                Console.Error.WriteLine("error: " + e.Message);
                return 2;
            }
        }

        using var backend = RaylibBackend.TryOpen(new WindowSettings(Title: "draw benchmark", Audio: false), Console.Error);
        if (backend == null) { return 1; }
        var world = new World(new SceneRegistry());
        DemoScene.Build(world, cars, night: !day);
        // Takes effect only with exactly five numbers; otherwise the scene's own camera stays.
        // Roll is fixed at 0.
        if (camera is { Length: 5 })
        {
            var cam = world.FindWithTag(Engine.Rendering.Camera.MainTag)!.Transform;
            cam.Position = new System.Numerics.Vector3(camera[0], camera[1], camera[2]);
            cam.Rotation = MathUtil.Euler(camera[3], camera[4], 0f);
        }
        // Has to come before any timing: with vsync or a cap on, the lanes would measure the wait
        // and the ratios would drift towards 1.
        world.Time.VSyncCount = 0;
        world.Time.PixelLightCount = pixelLights;
        if (!bloom) { world.FindObjectOfType<Engine.Rendering.BloomEffect>()!.Enabled = false; }
        world.Time.TargetFrameRate = -1;
        var loop = new EngineLoop(world, backend);

        // Declared after the backend and so disposed before it, while the window its passes draw
        // with is still open.
        using var bare = new BareDrawLoop();
        var engine = new BlockLane("engine", () => loop.RunFrame());
        // Recapture runs before each block, outside the timed frames. Frame relies on it, since it
        // also sets the shader and UI painter that Frame draws with.
        var bareLane = new BlockLane("bare", bare.Frame, () => bare.Recapture(backend, world));
        var clear = new BlockLane("clear", ClearLoop.Frame);
        // Seconds are per lane: 5 means about ten half-second blocks each, some 15 s in all.
        FrameTiming.Interleave(seconds, [engine, bareLane, clear]);
        if (shot != null && !backend.SaveScreenshot(shot)) { Console.Error.WriteLine($"error: could not save {shot}"); }
        // The bare and clear frames bypass the backend, so the last render it did in the lanes was
        // the final Recapture.
        int draws = backend.LastDrawCalls;

        var (em, ep) = engine.Stats;
        var (bm, bp) = bareLane.Stats;
        var (cm, cp) = clear.Stats;
        Console.WriteLine($"engine: {engine.Frames} frames, mean {em:F2} ms, p99 {ep:F2} ms, {draws} mesh draws");
        Console.WriteLine($"bare:   {bareLane.Frames} frames, mean {bm:F2} ms, p99 {bp:F2} ms");
        Console.WriteLine($"clear:  {clear.Frames} frames, mean {cm:F2} ms, p99 {cp:F2} ms");
        // Above 1 the engine is slower: 2.0 ms against 1.6 ms gives 1.25.
        Console.WriteLine($"ratio (engine / bare): mean {em / bm:F2}, p99 {ep / bp:F2}; engine / clear {em / cm:F2}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"cars={cars} draws={draws} engine_mean_ms={em:F3} engine_p99_ms={ep:F3} bare_mean_ms={bm:F3} bare_p99_ms={bp:F3} ratio_mean={em / bm:F3} ratio_p99={ep / bp:F3} clear_mean_ms={cm:F3} ratio_clear={em / cm:F3}"));
        return 0;
    }
}
