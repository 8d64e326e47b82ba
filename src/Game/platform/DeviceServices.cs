using Engine.Backends;
using Engine.Core;

namespace Game.Platform;

/// <summary>
/// The device as the game sees it: local clock, network reachability, the page opener, sharing
/// and quitting. One per world; the host makes the real ones (pages recorded, not opened, when
/// headless) and tests replace any of them.
/// </summary>
public sealed class DeviceServices
{
    public required IClock Clock { get; set; }
    public required IConnectivity Connectivity { get; set; }
    public required SafePageOpener Pages { get; set; }
    public required IShareTarget Share { get; set; }
    public QuitRequest Quit { get; } = new();

    public bool IsOnline => Connectivity.IsOnline();

    public static DeviceServices Of(World world)
    {
        var d = world.Services.Get<DeviceServices>();
        if (d != null) { return d; }
        d = Create(world);
        world.Services.Set(d);
        return d;
    }

    static DeviceServices Create(World world)
    {
        var backend = world.Services.Get<IPlatformBackend>();
        bool headless = backend == null || backend.IsHeadless;
        IPageLauncher launcher = headless ? new RecordingPageLauncher() : new SystemPageLauncher(Console.Error);
        return new DeviceServices
        {
            Clock = SystemClock.Instance,
            Connectivity = new OsConnectivity(),
            Pages = new SafePageOpener(DeploymentSettings.Of(world).Pages, launcher, Console.Error),
            Share = new ClipboardShare(backend as IClipboard),
        };
    }
}
