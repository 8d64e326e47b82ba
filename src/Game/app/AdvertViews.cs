using Engine.Core;
using Engine.UI;
using Game.Platform;

namespace Game.App;

/// <summary>What a replay or a demo shows is the run: the adverts of its world go on in step, unseen.</summary>
public static class AdvertViews
{
    public static void Hide(World world)
    {
        foreach (var stage in world.FindObjectsOfType<HouseAdStage>(includeInactive: true))
        {
            if (stage.BannerLayer?.GameObject.GetComponent<Canvas>() is { } banners) { banners.Enabled = false; }
            if (stage.Screen?.GetComponentInParent<Canvas>() is { } screen) { screen.Enabled = false; }
        }
    }
}
