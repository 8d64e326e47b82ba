/*
 * Builds the house adverts' interface in code and wires it up. BuildStage is the entry point: it
 * makes a root that survives scene loads, gives the stage its slot factories, and puts a banner
 * canvas and a full-screen canvas under that root. Banner slots are made when the stage calls a
 * factory, while the full-screen player is built at once and switched off. Each builder draws its
 * boxes through the small wrappers over UiBlocks, then hands the pictures and texts to a
 * HouseBannerSlot or HouseAdScreen, which fills them in for each advert.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;

namespace Game.Platform;

/// <summary>Builds the house network's UI: the banner layer, the two banner formats and the full-screen player.</summary>
internal static class HouseAdViews
{
    static readonly Color Card = UiColors.SolidPanel;
    static readonly Color Ink = UiColors.Text;
    static readonly Color Dim = UiColors.DimText;
    /// <summary>
    /// For accent strips this is only the starting colour, since HouseBannerSlot.Present and
    /// HouseAdScreen.Play overwrite it with the creative's Accent; the pills and the progress bar
    /// keep it.
    /// </summary>
    static readonly Color Lime = UiColors.Accent;
    static readonly Color Dark = UiColors.OnAccent;

    /// <summary>
    /// The hub is handed over in the configure callback along with the factories; BannerLayer and
    /// Screen are set afterwards because their canvases hang under the stage's own root.
    /// </summary>
    public static HouseAdStage BuildStage(World w, HouseAdHub hub)
    {
        var root = w.CreateObject("HouseAds");
        w.DontDestroyOnLoad(root);
        var stage = root.AddComponent<HouseAdStage>(s =>
        {
            s.hub = hub;
            // Any size other than AdSize.Banner gets the medium rectangle, so a new size needs its
            // own case here.
            s.makeSlot = (world, parent, size) => size == AdSize.Banner ? Banner(world, parent) : MediumRectangle(world, parent);
            s.makeCornerSlot = CornerBanner;
        });
        var bannerCanvas = CanvasObject(w, root.Transform, "HouseBannerCanvas", 150);
        stage.BannerLayer = bannerCanvas.Transform;
        // Order 500 against the banner canvas's 150 keeps the player and the banners on separate
        // layers.
        var screen = CanvasObject(w, root.Transform, "HouseAdScreen", 500);
        stage.Screen = FullScreen(w, screen);
        // Switched off until HouseAdScreen.Play activates it, or the opaque backdrop would cover
        // the game; HouseAdScreen.End switches it off again.
        screen.SetActive(false);
        return stage;
    }

    static GameObject CanvasObject(World w, Transform parent, string name, int order) => UiBlocks.Canvas(w, name, order, parent);

    /// <summary>
    /// UiBlocks.Box takes the pivot last while this takes it right after the anchor. All four are
    /// Vector2, so a swapped argument still compiles and only shows as a misplaced box.
    /// </summary>
    static GameObject Box(World w, Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size) =>
        UiBlocks.Box(w, parent, name, anchor, position, size, pivot);

    static Image Fill(GameObject go, Color color, float radius, ImageShape shape = ImageShape.RoundedRect) => UiBlocks.Fill(go, color, radius, shape);

    static Text Write(World w, Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size,
        float fontSize, Color color, TextAlign align = TextAlign.Left, bool bold = false, string value = "") =>
        UiBlocks.Write(Box(w, parent, name, anchor, pivot, position, size), value, fontSize, color, align, bold, shadow: false);

    /// <summary>
    /// Returns the label and not the background, so the caller's tag or call to action can have its
    /// text replaced while the shape stays as built.
    /// </summary>
    static Text Pill(World w, Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, float fontSize, Color back, Color ink)
    {
        var go = Box(w, parent, name, anchor, pivot, position, size);
        // A radius of half the height rounds the ends fully: a 34-high button gets 17.
        Fill(go, back, size.Y * 0.5f);
        return Write(w, go.Transform, "Label", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size, fontSize, ink, TextAlign.Center, true);
    }

    /// <summary>
    /// Points within a box, from (0, 0) at the bottom left to (1, 1) at the top right. Passing one
    /// point as both anchor and pivot pins that corner or edge to the same one of the parent, so
    /// offsets run inward from it: from TL, x is positive and y negative.
    /// </summary>
    static readonly Vector2 C = new(0.5f, 0.5f), L = new(0f, 0.5f), R = new(1f, 0.5f), T = new(0.5f, 1f), B = new(0.5f, 0f),
        TL = new(0f, 1f), TR = new(1f, 1f), BL = new(0f, 0f), BR = new(1f, 0f);

    /// <summary>The strip banner: picture, headline and copy, call to action.</summary>
    static HouseBannerSlot Banner(World w, Transform layer)
    {
        // The offset of -6 from the top equals what HouseBannerSlot.Place gives for Top with the
        // default margin of 6.
        var go = Box(w, layer, "HouseBanner", T, T, new Vector2(0, -6), new Vector2(468, 60));
        Fill(go, Card, 8f);
        var slot = go.AddComponent<HouseBannerSlot>();
        slot.accent = Fill(Box(w, go.Transform, "Accent", BL, BL, new Vector2(0, 0), new Vector2(468, 3)), Lime, 0f, ImageShape.Rect);
        slot.picture = Fill(Box(w, go.Transform, "Picture", L, L, new Vector2(4, 0), new Vector2(92, 52)), Color.White, 0f, ImageShape.Rect);
        slot.tag = Pill(w, go.Transform, "AdTag", TL, TL, new Vector2(6, -5), new Vector2(54, 15), 10f, Lime, Dark);
        // Headline and tagline meet without overlapping: centred at 10 and 24 high, the headline
        // reaches down to -2, where the tagline, centred at -12 and 20 high, begins.
        slot.headline = Write(w, go.Transform, "Headline", L, L, new Vector2(106, 10), new Vector2(240, 24), 19f, Ink, bold: true);
        slot.tagline = Write(w, go.Transform, "Tagline", L, L, new Vector2(106, -12), new Vector2(250, 20), 13f, Dim);
        slot.callToAction = Pill(w, go.Transform, "CallToAction", R, R, new Vector2(-10, 0), new Vector2(104, 34), 14f, Lime, Dark);
        return slot;
    }

    /// <summary>The strip banner narrowed for a corner: picture, headline and call to action.</summary>
    static HouseBannerSlot CornerBanner(World w, Transform layer)
    {
        var go = Box(w, layer, "HouseCornerBanner", TL, TL, new Vector2(6, -6), new Vector2(280, 48));
        Fill(go, Card, 8f);
        // No tagline is made for this narrow format; the slot's field stays null and Present
        // passes over it.
        var slot = go.AddComponent<HouseBannerSlot>();
        slot.accent = Fill(Box(w, go.Transform, "Accent", BL, BL, Vector2.Zero, new Vector2(280, 3)), Lime, 0f, ImageShape.Rect);
        slot.picture = Fill(Box(w, go.Transform, "Picture", L, L, new Vector2(4, 1), new Vector2(72, 40)), Color.White, 0f, ImageShape.Rect);
        slot.tag = Pill(w, go.Transform, "AdTag", TL, TL, new Vector2(6, -4), new Vector2(46, 13), 9f, Lime, Dark);
        slot.headline = Write(w, go.Transform, "Headline", L, L, new Vector2(84, 1), new Vector2(120, 24), 13f, Ink, bold: true);
        slot.callToAction = Pill(w, go.Transform, "CallToAction", R, R, new Vector2(-6, 1), new Vector2(76, 26), 11f, Lime, Dark);
        return slot;
    }

    /// <summary>The medium rectangle: a large picture over the headline, copy and call to action.</summary>
    static HouseBannerSlot MediumRectangle(World w, Transform layer)
    {
        var go = Box(w, layer, "HouseMediumBanner", B, B, new Vector2(0, 8), new Vector2(300, 250));
        Fill(go, Card, 10f);
        // The margin has to be in place before the first Place call, which reads it and then
        // ignores repeats of the same position.
        var slot = go.AddComponent<HouseBannerSlot>(s => s.margin = 10f);
        slot.picture = Fill(Box(w, go.Transform, "Picture", T, T, new Vector2(0, -4), new Vector2(292, 146)), Color.White, 0f, ImageShape.Rect);
        // Stacked by hand from the top: the picture covers 4 to 150, this strip 150 to 153, the
        // headline 158 to 184 and the tagline 184 to 204. Changing one height means moving
        // everything below it.
        slot.accent = Fill(Box(w, go.Transform, "Accent", T, T, new Vector2(0, -150), new Vector2(292, 3)), Lime, 0f, ImageShape.Rect);
        slot.tag = Pill(w, go.Transform, "AdTag", TL, TL, new Vector2(10, -10), new Vector2(62, 18), 11f, Lime, Dark);
        slot.headline = Write(w, go.Transform, "Headline", TL, TL, new Vector2(12, -158), new Vector2(276, 26), 20f, Ink, bold: true);
        slot.tagline = Write(w, go.Transform, "Tagline", TL, TL, new Vector2(12, -184), new Vector2(276, 20), 13f, Dim);
        slot.callToAction = Pill(w, go.Transform, "CallToAction", B, B, new Vector2(0, 8), new Vector2(276, 30), 14f, Lime, Dark);
        return slot;
    }

    /// <summary>
    /// Builds the player's parts on the given canvas first and attaches HouseAdScreen last, when
    /// all the references it needs exist.
    /// </summary>
    static HouseAdScreen FullScreen(World w, GameObject canvas)
    {
        var t = canvas.Transform;
        var back = Box(w, t, "AdBackdrop", C, C, Vector2.Zero, Vector2.Zero);
        // Stretching replaces the zero size given above, so the backdrop follows the canvas
        // instead of having fixed measures.
        back.GetComponent<RectTransform>()!.Stretch();
        // A full-screen advert covers the game entirely, as a network's own does.
        Fill(back, new Color(0.01f, 0.01f, 0.02f, 1f), 0f, ImageShape.Rect);

        var card = Box(w, t, "AdCard", C, C, new Vector2(0, 14), new Vector2(896, 504));
        Fill(card, Card, 14f);
        // Eight units smaller than the card on each side, (896 - 880) / 2 and (504 - 488) / 2,
        // which leaves the card visible as a frame.
        var picture = Fill(Box(w, card.Transform, "Picture", C, C, Vector2.Zero, new Vector2(880, 488)), Color.White, 0f, ImageShape.Rect);
        // Raised by the same 8 units, so the band lies exactly along the picture's lower edge.
        var band = Box(w, card.Transform, "AdBand", B, B, new Vector2(0, 8), new Vector2(880, 118));
        // Opaque: the copy reads the same over any picture.
        Fill(band, new Color(0.02f, 0.03f, 0.04f, 1f), 0f, ImageShape.Rect);
        var accent = Fill(Box(w, band.Transform, "Accent", TL, TL, Vector2.Zero, new Vector2(880, 4)), Lime, 0f, ImageShape.Rect);
        var headline = Write(w, band.Transform, "Headline", TL, TL, new Vector2(28, -14), new Vector2(600, 56), 44f, Ink, bold: true);
        var tagline = Write(w, band.Transform, "Tagline", TL, TL, new Vector2(30, -70), new Vector2(600, 30), 22f, Dim);
        var cta = Pill(w, band.Transform, "CallToAction", R, R, new Vector2(-28, 0), new Vector2(230, 54), 20f, Lime, Dark);

        // The card's lower edge is at 14 - 252 = -238 and the track's upper edge at -254 + 3 =
        // -251, leaving a gap of 13.
        var bar = Box(w, t, "AdProgressTrack", C, C, new Vector2(0, -254), new Vector2(896, 6));
        Fill(bar, new Color(1f, 1f, 1f, 0.14f), 3f);
        var progress = Fill(Box(w, bar.Transform, "AdProgress", C, C, Vector2.Zero, new Vector2(896, 6)), Lime, 3f);
        // HouseAdScreen.Refresh drives the bar through FillAmount alone, as elapsed over length:
        // 2.5 seconds of a 5-second interstitial gives 0.5.
        progress.FillMethod = FillMethod.Horizontal;
        progress.FillOrigin = 0;
        progress.FillAmount = 0f;

        var tag = Pill(w, t, "AdTag", TL, TL, new Vector2(24, -22), new Vector2(84, 26), 14f, Lime, Dark);
        var countdown = Write(w, t, "AdCountdown", TR, TR, new Vector2(-28, -20), new Vector2(300, 30), 22f, Ink, TextAlign.Right, true);
        var hint = Write(w, t, "AdHint", T, T, new Vector2(0, -22), new Vector2(600, 28), 18f, Dim, TextAlign.Center);

        var skipGo = Box(w, t, "AdSkipButton", BR, BR, new Vector2(-24, 18), new Vector2(250, 46));
        var skipImage = Fill(skipGo, Color.White, 23f);
        var skip = UiBlocks.Tinted(skipImage, UiColors.Button with { A = 0.95f }, UiColors.ButtonHover with { A = 0.97f }, UiColors.ButtonPressed);
        var skipLabel = Write(w, skipGo.Transform, "Label", C, C, Vector2.Zero, new Vector2(250, 46), 18f, Ink, TextAlign.Center, true);

        var screen = canvas.AddComponent<HouseAdScreen>(s =>
        {
            s.picture = picture;
            s.accent = accent;
            s.progress = progress;
            s.headline = headline;
            s.tagline = tagline;
            s.callToAction = cta;
            s.tag = tag;
            s.countdown = countdown;
            s.hint = hint;
            s.skipLabel = skipLabel;
            s.skipButton = skip;
        });
        // Connected once for the player's life. Presses before the wait is over do nothing,
        // because Skip checks CanSkip itself.
        skip.OnClick += screen.Skip;
        return screen;
    }

}
