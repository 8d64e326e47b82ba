/*
 * Builds two card pages: the endless modes, then the highways to drive them on. Both follow the
 * same path: a table at the top supplies the texts, Card lays out a button for each entry, and
 * Picture or Landscape fills its middle. A click passes the entry's position in its table to the
 * menu handler, so table order is part of the behaviour and not only of the layout. Both pages are
 * registered with MenuPages and then hidden until opened.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Menu;
using Game.Content;
using Game.Core;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>The endless modes with their best scores, and the scene choice that follows.</summary>
public static class ModesPageBuilder
{
    /// <summary>
    /// The position in this table is the number given to SelectMode and Picture, and the slot in
    /// the best score array. Reordering entries therefore changes which mode a card starts, which
    /// picture it shows and which score it carries.
    /// </summary>
    static readonly (string Name, string Title, string Line)[] modes =
    [
        ("OneWayButton", "ONE WAY", "All traffic drives your way."),
        ("TwoWayButton", "TWO WAY", "Oncoming lanes pay extra."),
        ("TimeAttackButton", "TIME ATTACK", "100 seconds on the clock."),
        ("BombButton", "BOMB RUN", "Stay above 80 km/h."),
    ];

    /// <summary>
    /// Entries must follow the order of the scene indices counting up from SceneIndex.Desert, and
    /// the order of the pictures in Landscape.
    /// </summary>
    static readonly (string Name, string Title, string Line, Color Tint)[] regions =
    [
        ("DesertSceneButton", "DESERT", "Hard sun, long straights", new(0.95f, 0.68f, 0.3f, 1f)),
        ("CitySceneButton", "CITY", "Towers and overpasses", new(0.35f, 0.62f, 1f, 1f)),
        ("SnowSceneButton", "SNOW", "Fog and falling snow", new(0.85f, 0.92f, 1f, 1f)),
        ("NightSceneButton", "NIGHT", "Lamps, stars, headlights", new(0.55f, 0.45f, 1f, 1f)),
    ];

    // Four cards a row fit the narrowest layout (4:3: 960 wide).
    const float CardWidth = 224f, CardStep = 234f;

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
        // One slot for each mode; a fifth entry in the table would run past the end of this array.
        var bests = new GameObject[4];
        for (int i = 0; i < modes.Length; i++)
        {
            // The click handler needs its own copy: a for loop has a single i, which would be 4
            // for every card by the time one is clicked.
            int mode = i;
            var (name, title, line) = modes[i];
            // Subtracting 1.5 centres four cards: their x values are -351, -117, 117 and 351. With
            // a card width of 224 the row spans 926, inside the 960 of the narrowest layout.
            var card = Card(w, t, name, title, line, new Vector2((i - 1.5f) * CardStep, 10), Accent, () =>
            {
                menu.SelectCurrentMode(1);
                menu.SelectMode(mode);
            });
            first ??= card;
            Picture(w, card.Transform, mode);
            // The handler is given this group, not the label inside it. The label shows the text
            // for a score of 0 until the page is opened.
            var best = Group(w, card.Transform, "BestScore", BottomCenter, new Vector2(0, 60), new Vector2(CardWidth - 16, 60));
            Label(w, best.Transform, "Text", ZT_MainMenuHandler.BestScoreText(0), Body, Center, Vector2.Zero, new Vector2(CardWidth - 16, 60), color: Accent, bold: true);
            bests[i] = best;
        }
        menu.bestScoreOneWay = bests[0];
        menu.bestScoreTwoWay = bests[1];
        menu.bestScoreTimeLeft = bests[2];
        menu.bestScoreBomb = bests[3];
        MenuKit.BackButton(w, t, "ModesBackButton", pages.Back);
        // BestScores runs on opening, so a new record shows without rebuilding the page. The first
        // card is the page's first button.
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
            // The region's offset is added to the desert's index, so SNOW, at position 2, selects
            // SceneIndex.Desert + 2. Being declared inside the loop, the value is separate for
            // each card's click handler.
            int scene = SceneIndex.Desert + i;
            var (name, title, line, tint) = regions[i];
            var card = Card(w, t, name, title, line, new Vector2((i - 1.5f) * CardStep, 10), tint, () => menu.SelectScene(scene));
            first ??= card;
            Landscape(w, card.Transform, tint, i);
        }
        MenuKit.BackButton(w, t, "ScenesBackButton", pages.Back);
        // The parent is the modes page, so going back from here returns to the choice of mode and
        // not to the main page.
        pages.Register(MainPageBuilder.ScenesPage, page, MainPageBuilder.ModesPage, first);
        page.SetActive(false);
    }

    static readonly Color Road = new(0.13f, 0.14f, 0.16f, 1f), Marking = new(1f, 1f, 1f, 0.55f);

    /// <summary>Each mode's picture: the road from above with the traffic's directions, the clock, the bomb gauge.</summary>
    static void Picture(World w, Transform card, int mode)
    {
        var area = Group(w, card, "Picture", Center, new Vector2(0, -8), new Vector2(200, 120));
        var at = area.Transform;
        // Modes 0 and 1 share the road drawing and return early; 2 and 3 fall through to the round
        // gauge.
        if (mode is 0 or 1)
        {
            Panel(w, at, "Road", Center, Vector2.Zero, new Vector2(170, 120), Road, 8f).RaycastTarget = false;
            for (int lane = 0; lane < 4; lane++)
            {
                // Lane centres fall at -63, -21, 21 and 63. Even lanes have the car above and the
                // arrow below, odd lanes the reverse, which staggers the traffic.
                float x = -63 + lane * 42;
                // Only the two way picture has oncoming traffic, in its two left lanes: red cars
                // with arrows pointing down.
                bool oncoming = mode == 1 && lane < 2;
                var car = Panel(w, at, "Car" + lane, Center, new Vector2(x, (lane % 2 == 0 ? 22 : -20)), new Vector2(18, 30), oncoming ? Danger : Accent, 5f);
                car.RaycastTarget = false;
                Label(w, at, "Arrow" + lane, oncoming ? "v" : "^", Body, Center, new Vector2(x, lane % 2 == 0 ? -26 : 30), new Vector2(30, 30), color: DimText, bold: true);
            }
            for (int line = 1; line < 4; line++)
            {
                for (int d = 0; d < 4; d++)
                {
                    // Dashes sit midway between lanes, at x -42, 0 and 42, and at y -45, -15, 15
                    // and 45. In two way the middle line is lit to mark where the directions part.
                    Panel(w, at, "Dash", Center, new Vector2(-84 + line * 42, -45 + d * 30), new Vector2(3, 14), mode == 1 && line == 2 ? Accent : Marking, 1f).RaycastTarget = false;
                }
            }
            return;
        }
        // The gauge is three stacked discs, and creation order matters: the faint ring, the
        // coloured fill over it, then a dark hole. The hole's 92 against 116 leaves a band 12
        // wide.
        var ring = Panel(w, at, "Ring", Center, Vector2.Zero, new Vector2(116, 116), new Color(1, 1, 1, 0.08f), 58f);
        ring.Shape = ImageShape.Circle;
        ring.RaycastTarget = false;
        var fill = Panel(w, at, "Fill", Center, Vector2.Zero, new Vector2(116, 116), mode == 2 ? Accent : Danger, 58f);
        fill.Shape = ImageShape.Circle;
        fill.FillMethod = FillMethod.Radial360;
        // Fixed amounts for the drawing only; nothing here updates them from a run.
        fill.FillAmount = mode == 2 ? 0.72f : 0.45f;
        fill.RaycastTarget = false;
        var hole = Panel(w, at, "Hole", Center, Vector2.Zero, new Vector2(92, 92), new Color(0.07f, 0.08f, 0.1f, 1f), 46f);
        hole.Shape = ImageShape.Circle;
        hole.RaycastTarget = false;
        // These figures repeat the ones in the mode table's texts, so change both together.
        Label(w, at, "Value", mode == 2 ? "100" : "80", Large, Center, new Vector2(0, 8), new Vector2(100, 40), bold: true);
        Label(w, at, "Unit", mode == 2 ? "SECONDS" : "KM/H", Small, Center, new Vector2(0, -22), new Vector2(100, 24), color: DimText);
    }

    /// <summary>A region's picture: the game's own view of that highway, framed by the region's colour.</summary>
    static void Landscape(World w, Transform card, Color tint, int region)
    {
        // The frame is 6 larger than the picture each way, which leaves a border of 3 in the
        // region's colour.
        var frame = Panel(w, card, "Picture", Center, new Vector2(0, -44), new Vector2(212, 122), tint, 6f);
        frame.RaycastTarget = false;
        var picture = Panel(w, frame.Transform, "Scene", Center, Vector2.Zero, new Vector2(206, 116), Color.White, 0f);
        picture.Texture = region switch
        {
            0 => GamePictures.Desert,
            1 => GamePictures.City,
            2 => GamePictures.Snow,
            _ => GamePictures.Night,
        };
        picture.RaycastTarget = false;
    }

    /// <summary>A tall card: a colour band, the title, one line about it.</summary>
    static Button Card(World w, Transform parent, string name, string title, string line, Vector2 position, Color tint, Action onClick)
    {
        // The button's own caption stays empty because the title and line are separate labels. The
        // card's middle is left free for the picture, which the caller adds through the returned
        // button.
        var b = Button(w, parent, name, "", Center, position, new Vector2(CardWidth, 360), onClick);
        b.NormalColor = MenuKit.CardColor;
        var ct = b.Transform;
        Panel(w, ct, "Band", TopCenter, new Vector2(0, -6), new Vector2(CardWidth - 12, 6), tint, 3f).RaycastTarget = false;
        Label(w, ct, "Title", title, Large, TopCenter, new Vector2(0, -56), new Vector2(CardWidth - 16, 44), bold: true);
        Label(w, ct, "Line", line, Small, TopCenter, new Vector2(0, -96), new Vector2(CardWidth - 16, 26), color: DimText);
        return b;
    }
}
