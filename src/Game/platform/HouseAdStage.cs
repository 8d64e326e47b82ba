using Engine.Core;

namespace Game.Platform;

/// <summary>
/// The house network's surviving UI: draws each banner slot while its banner is shown and loaded,
/// at the banner's position, and holds the full-screen advert player.
/// </summary>
public sealed class HouseAdStage : Component
{
    readonly List<(HouseBannerView View, HouseBannerSlot Slot, HouseBannerSlot? Corner)> banners = new();
    internal HouseAdHub? hub;
    internal Func<World, Transform, AdSize, HouseBannerSlot>? makeSlot;
    /// <summary>The strip banner's narrow form for the top-left corner.</summary>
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
    }

    protected override void Update()
    {
        if (hub != null)
        {
            hub.Pacer.Tick(Time.UnscaledDeltaTime, Screen.IsPlaying);
            hub.RunPoll();
        }
        for (int i = 0; i < banners.Count; i++)
        {
            var (view, full, corner) = banners[i];
            bool visible = view.IsShown && view.IsLoaded && view.Creative != null;
            bool inCorner = corner != null && view.Position == AdPosition.TopLeft;
            var slot = inCorner ? corner! : full;
            var other = inCorner ? full : corner;
            if (other != null && other.GameObject.ActiveSelf) { other.GameObject.SetActive(false); }
            if (slot.GameObject.ActiveSelf != visible) { slot.GameObject.SetActive(visible); }
            if (!visible) { continue; }
            slot.Place(view.Position);
            slot.Present(view.Creative!, view.IsTest);
        }
    }
}
