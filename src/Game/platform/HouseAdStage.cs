using Engine.Core;

namespace Game.Platform;

/// <summary>
/// The house network's surviving UI: draws each banner slot while its banner is shown and loaded,
/// at the banner's position, and holds the full-screen advert player.
/// </summary>
public sealed class HouseAdStage : Component
{
    readonly List<(HouseBannerView View, HouseBannerSlot Slot)> banners = new();
    internal HouseAdHub? hub;
    internal Func<World, Transform, AdSize, HouseBannerSlot>? makeSlot;

    public HouseAdScreen Screen { get; internal set; } = null!;
    public Transform BannerLayer { get; internal set; } = null!;

    /// <summary>The banner slots, in the order their banners were made (for tests and screenshots).</summary>
    public IEnumerable<HouseBannerSlot> Slots
    {
        get { foreach (var b in banners) { yield return b.Slot; } }
    }

    internal void AddBanner(HouseBannerView view)
    {
        var slot = makeSlot!(World, BannerLayer, view.Size);
        slot.GameObject.SetActive(false);
        banners.Add((view, slot));
    }

    protected override void Update()
    {
        hub?.RunPoll();
        for (int i = 0; i < banners.Count; i++)
        {
            var (view, slot) = banners[i];
            bool visible = view.IsShown && view.IsLoaded && view.Creative != null;
            if (slot.GameObject.ActiveSelf != visible) { slot.GameObject.SetActive(visible); }
            if (!visible) { continue; }
            slot.Place(view.Position);
            slot.Present(view.Creative!, view.IsTest);
        }
    }
}
