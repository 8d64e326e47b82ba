using Engine.Audio;
using Engine.Core;
using Game.Content;
using Game.Core;
using Game.Menu;

namespace Game.Scenes;

/// <summary>
/// The menu's rewards and extras: the ads manager, the welcome gift, the wheel and fuel pages, the
/// free-cash offer, the exit advert area, the rate-us prompt, notices, slides and tips.
/// </summary>
public static class RewardsMenuBuilder
{
    public static void Build(World w, ZT_MainMenuHandler menu, Transform menuCanvas, MenuPages pages)
    {
        AdsBuilder.Build(w);
        menu.GameObject.AddComponent<MenuRewardsLoop>(l => l.menu = menu);
        menu.CoinReward = GameSounds.CoinChime;
        var camera = w.FindWithTag(Tags.MainCamera);
        if (camera != null && camera.GetComponent<AudioSource>() == null) { camera.AddComponent<AudioSource>(); }

        WheelPageBuilder.Build(w, menuCanvas, pages);
        FuelPageBuilder.Build(w, menuCanvas, menu, pages);
        var rater = RateUsBuilder.Build(w, menuCanvas, pages);
        var shareNotice = NoticesBuilder.Build(w, menu);
        MainPageExtrasBuilder.Build(w, menu, pages, rater, shareNotice);
        FreeCashOfferBuilder.Build(w, menu, pages);
        ExitAdvertBuilder.Build(w, menu);
        WelcomePanelBuilder.Build(w, menu);

        // Leaving from the main page asks first (the message panel's quit button ends the game).
        pages.BackAtRoot += menu.exit;
    }

    /// <summary>A dark veil behind a page's own panels, so the showroom behind does not compete with them.</summary>
    public static void Backdrop(World w, GameObject page)
    {
        var veil = UiKit.Stretch(w, page.Transform, "Backdrop");
        veil.AddComponent<Engine.UI.Image>(i => { i.Color = new Color(0.01f, 0.015f, 0.02f, 0.62f); i.CornerRadius = 0f; i.RaycastTarget = false; });
        veil.Transform.SetAsFirstSibling();
    }
}
