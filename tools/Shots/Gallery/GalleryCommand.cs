using Engine.Backends.Raylib;
using Engine.Core;
using Engine.Scenes;
using Game.Core;

namespace Shots.Gallery;

/// <summary>Lays out every car and each scene's road in a world and saves a picture of each: gallery [OUTDIR].</summary>
public static class GalleryCommand
{
    public static int Run(string[] args)
    {
        string outDir = args.Length > 0 ? args[0] : "gallery";
        Directory.CreateDirectory(outDir);
        GameLayers.Register();
        using var backend = RaylibBackend.TryOpen(new WindowSettings(Title: "Gallery", Width: 1280, Height: 720, Resizable: false), Console.Error);
        if (backend == null) { return 1; }
        foreach (var shot in GalleryScenes.All())
        {
            var world = new World(new SceneRegistry());
            // As with high-quality lights on: enough per-pixel lamps for headlamps and street lamps together.
            world.Time.PixelLightCount = 8;
            shot.Build(world);
            GalleryScenes.AddCamera(world, shot);
            // A few frames so followers (the backdrop) settle and the window has drawn.
            for (int i = 0; i < 3; i++)
            {
                backend.PollInput(world);
                world.Step(1.0 / 60.0);
                backend.Render(world);
            }
            string path = Path.Combine(outDir, shot.File);
            Console.WriteLine(backend.SaveScreenshot(path) ? $"saved {path}" : $"could not save {path}");
        }
        return 0;
    }
}
