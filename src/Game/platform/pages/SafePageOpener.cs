namespace Game.Platform;

/// <summary>
/// The only way the game opens a page. An address must be absolute http or https and lie on a
/// host of this build's page addresses; anything else (a slide or button with a stray link, a
/// file path, another scheme) is refused with one line and nothing is started.
/// </summary>
public sealed class SafePageOpener
{
    readonly HashSet<string> hosts = new(StringComparer.OrdinalIgnoreCase);
    readonly TextWriter log;

    public SafePageOpener(PageAddresses pages, IPageLauncher launcher, TextWriter log)
    {
        Pages = pages;
        Launcher = launcher;
        this.log = log;
        foreach (var a in pages.All())
        {
            if (WebAddress.TryParse(a, out var uri)) { hosts.Add(uri.IdnHost); }
        }
    }

    public PageAddresses Pages { get; }
    public IPageLauncher Launcher { get; }

    public bool Allows(string? address, out Uri uri) => WebAddress.TryParse(address, out uri) && hosts.Contains(uri.IdnHost);

    public PageOpenResult Open(string? address)
    {
        if (!Allows(address, out var uri))
        {
            log.WriteLine($"warning: page not opened: \"{address}\" is not one of this build's pages");
            return PageOpenResult.Refused;
        }
        return Launcher.Launch(uri) ? PageOpenResult.Opened : PageOpenResult.Failed;
    }
}
