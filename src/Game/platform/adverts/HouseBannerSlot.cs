/*
 * Draws one advert in a banner and pins it to an edge or corner of its parent. Present fills in
 * the content and Place sets the position; the two are independent, and each remembers its last
 * input so that repeated calls cost nothing.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Platform;

/// <summary>One drawn banner: the advert's picture, headline, copy and call to action, placed at an edge.</summary>
public sealed class HouseBannerSlot : Component
{
    public Image? picture;
    public Image? accent;
    public Text? headline, tagline, callToAction, tag;
    /// <summary>
    /// Distance from the edges, read only when Place moves the slot; changing it later has no
    /// effect until a different position is asked for.
    /// </summary>
    public float margin = 6f;
    HouseAdCreative? shown;
    bool shownTest;
    AdPosition? placed;

    public HouseAdCreative? Shown => shown;

    /// <summary>Where the slot is drawn now (the stage may have moved it off the place asked for).</summary>
    public AdPosition? Placed => placed;

    public void Present(HouseAdCreative creative, bool test)
    {
        // Compared by reference, so a creative altered in place would not be redrawn; a change of
        // the test flag alone does redraw, for the tag's text.
        if (ReferenceEquals(shown, creative) && shownTest == test) { return; }
        shown = creative;
        shownTest = test;
        if (picture != null) { picture.Texture = creative.Picture; }
        if (accent != null) { accent.Color = creative.Accent; }
        if (headline != null) { headline.Value = creative.Headline; }
        if (tagline != null) { tagline.Value = creative.Tagline; }
        if (callToAction != null) { callToAction.Value = creative.CallToAction; }
        if (tag != null) { tag.Value = test ? "TEST AD" : "AD"; }
    }

    public void Place(AdPosition position)
    {
        // Null before the first call, so the first position is applied whatever it is.
        if (placed == position) { return; }
        placed = position;
        // Anchor and pivot share one point and the offset points inward: TopRight with a margin of
        // 6 gives (1, 1) and (-6, -6). Unlisted values land at the bottom left.
        var r = GetComponent<RectTransform>()!;
        (r.AnchorMin, r.Pivot, r.AnchoredPosition) = position switch
        {
            AdPosition.Top => (new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -margin)),
            AdPosition.Bottom => (new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, margin)),
            AdPosition.TopLeft => (new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(margin, -margin)),
            AdPosition.TopRight => (new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-margin, -margin)),
            AdPosition.BottomRight => (new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-margin, margin)),
            AdPosition.Left => (new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(margin, 0)),
            AdPosition.Right => (new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-margin, 0)),
            _ => (new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(margin, margin)),
        };
        // Equal anchors make a single point, so the banner keeps its own size instead of
        // stretching with the parent.
        r.AnchorMax = r.AnchorMin;
    }
}
