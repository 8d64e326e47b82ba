/*
 * Lays out ten challenge tiles, a trophy strip and an objective panel, and reports them to the
 * level locker it is given. Build collects each tile's lock and button in a ten-place array first,
 * then copies that into the locker's lists so that their indexes match the lock slots. Tile
 * creates one tile and returns its mark and, except for challenge 1, its lock. Pressing a tile or
 * START runs a method of the locker, and opening the page selects the challenge mode.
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

/// <summary>
/// The ten challenges: challenge 1 is open from the start; completing challenge k opens lock
/// slot k - 1, which covers challenge k + 1 (the last slot covers the trophy for all ten).
/// </summary>
public static class ChallengePageBuilder
{
    // Five tiles a row and the objective panel fit the narrowest layout (4:3: 960 wide).
    public const float TileWidth = 172f, TileHeight = 96f;

    /// <summary>
    /// The locker must exist already and its challenge lists must be empty, since entries are added
    /// in order and slot 9 is then set by its index.
    /// </summary>
    public static void Build(World w, Transform canvas, ZT_MainMenuHandler menu, MenuPages pages, LevelLocker_UI locker)
    {
        var (page, cash, _) = MenuKit.Page(w, canvas, "ChallengeSelection", "CHALLENGES", backdrop: true);
        menu.currencyChallenge = cash;
        var t = page.Transform;
        // The level selection lives on the career page; the challenge list reports to the same one.
        var handlers = new Action[]
        {
            locker.SelectLevelChall_01, locker.SelectLevelChall_02, locker.SelectLevelChall_03, locker.SelectLevelChall_04, locker.SelectLevelChall_05,
            locker.SelectLevelChall_06, locker.SelectLevelChall_07, locker.SelectLevelChall_08, locker.SelectLevelChall_09, locker.SelectLevelChall_10,
        };
        // Places 0 to 8 are filled by challenges 2 to 10. Place 9 stays null because the trophy
        // has no button.
        var slots = new (GameObject Lock, Button Button)?[10];
        Button? first = null;
        for (int c = 1; c <= 10; c++)
        {
            // Integer division and remainder give five tiles a row: challenge 7 has row 1 and col
            // 1, which puts its centre at x -184, y 84.
            int row = (c - 1) / 5, col = (c - 1) % 5;
            var pos = new Vector2((col - 2) * (TileWidth + 12f), 196 - row * (TileHeight + 16f));
            var tile = Tile(w, t, c, pos, handlers[c - 1], out var mark, out var lockMark);
            first ??= tile;
            locker.ChallengeSelected.Add(mark);
            // Challenge 1 returns no lock, so the index c - 2 does not fall below 0.
            if (lockMark != null) { slots[c - 2] = (lockMark, tile); }
        }
        // Slot 9: the trophy for completing all ten, a mark rather than a button (there is nothing to press).
        var trophy = Panel(w, t, "ChallengeTrophy", Center, new Vector2(0, 0), new Vector2(TileWidth * 2, 40), new Color(0.667f, 1f, 0f, 0.25f), 10f);
        trophy.RaycastTarget = false;
        Label(w, trophy.Transform, "Text", "ALL TEN DONE", Small, Center, Vector2.Zero, new Vector2(TileWidth * 2, 30), bold: true);
        var trophyLock = Panel(w, trophy.Transform, "Lock", Center, Vector2.Zero, new Vector2(TileWidth * 2, 40), MenuKit.LockColor, 10f);
        trophyLock.RaycastTarget = false;
        Label(w, trophyLock.Transform, "Caption", "COMPLETE ALL TEN", Small, Center, Vector2.Zero, new Vector2(TileWidth * 2, 24), color: DimText, bold: true);
        // Empty places are added as null too. Leaving them out would make the lists shorter than
        // ten and break the assignment to index 9 below.
        foreach (var s in slots)
        {
            locker.ChallengeLock.Add(s?.Lock);
            locker.ChallengeButton.Add(s?.Button);
        }
        // Replaces the null added for slot 9. The button list keeps its null there, so whoever
        // walks both lists must check the button before using it.
        locker.ChallengeLock[9] = trophyLock.GameObject;

        var info = Panel(w, t, "ChallengeInfo", Center, new Vector2(0, -130), new Vector2(920, 130), PanelColor, 14f);
        Label(w, info.Transform, "Caption", "OBJECTIVE", Small, TopLeft, new Vector2(110, -26), new Vector2(180, 24), TextAlign.Left, DimText, true);
        // Starts empty and is handed to the locker, because the text depends on the chosen
        // challenge.
        locker.ChallengeInfoText = Label(w, info.Transform, "ChallengeInfoText", "", Large, Center, new Vector2(0, -10), new Vector2(880, 48), bold: true);

        var start = MenuKit.Primary(w, t, "StartChallengeButton", "START", BottomRight, new Vector2(-190, 46), new Vector2(300, 56), locker.StartChallengeB, Body);
        _ = start;
        MenuKit.BackButton(w, t, "ChallengesBackButton", pages.Back);
        var p = pages.Register(MainPageBuilder.ChallengePage, page, MainPageBuilder.PageName, first);
        // Selects the mode alone; unlike the career page there are no best scores to update.
        p.Opened = () => menu.SelectCurrentMode(LevelLocker_UI.ChallengeRun);
        page.SetActive(false);
    }

    /// <summary>
    /// The mark and lockMark are returned as objects, whereas the career tile returns its lock as
    /// an Image, so the two kinds of lock are not handled alike. lockMark is null for challenge 1,
    /// whose tile is left interactable.
    /// </summary>
    static Button Tile(World w, Transform parent, int challenge, Vector2 position, Action onClick, out GameObject mark, out GameObject? lockMark)
    {
        // Two digits in object names, as in Challenge03, while the number printed on the tile has
        // no leading zero.
        string n = challenge.ToString("00", CultureInfo.InvariantCulture);
        var markImage = Panel(w, parent, "ChallengeSelected" + n, Center, position, new Vector2(TileWidth + 8, TileHeight + 8), Accent, 14f);
        markImage.RaycastTarget = false;
        mark = markImage.GameObject;
        mark.SetActive(false);
        var b = Button(w, parent, "Challenge" + n, "", Center, position, new Vector2(TileWidth, TileHeight), onClick);
        b.NormalColor = MenuKit.CardColor;
        Label(w, b.Transform, "Number", challenge.ToString(CultureInfo.InvariantCulture), Large, Center, new Vector2(0, 10), new Vector2(100, 44), bold: true);
        var kind = Label(w, b.Transform, "Kind", "CHALLENGE", Small, Center, new Vector2(0, -26), new Vector2(TileWidth - 12, 24), color: DimText);
        lockMark = null;
        if (challenge == 1) { return b; }
        b.Interactable = false;
        var lockPanel = Panel(w, b.Transform, "Lock", Center, Vector2.Zero, new Vector2(TileWidth, TileHeight), MenuKit.LockColor, 12f);
        lockPanel.RaycastTarget = false;
        // "LOCKED" takes the line under the number; the tile's own caption would print through the lock.
        Label(w, lockPanel.Transform, "Caption", "LOCKED", Small, Center, new Vector2(0, -26), new Vector2(TileWidth, 24), color: DimText, bold: true);
        // Hides the tile's caption while the lock image shows and brings it back afterwards.
        kind.GameObject.AddComponent<ShowWithImage>(s => { s.image = lockPanel; s.opposite = true; });
        lockMark = lockPanel.GameObject;
        return b;
    }
}
