/*
 * Adds presentation to a highway scene that is otherwise complete: crash and win cameras, speed
 * streaks, camera shake and extra heads-up parts. It extends what other builders made by finding
 * objects by name, so it has to run after them, and a renamed object loses its addition without an
 * error. Crash sets up the cameras and the presenter, and Hud decorates the canvas and the
 * count-down.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Presentation;
using Game.Run;

namespace Game.Scenes;

/// <summary>The presentation a highway scene adds over the run: the sense of speed and the crash seen.</summary>
public static class LookBuilder
{
    public const string SpeedStreaksName = "SpeedStreaks";
    public const string CrashCameraName = "CrashCamera";
    public const string CrashPresenterName = "CrashPresenter";
    public const string WinCameraName = "WinCamera";

    public static void Build(World world, GameObject camera, ZT_GamePlayHandler controller)
    {
        _ = controller;
        Crash(world, camera);
        // The end banners sit under the results panel; hide them while it is up.
        world.Find("BannerCanvas")?.AddComponent<HideUnderResults>();
        ResultsDetailsBuilder.Build(world);
        Hud(world);
        camera.AddComponent<SpeedShake>();
        var streaks = world.CreateObject(SpeedStreaksName);
        streaks.AddComponent<ParticleField>(p =>
        {
            // The field starts with no particles and no velocity, so nothing is drawn until
            // something raises the count.
            p.Count = 0;
            p.Extent = new Vector3(26f, 5f, 40f);
            p.Velocity = Vector3.Zero;
            p.Size = 0.07f;
            p.Seed = 11;
            p.ClearRadius = 3.2f;
        });
        streaks.AddComponent<SpeedStreaks>();
    }

    /// <summary>
    /// The chase object must already have its Camera, since the lens values are read from it. They
    /// are copied once, so this code does not carry later changes to the chase camera over. Depth
    /// rises from 2 for the crash to 3 for the win, above the 1 of the intro cameras.
    /// </summary>
    static void Crash(World world, GameObject chase)
    {
        var view = world.CreateObject(CrashCameraName);
        var chaseCam = chase.GetComponent<Camera>()!;
        view.AddComponent<Camera>(c => { c.FieldOfView = chaseCam.FieldOfView; c.FarClip = chaseCam.FarClip; c.Depth = 2f; });
        var crashView = view.AddComponent<CrashView>();
        var win = world.CreateObject(WinCameraName);
        win.AddComponent<Camera>(c => { c.FieldOfView = chaseCam.FieldOfView; c.FarClip = chaseCam.FarClip; c.Depth = 3f; });
        win.AddComponent<WinView>();
        world.CreateObject(CrashPresenterName).AddComponent<CrashPresenter>(p =>
        {
            p.wreckTemplate = SceneContent.Wreck();
            p.crashView = crashView;
        });
    }

    public const string NearMissCalloutName = "NearMissCallout";

    /// <summary>Additions to the heads-up layer: the near-miss callout, units, the count-down's ring, fading pedals.</summary>
    static void Hud(World w)
    {
        // The canvas and the count-down are looked up separately, so if one is missing the other
        // still gets its additions.
        var hud = w.Find("GameplayCanvas")?.Transform;
        if (hud != null)
        {
            var callout = UiKit.Group(w, hud, NearMissCalloutName, UiKit.Center, new Vector2(0, -40), new Vector2(300, 80));
            var label = UiKit.Label(w, callout.Transform, "Label", "NEAR MISS", 30f, UiKit.Center, new Vector2(0, 14), new Vector2(300, 44), color: UiKit.Accent, bold: true);
            var chain = UiKit.Label(w, callout.Transform, "Chain", "x1", UiKit.Body, UiKit.Center, new Vector2(0, -22), new Vector2(300, 30), bold: true);
            callout.AddComponent<NearMissCallout>(c => { c.label = label; c.chain = chain; });
            Unit(w, hud.Find("HighSpeedPanel"), "s");
            Unit(w, hud.Find("OppositePanel"), "s");
            hud.Find("TouchControls")?.GameObject.AddComponent<TouchControlsFade>();
            // The bomb gauge slides inside a frame of its own, which moves it clear of the car in narrow windows.
            if (hud.Find("BombPanel") is { } bomb)
            {
                var frame = UiKit.Stretch(w, hud, "BombGaugeFrame");
                // The dashboard holds the panel's rect, which stays the same object, so its slide
                // carries on inside the frame while the frame can be shifted on its own. From here
                // on BombPanel is no longer a direct child of the canvas.
                bomb.SetParent(frame.Transform, false);
                frame.AddComponent<BombGaugePlacement>();
            }
        }
        var countdown = w.Find("RaceCountDown");
        var display = countdown?.GetComponent<CountdownDisplay>();
        if (countdown != null && display != null)
        {
            var ring = UiKit.Panel(w, countdown.Transform, "Ring", UiKit.Center, Vector2.Zero, new Vector2(CountdownDisplay.RingSize), new Color(1, 1, 1, 0.28f));
            ring.Shape = Engine.UI.ImageShape.Circle;
            ring.FillMethod = Engine.UI.FillMethod.Radial360;
            // A dark disc over the middle leaves a rim that drains; both drawn behind the number.
            var disc = UiKit.Panel(w, countdown.Transform, "Disc", UiKit.Center, Vector2.Zero, new Vector2(CountdownDisplay.RingSize - 26f), new Color(0.05f, 0.06f, 0.08f, 0.55f));
            disc.Shape = Engine.UI.ImageShape.Circle;
            // Both were added after the number and would cover it. Moving the ring to 0 and then
            // the disc to 1 turns number, ring, disc into ring, disc, number.
            ring.Transform.SetSiblingIndex(0);
            disc.Transform.SetSiblingIndex(1);
            display.ring = ring;
            display.disc = disc;
        }
    }

    /// <summary>
    /// Puts a unit to the right of the panel's value: 40 wide and centred at 74, it spans 54 to 94,
    /// inside the half width of 110. A panel that was not found is skipped.
    /// </summary>
    static void Unit(World w, Transform? panel, string unit)
    {
        if (panel == null) { return; }
        UiKit.Label(w, panel, "Unit", unit, UiKit.Small, UiKit.Center, new Vector2(74, -14), new Vector2(40, 24), Engine.UI.TextAlign.Left, UiKit.DimText);
    }
}
