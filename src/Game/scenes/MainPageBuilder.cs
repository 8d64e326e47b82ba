/*
 * Builds the menu's root page: a title block, the PLAY button with a column of rows under it, and
 * a hint line. Build stores the page, its cash label and the police chase price chip on the menu
 * handler, and the buttons call back into that handler or open other pages by name through
 * MenuPages. The page names declared at the end are shared with other builders, so a page must be
 * registered under the same constant that a button opens.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Menu;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>The main page: the title and the list of ways into the game, beside the car on its turntable.</summary>
public static class MainPageBuilder
{
    public const string PageName = "main";

    public static void Build(World w, Transform canvas, ZT_MainMenuHandler menu, MenuPages pages)
    {
        // The empty title makes MenuKit.Page leave out its accent and title label, since this page
        // draws a larger title itself.
        var (page, cash, _) = MenuKit.Page(w, canvas, "mainMenu", "");
        menu.mainMenu = page;
        menu.currencyMenu = cash;
        var t = page.Transform;

        var title = Group(w, t, "Title", TopLeft, new Vector2(250, -130), new Vector2(440, 110));
        Label(w, title.Transform, "Name", "HIGHWAY", 72f, TopLeft, new Vector2(220, -36), new Vector2(440, 80), TextAlign.Left, bold: true);
        Panel(w, title.Transform, "Underline", TopLeft, new Vector2(90, -84), new Vector2(180, 5), Accent, 2f);
        Label(w, title.Transform, "Tagline", "TRAFFIC  RACER", Body, TopLeft, new Vector2(330, -86), new Vector2(200, 30), TextAlign.Left, DimText, true);

        var list = Panel(w, t, "MainButtons", MiddleLeft, new Vector2(250, -70), new Vector2(400, 506), PanelColor, 16f);
        var lt = list.Transform;
        var play = MenuKit.Primary(w, lt, "PlayButton", "PLAY", TopCenter, new Vector2(0, -52), new Vector2(352, 68), menu._PlayButton);
        float y = -128;
        // Each call places a row at the current y and then lowers it by 56, so call order is
        // screen order. Seven 48-high rows run from -128 to -464 with gaps of 8; another row would
        // need a taller panel than 506.
        Button Row(string name, string caption, Action onClick)
        {
            var b = MenuKit.ListButton(w, lt, name, caption, TopCenter, new Vector2(0, y), new Vector2(352, 48), onClick);
            y -= 56;
            return b;
        }
        // The mode is set before the page opens: 3 for career, 2 for challenges. The endless row
        // sets none, because its cards pass 1 themselves.
        Row("CareerButton", "CAREER", () => { menu.SelectCurrentMode(3); pages.Open(CareerPage); });
        Row("ChallengesButton", "CHALLENGES", () => { menu.SelectCurrentMode(2); pages.Open(ChallengePage); });
        Row("ModesButton", "ENDLESS MODES", () => pages.Open(ModesPage));
        var police = Row("PoliceChaseButton", "POLICE CHASE", menu.AskPoliceChase);
        var locked = Group(w, police.Transform, "PoliceChaseLocked", MiddleRight, new Vector2(-70, 0), new Vector2(120, 36));
        var lockChip = locked.AddComponent<Image>(i => { i.Color = new Color(0, 0, 0, 0.45f); i.CornerRadius = 18f; i.RaycastTarget = false; });
        _ = lockChip;
        Label(w, locked.Transform, "Price", "$ 5000", Small, Center, Vector2.Zero, new Vector2(120, 30), color: Accent, bold: true);
        menu.PoliceChaseLocked = locked;
        Row("RecordsButton", "RECORDS", () => pages.Open(RecordsPageBuilder.PageName));
        Row("OptionsButton", "OPTIONS", () => pages.Open(OptionsPage));
        // This page has no parent, so going back from it ends in the RootFallback set by the
        // scene, which asks before quitting.
        Row("ExitButton", "EXIT", pages.Back);

        // Which car drives next, on the Play button itself.
        if (play.GetComponentInChildren<Text>() is { Rect: { } playLabel }) { playLabel.AnchoredPosition += new Vector2(0, 9); }
        var name = Label(w, play.Transform, "SelectedCarName", "", Small, BottomCenter, new Vector2(0, 13), new Vector2(330, 20), color: new Color(0.04f, 0.05f, 0.03f, 0.8f), bold: true);
        name.Shadow = false;
        name.RaycastTarget = false;
        play.GameObject.AddComponent<SelectedCarLabel>(l => { l.carName = name; l.menu = menu; l.prefix = "YOUR CAR: "; });

        MenuKit.Hint(w, t, "ARROWS / STICK  MOVE     ENTER / A  CHOOSE     ESC / B  BACK");

        // The null parent makes this the root page, and PLAY is its first button. CameraZoomer is
        // looked up at each opening, not now, and may be null.
        var p = pages.Register(PageName, page, null, play);
        p.Opened = () => menu.CameraZoomer?.Play(ShowroomCamera.OutState);
    }

    public const string CareerPage = "career", ChallengePage = "challenges", ModesPage = "modes", OptionsPage = "options",
        ScenesPage = "scenes", ShowroomPage = "showroom";
}
