using Engine.Core;

namespace Game.Platform;

/// <summary>
/// The two advert networks of a world. The scene that places the ads manager makes them (the
/// house networks, or none when the build turns adverts off) unless the host set its own.
/// </summary>
public sealed class AdNetworks(IAdNetwork ads, IVideoAdNetwork videos)
{
    public IAdNetwork Ads { get; } = ads;
    public IVideoAdNetwork Videos { get; } = videos;

    /// <summary>The world's networks, made once from the build's settings and the house adverts given.</summary>
    public static AdNetworks Of(World world, Func<IReadOnlyList<HouseAdCreative>> houseAdverts)
    {
        var n = world.Services.Get<AdNetworks>();
        if (n != null) { return n; }
        var settings = DeploymentSettings.Of(world).Adverts;
        n = settings.Enabled ? House(world, settings, houseAdverts()) : Off();
        world.Services.Set(n);
        return n;
    }

    public static AdNetworks House(World world, AdvertSettings settings, IReadOnlyList<HouseAdCreative> adverts)
    {
        var hub = new HouseAdHub(world, settings, adverts);
        return new AdNetworks(new HouseAdNetwork(hub), new HouseVideoAdNetwork(hub));
    }

    public static AdNetworks Off() => new(new OffAdNetwork(), new OffVideoAdNetwork());
}
