/*
 * Builds two small banners on one canvas and leaves both hidden until other code shows them. The
 * connection banner is handed to the menu handler, while the share banner carries its own
 * TimedNotice, which is returned so the caller can pass it to whatever does the sharing.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Menu;
using Game.Presentation;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>The menu's short notices: no connection, and the shared link.</summary>
public static class NoticesBuilder
{
    public static TimedNotice Build(World w, ZT_MainMenuHandler menu)
    {
        // Order 60 puts notices above the menu canvas at 10 and the message panel at 40.
        var canvas = Canvas(w, "NoticeCanvas", 60);
        var noNet = Panel(w, canvas.Transform, "NoNetAnim", TopCenter, new Vector2(0, -104), new Vector2(470, 56), new Color(0.2f, 0.04f, 0.04f, 0.95f), 28f);
        var icon = Panel(w, noNet.Transform, "Icon", MiddleLeft, new Vector2(34, 0), new Vector2(36, 36), Danger);
        icon.Shape = ImageShape.Circle;
        Label(w, icon.Transform, "Glyph", "!", Body, Center, Vector2.Zero, new Vector2(36, 36), color: new Color(0.05f, 0.05f, 0.05f, 1f), bold: true).Shadow = false;
        // Shifted right by 20 to clear the icon: the icon ends 52 from the left edge and this box
        // starts at 55.
        Label(w, noNet.Transform, "Text", "NO INTERNET CONNECTION", Body, Center, new Vector2(20, 0), new Vector2(400, 40), bold: true);
        menu.NoNetAnim = noNet.GameObject;
        noNet.GameObject.SetActive(false);

        var share = Panel(w, canvas.Transform, "ShareNotice", BottomCenter, new Vector2(0, 96), new Vector2(520, 56), new Color(0.06f, 0.09f, 0.03f, 0.95f), 28f);
        var tick = Panel(w, share.Transform, "Icon", MiddleLeft, new Vector2(34, 0), new Vector2(36, 36), Accent);
        tick.Shape = ImageShape.Circle;
        Label(w, tick.Transform, "Glyph", "\u2713", Body, Center, Vector2.Zero, new Vector2(36, 36), color: new Color(0.05f, 0.05f, 0.05f, 1f), bold: true).Shadow = false;
        var notice = share.GameObject.AddComponent<TimedNotice>();
        // The text starts empty, and the component holds the label so the wording can be set when
        // the notice is shown.
        notice.text = Label(w, share.Transform, "Text", "", Body, Center, new Vector2(20, 0), new Vector2(440, 40), bold: true);
        share.GameObject.SetActive(false);
        return notice;
    }
}
