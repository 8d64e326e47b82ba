using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Platform;

/// <summary>
/// The house network's surviving UI: draws each banner slot while its banner is shown and loaded,
/// and holds the full-screen advert player. A banner goes where it was asked to unless that would
/// cover one of the game's buttons or displays; then it takes the first free place of a few
/// (corners, edges), and when none is free it stays off the screen until one is.
/// </summary>
public sealed class HouseAdStage : Component
{
    /// <summary>Frames between looks at what the game shows (a panel sliding in, a page changing).</summary>
    public const int RecheckFrames = 10;

    static readonly AdPosition[] StripPlaces =
        [AdPosition.Top, AdPosition.Bottom, AdPosition.TopRight, AdPosition.TopLeft, AdPosition.BottomRight, AdPosition.BottomLeft];
    static readonly AdPosition[] RectanglePlaces =
        [AdPosition.BottomLeft, AdPosition.BottomRight, AdPosition.Bottom, AdPosition.Left, AdPosition.Right];

    readonly List<(HouseBannerView View, HouseBannerSlot Slot, HouseBannerSlot? Corner)> banners = new();
    readonly List<HouseBannerSlot?> onScreen = new();
    readonly List<AdPosition> asked = new();
    // Wanted but with no free place at the last look.
    readonly List<bool> skipped = new();
    readonly UiOccupancy occupancy = new();
    Func<Canvas, bool>? ownCanvas;
    int untilCheck;
    Vector2 lastScreen;
    internal HouseAdHub? hub;
    internal Func<World, Transform, AdSize, HouseBannerSlot>? makeSlot;
    /// <summary>The strip banner's narrow form for the corners.</summary>
    internal Func<World, Transform, HouseBannerSlot>? makeCornerSlot;

    public HouseAdScreen Screen { get; internal set; } = null!;
    public Transform BannerLayer { get; internal set; } = null!;

    /// <summary>The banner slots, in the order their banners were made (for tests and screenshots).</summary>
    public IEnumerable<HouseBannerSlot> Slots
    {
        get { foreach (var b in banners) { yield return b.Slot; if (b.Corner != null) { yield return b.Corner; } } }
    }

    internal void AddBanner(HouseBannerView view)
    {
        var slot = makeSlot!(World, BannerLayer, view.Size);
        slot.GameObject.SetActive(false);
        var corner = view.Size == AdSize.Banner ? makeCornerSlot?.Invoke(World, BannerLayer) : null;
        corner?.GameObject.SetActive(false);
        banners.Add((view, slot, corner));
        onScreen.Add(null);
        asked.Add(view.Position);
        skipped.Add(false);
        untilCheck = 0;
    }

    protected override void Update()
    {
        if (hub != null)
        {
            hub.Pacer.Tick(Time.UnscaledDeltaTime, Screen.IsPlaying);
            hub.RunPoll();
        }
        var screen = World.Input.ScreenSize;
        bool due = --untilCheck <= 0 || screen != lastScreen;
        for (int i = 0; i < banners.Count && !due; i++)
        {
            // A banner just asked for, or asked to move, is placed at once, not up to a check later.
            due = Wanted(banners[i].View) != (onScreen[i] != null || skipped[i]) || banners[i].View.Position != asked[i];
        }
        if (due) { Arrange(screen); }
        for (int i = 0; i < banners.Count; i++)
        {
            var slot = onScreen[i];
            if (slot != null) { slot.Present(banners[i].View.Creative!, banners[i].View.IsTest); }
        }
    }

    protected override void OnDestroy() => hub?.Pacer.Flush();

    static bool Wanted(HouseBannerView view) => view.IsShown && view.IsLoaded && view.Creative != null;


    void Arrange(Vector2 screen)
    {
        untilCheck = RecheckFrames;
        lastScreen = screen;
        ownCanvas ??= c => c.Transform == BannerLayer || c.Transform == Screen.Transform;
        bool anyWanted = false;
        for (int i = 0; i < banners.Count; i++) { anyWanted |= Wanted(banners[i].View); }
        if (anyWanted) { occupancy.Collect(World, screen, ownCanvas); }
        float scale = BannerLayer.GameObject.GetComponent<Canvas>()?.ScaleFor(screen.X, screen.Y) ?? screen.Y / 720f;
        var full = new UIRect(0, 0, screen.X, screen.Y);
        for (int i = 0; i < banners.Count; i++)
        {
            var (view, strip, corner) = banners[i];
            asked[i] = view.Position;
            HouseBannerSlot? chosen = null;
            if (Wanted(view))
            {
                var places = view.Size == AdSize.Banner ? StripPlaces : RectanglePlaces;
                for (int k = -1; k < places.Length && chosen == null; k++)
                {
                    var place = k < 0 ? view.Position : places[k];
                    if (k >= 0 && place == view.Position) { continue; }
                    var slot = SlotFor(place, strip, corner);
                    slot.Place(place);
                    var r = slot.GetComponent<RectTransform>()!.RectIn(full, scale);
                    if (!Fits(r, full) || occupancy.Overlaps(r)) { continue; }
                    occupancy.Add(r);
                    chosen = slot;
                }
            }
            skipped[i] = Wanted(view) && chosen == null;
            onScreen[i] = chosen;
            Show(strip, chosen == strip);
            if (corner != null) { Show(corner, chosen == corner); }
        }
    }

    static HouseBannerSlot SlotFor(AdPosition place, HouseBannerSlot strip, HouseBannerSlot? corner) =>
        corner != null && place is AdPosition.TopLeft or AdPosition.TopRight or AdPosition.BottomLeft or AdPosition.BottomRight ? corner : strip;

    static bool Fits(UIRect r, UIRect screen) =>
        r.X >= screen.X - 0.5f && r.Y >= screen.Y - 0.5f && r.X + r.Width <= screen.X + screen.Width + 0.5f && r.Y + r.Height <= screen.Y + screen.Height + 0.5f;

    static void Show(HouseBannerSlot slot, bool visible)
    {
        if (slot.GameObject.ActiveSelf != visible) { slot.GameObject.SetActive(visible); }
    }
}
