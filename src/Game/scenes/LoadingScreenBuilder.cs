using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Menu;
using Game.Presentation;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>
/// The loading screen: where the run goes, a tip, and the bar that fills while the next scene is
/// readied. Its lower part stays clear for the medium banner the adverts put there.
/// </summary>
public static class LoadingScreenBuilder
{
    public static void Build(World w, Transform canvas, ZT_MainMenuHandler menu)
    {
        var screen = Stretch(w, canvas, "loadingScreen");
        screen.AddComponent<Image>(i => { i.Color = new Color(0.02f, 0.025f, 0.035f, 1f); i.CornerRadius = 0f; });
        // The pages under it keep their buttons, but no key or pad press may reach them.
        screen.AddComponent<NavigationBlocker>();
        var t = screen.Transform;
        var info = screen.AddComponent<LoadingInfo>();
        // A band in the colour of the highway ahead, behind its name.
        info.band = Panel(w, t, "RegionBand", Center, new Vector2(0, 160), new Vector2(4000, 150), new Color(1, 1, 1, 0.06f), 0f);
        Panel(w, t, "BandEdgeTop", Center, new Vector2(0, 236), new Vector2(4000, 2), new Color(1, 1, 1, 0.12f), 0f);
        Panel(w, t, "BandEdgeBottom", Center, new Vector2(0, 84), new Vector2(4000, 2), new Color(1, 1, 1, 0.12f), 0f);
        info.destination = Label(w, t, "Destination", "", Huge, Center, new Vector2(0, 190), new Vector2(1100, 80), bold: true);
        info.detail = Label(w, t, "Detail", "", Large, Center, new Vector2(0, 130), new Vector2(1100, 44), color: Accent, bold: true);
        info.tip = Label(w, t, "Tip", "", Body, Center, new Vector2(0, -40), new Vector2(1000, 34), color: DimText);

        var track = Panel(w, t, "LoadingBar", Center, new Vector2(0, 40), new Vector2(720, 14), new Color(1, 1, 1, 0.1f), 7f);
        var fill = Panel(w, track.Transform, "Fill", Center, Vector2.Zero, new Vector2(720, 14), Accent, 7f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var bar = track.GameObject.AddComponent<Slider>(s => s.FillImage = fill);
        info.percent = Label(w, t, "Percent", "0%", Body, Center, new Vector2(0, 8), new Vector2(200, 32), bold: true);
        menu.loadingBar = bar;
        info.bar = bar;

        var loader = screen.AddComponent<LoadingManager>();
        info.loader = loader;
        screen.SetActive(false);
        menu.loadingScreen = screen;
    }
}
