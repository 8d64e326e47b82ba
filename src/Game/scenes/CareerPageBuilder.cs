/*
 * Lays out the career page as four region rows of five race tiles and connects each tile to the
 * level locker and the main menu. Build creates the locker, fills its lock, button and mark lists
 * and the menu's best-score slots while it walks the grid, then registers the page and hides it.
 * Tile makes a single tile and hands its parts back through out parameters. The returned locker is
 * the one ChallengePageBuilder.Build takes as an argument, so this page has to be built first.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Menu;
using Game.Presentation;
using Game.Progression;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>The career: twenty races in four regions, each tile with its lock, its best score and the mark of the last race.</summary>
public static class CareerPageBuilder
{
    /// <summary>
    /// The order is shared: index r also selects the score row, the lock list, the button list and
    /// the block of five handlers in Build. Moving a region here alone would put its name over
    /// another region's races.
    /// </summary>
    static readonly (string Name, Color Tint)[] regions =
    [
        ("DESERT", new(0.95f, 0.68f, 0.3f, 1f)),
        ("CITY", new(0.35f, 0.62f, 1f, 1f)),
        ("SNOW", new(0.85f, 0.92f, 1f, 1f)),
        ("NIGHT", new(0.55f, 0.45f, 1f, 1f)),
    ];

    // The grid and its region tags fit the narrowest layout (4:3: 960 wide).
    public const float TileWidth = 150f, TileHeight = 104f;

    public static LevelLocker_UI Build(World w, Transform canvas, ZT_MainMenuHandler menu, MenuPages pages)
    {
        var (page, cash, _) = MenuKit.Page(w, canvas, "CareerSelection", "CAREER", backdrop: true);
        menu.CareerSelection = page;
        menu.currencyCareer = cash;
        var t = page.Transform;
        // On an object that is always there, so the locks are read even before the career page first opens.
        var locker = w.CreateObject("LevelSelection", canvas).AddComponent<LevelLocker_UI>();
        // Score rows are written by index, so each must already have five places; the lock and
        // button lists below are filled with Add instead.
        var rows = new[] { menu.DesertBestScore, menu.CityBestScore, menu.SnowBestScore, menu.NightBestScore };
        var lockLists = new[] { locker.DesertLevelLocker, locker.CityLevelLocker, locker.SnowLevlLocker, locker.NightLevelLocker };
        var buttonLists = new[] { locker.DesertLevelB, locker.CityLevelLockerB, locker.SnowLevlLockerB, locker.NightLevelLockerB };
        // Ordered by race number, as tiles look up handlers[race - 1].
        var handlers = new Action[]
        {
            locker.SelectLevel01, locker.SelectLevel02, locker.SelectLevel03, locker.SelectLevel04, locker.SelectLevel05,
            locker.SelectLevel06, locker.SelectLevel07, locker.SelectLevel08, locker.SelectLevel09, locker.SelectLevel10,
            locker.SelectLevel11, locker.SelectLevel12, locker.SelectLevel13, locker.SelectLevel14, locker.SelectLevel15,
            locker.SelectLevel16, locker.SelectLevel17, locker.SelectLevel18, locker.SelectLevel19, locker.SelectLevel20,
        };
        Button? first = null;
        // Rows are centred at 214, 98, -18 and -134; the step of 116 leaves 12 between tiles 104
        // high.
        const float top = 214f, rowStep = 116f;
        for (int r = 0; r < 4; r++)
        {
            float y = top - r * rowStep;
            var (regionName, tint) = regions[r];
            var tag = Panel(w, t, "Region" + regionName, Center, new Vector2(-400, y), new Vector2(120, TileHeight), MenuKit.CardColor, 12f);
            Panel(w, tag.Transform, "Band", MiddleLeft, new Vector2(5, 0), new Vector2(6, TileHeight - 16), tint, 3f);
            Label(w, tag.Transform, "Name", regionName, Body, Center, new Vector2(6, 12), new Vector2(108, 30), bold: true);
            Label(w, tag.Transform, "Races", RaceRange(r), Small, Center, new Vector2(6, -18), new Vector2(108, 24), color: DimText);
            for (int i = 0; i < 5; i++)
            {
                // Races count from 1 across all regions: the fourth tile of SNOW (r = 2, i = 3) is
                // race 14.
                int race = r * 5 + i + 1;
                // Tile centres run from -255 to 385 in steps of 160, so the last tile ends at 460.
                // The region tag starts at -460, which keeps the whole grid centred and 920 wide.
                var tile = Tile(w, t, race, new Vector2(-255 + i * (TileWidth + 10f), y), tint, handlers[race - 1], out var best, out var lockImage, out var mark);
                first ??= tile;
                rows[r][i] = best;
                // Marks are added for all twenty races, but race 1 has no lock and is skipped
                // below. The desert lists therefore get four entries, the first for race 2, while
                // the other regions get five, the first of CITY being race 6. Code that turns a
                // list index into a race must allow for that shift.
                locker.CareerSelected.Add(mark);
                if (race == 1) { continue; }
                lockLists[r].Add(lockImage);
                buttonLists[r].Add(tile);
            }
        }

        var cont = MenuKit.Primary(w, t, "NextRaceButton", "RACE", BottomRight, new Vector2(-190, 46), new Vector2(300, 56), locker.NextRaceButton_, Body);
        page.AddComponent<ContinueRaceLabel>(c => c.label = cont.GetComponentInChildren<Text>());
        MenuKit.BackButton(w, t, "CareerBackButton", pages.Back);
        var p = pages.Register(MainPageBuilder.CareerPage, page, MainPageBuilder.PageName, first);
        // Runs on opening, not while building: it selects the career mode and then has the menu
        // update the scores, since tiles are created with the text for a score of 0.
        p.Opened = () => { menu.SelectCurrentMode(LevelLocker_UI.CareerRun); menu.BestScores(); };
        page.SetActive(false);
        return locker;
    }

    static string RaceRange(int region)
    {
        var inv = CultureInfo.InvariantCulture;
        return "RACES " + (region * 5 + 1).ToString(inv) + "-" + (region * 5 + 5).ToString(inv);
    }

    /// <summary>
    /// Returns the button and gives out the score group, the selection mark and the lock image. The
    /// lock image is null for race 1, which stays pressable; other tiles start locked.
    /// </summary>
    static Button Tile(World w, Transform parent, int race, Vector2 position, Color tint, Action onClick,
        out GameObject best, out Image? lockImage, out GameObject mark)
    {
        // The mark is 8 larger than the tile both ways and centred on it, so a border 4 wide shows
        // around the button when it is switched on.
        var markImage = Panel(w, parent, "Selected" + race.ToString("00", CultureInfo.InvariantCulture), Center, position, new Vector2(TileWidth + 8, TileHeight + 8), Accent, 14f);
        markImage.RaycastTarget = false;
        mark = markImage.GameObject;
        mark.SetActive(false);

        var b = Button(w, parent, "Race" + race.ToString("00", CultureInfo.InvariantCulture), "", Center, position, new Vector2(TileWidth, TileHeight), onClick);
        b.NormalColor = MenuKit.CardColor;
        var tt = b.Transform;
        Label(w, tt, "Number", race.ToString(CultureInfo.InvariantCulture), Large, TopLeft, new Vector2(40, -26), new Vector2(60, 40), TextAlign.Left, tint, true);
        best = Group(w, tt, "BestScore", BottomCenter, new Vector2(0, 28), new Vector2(TileWidth - 16, 44));
        var score = Label(w, best.Transform, "Text", ZT_MainMenuHandler.BestScoreText(0), Small, Center, Vector2.Zero, new Vector2(TileWidth - 16, 44), color: DimText);
        lockImage = null;
        if (race == 1) { return b; }
        // The lock panel and this flag are separate, so opening a race means changing both; that
        // is why Build gives the locker the image and the button at matching indexes.
        b.Interactable = false;
        var lockPanel = Panel(w, tt, "Lock", Center, Vector2.Zero, new Vector2(TileWidth, TileHeight), MenuKit.LockColor, 12f);
        lockPanel.RaycastTarget = false;
        var caption = Label(w, lockPanel.Transform, "Caption", "LOCKED", Small, Center, new Vector2(0, 0), new Vector2(TileWidth, 24), color: DimText, bold: true);
        // Caption and score watch the same lock image with opposite settings, so they swap without
        // either being told of the unlock.
        caption.GameObject.AddComponent<ShowWithImage>(s => s.image = lockPanel);
        // A locked race has no score to show: "LOCKED" stands alone on the tile.
        score.GameObject.AddComponent<ShowWithImage>(s => { s.image = lockPanel; s.opposite = true; });
        lockImage = lockPanel;
        return b;
    }
}
