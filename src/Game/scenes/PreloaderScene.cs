/*
 * Builds the opening scene: ads objects, a dark sky, a camera, the Preloader, and a canvas with
 * the title and loading bar. The Preloader is created before the canvas, so it gets its bar image
 * in the last step.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Presentation;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>The first scene: a title card with a loading bar while the preloader waits.</summary>
public static class PreloaderScene
{
    public static void Build(World world)
    {
        AdsBuilder.Build(world);
        // Both sky colours are nearly black, which keeps the backdrop quiet behind the light
        // title.
        world.CreateObject("Environment").AddComponent<SceneEnvironment>(e =>
        {
            e.SkyTop = new Color(0.02f, 0.025f, 0.035f);
            e.SkyHorizon = new Color(0.05f, 0.06f, 0.08f);
        });
        world.CreateObject("Main Camera").AddComponent<Camera>();
        var preloader = world.CreateObject("Preloader").AddComponent<Preloader>();

        var canvas = Canvas(world, "PreloaderCanvas", 10);
        var t = canvas.Transform;
        Label(world, t, "Title", "HIGHWAY", 96f, Center, new Vector2(0, 60), new Vector2(900, 110), bold: true);
        Panel(world, t, "Underline", Center, new Vector2(0, -6), new Vector2(220, 6), Accent, 3f);
        Label(world, t, "Tagline", "TRAFFIC  RACER", Large, Center, new Vector2(0, -44), new Vector2(600, 44), color: DimText, bold: true);
        var track = Panel(world, t, "LoadingBar", BottomCenter, new Vector2(0, 90), new Vector2(520, 10), new Color(1, 1, 1, 0.1f), 5f);
        // Matches the track's size, so a FillAmount of 1 covers it completely.
        var fill = Panel(world, track.Transform, "Fill", Center, Vector2.Zero, new Vector2(520, 10), Accent, 5f);
        fill.FillMethod = FillMethod.Horizontal;
        // Starts empty, so no progress shows before the preloader moves it.
        fill.FillAmount = 0f;
        Label(world, t, "Loading", "LOADING", Small, BottomCenter, new Vector2(0, 118), new Vector2(300, 24), color: DimText, bold: true);
        // Without this link the preloader would have no image to show its progress on.
        preloader.bar = fill;
    }
}
