using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Menu;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>The endless modes with their best scores, and the scene choice that follows.</summary>
public static class ModesPageBuilder
{
    static readonly (string Name, string Title, string Line)[] modes =
    [
        ("OneWayButton", "ONE WAY", "All traffic drives your way."),
        ("TwoWayButton", "TWO WAY", "Oncoming lanes pay extra."),
        ("TimeAttackButton", "TIME ATTACK", "100 seconds on the clock."),
        ("BombButton", "BOMB RUN", "Stay above 80 km/h."),
    ];

    static readonly (string Name, string Title, string Line, Color Tint)[] regions =
    [
        ("DesertSceneButton", "DESERT", "Hard sun, long straights", new(0.95f, 0.68f, 0.3f, 1f)),
        ("CitySceneButton", "CITY", "Towers and overpasses", new(0.35f, 0.62f, 1f, 1f)),
        ("SnowSceneButton", "SNOW", "Fog and falling snow", new(0.85f, 0.92f, 1f, 1f)),
        ("NightSceneButton", "NIGHT", "Lamps, stars, headlights", new(0.55f, 0.45f, 1f, 1f)),
    ];

    public static void Build(World w, Transform canvas, ZT_MainMenuHandler menu, MenuPages pages)
    {
        BuildModes(w, canvas, menu, pages);
        BuildScenes(w, canvas, menu, pages);
    }

    static void BuildModes(World w, Transform canvas, ZT_MainMenuHandler menu, MenuPages pages)
    {
        var (page, cash, _) = MenuKit.Page(w, canvas, "modsSelectionMenu", "ENDLESS MODES", backdrop: true);
        menu.modsSelectionMenu = page;
        menu.currencyGameSelection = cash;
        var t = page.Transform;
        Button? first = null;
        var bests = new GameObject[4];
        for (int i = 0; i < modes.Length; i++)
        {
            int mode = i;
            var (name, title, line) = modes[i];
            var card = Card(w, t, name, title, line, new Vector2(-447 + i * 298, 10), Accent, () =>
            {
                menu.SelectCurrentMode(1);
                menu.SelectMode(mode);
            });
            first ??= card;
            var best = Group(w, card.Transform, "BestScore", BottomCenter, new Vector2(0, 60), new Vector2(240, 60));
            Label(w, best.Transform, "Text", ZT_MainMenuHandler.BestScoreText(0), Body, Center, Vector2.Zero, new Vector2(240, 60), color: Accent, bold: true);
            bests[i] = best;
        }
        menu.bestScoreOneWay = bests[0];
        menu.bestScoreTwoWay = bests[1];
        menu.bestScoreTimeLeft = bests[2];
        menu.bestScoreBomb = bests[3];
        MenuKit.BackButton(w, t, "ModesBackButton", pages.Back);
        var p = pages.Register(MainPageBuilder.ModesPage, page, MainPageBuilder.PageName, first);
        p.Opened = menu.BestScores;
        page.SetActive(false);
    }

    static void BuildScenes(World w, Transform canvas, ZT_MainMenuHandler menu, MenuPages pages)
    {
        var (page, cash, _) = MenuKit.Page(w, canvas, "sceneSelectionMenu", "CHOOSE A HIGHWAY", backdrop: true);
        menu.sceneSelectionMenu = page;
        menu.currencySC = cash;
        var t = page.Transform;
        Button? first = null;
        for (int i = 0; i < regions.Length; i++)
        {
            int scene = SceneIndex.Desert + i;
            var (name, title, line, tint) = regions[i];
            var card = Card(w, t, name, title, line, new Vector2(-447 + i * 298, 10), tint, () => menu.SelectScene(scene));
            first ??= card;
        }
        MenuKit.BackButton(w, t, "ScenesBackButton", pages.Back);
        pages.Register(MainPageBuilder.ScenesPage, page, MainPageBuilder.ModesPage, first);
        page.SetActive(false);
    }

    /// <summary>A tall card: a colour band, the title, one line about it.</summary>
    static Button Card(World w, Transform parent, string name, string title, string line, Vector2 position, Color tint, Action onClick)
    {
        var b = Button(w, parent, name, "", Center, position, new Vector2(270, 360), onClick);
        b.NormalColor = MenuKit.CardColor;
        var ct = b.Transform;
        Panel(w, ct, "Band", TopCenter, new Vector2(0, -6), new Vector2(258, 6), tint, 3f).RaycastTarget = false;
        Label(w, ct, "Title", title, Large, TopCenter, new Vector2(0, -56), new Vector2(250, 44), bold: true);
        Label(w, ct, "Line", line, Small, TopCenter, new Vector2(0, -96), new Vector2(250, 26), color: DimText);
        return b;
    }
}
