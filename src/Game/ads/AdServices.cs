using Engine.Core;

namespace Game.Ads;

/// <summary>
/// Where the game finds the advert service: the running world's (the host starts every world with
/// <see cref="NoAds"/>; the ads manager puts itself in its place), or none at all outside a world.
/// </summary>
public static class AdServices
{
    static readonly NoAds none = new();

    public static IAdsService Current => World.Current?.Services.Get<IAdsService>() ?? none;

    /// <summary>Makes <paramref name="ads"/> the advert service of <paramref name="world"/>.</summary>
    public static void Use(World world, IAdsService ads) => world.Services.Set(ads);
}
