/*
 * Turns a JSON text into advert settings and page addresses and keeps the result for each world.
 * Of looks in the world's services, then in a copy shared by the process, and only then goes
 * through Load and Parse. Load handles a file that cannot be read and Parse a text that is not
 * JSON. The section readers below them pick out elements with Child and pass each to a
 * SettingsReader with its path, which names the entry in a warning.
 */
using System.Text.Json;
using Engine.Core;

namespace Game.Platform;

/// <summary>
/// What a build is deployed with, read from one file next to the game (deployment.json): the
/// advert settings and the page addresses. A missing or broken file, or a bad entry, is reported
/// in one line each and leaves that part empty (adverts off, no pages); it never stops the game.
/// </summary>
public sealed class DeploymentSettings
{
    public const string FileName = "deployment.json";
    /// <summary>
    /// Shared by the worlds of the process, so a second world does not read the file again and
    /// edits to it wait for a restart.
    /// </summary>
    static DeploymentSettings? shipped;

    public DeploymentSettings(AdvertSettings adverts, PageAddresses pages)
    {
        Adverts = adverts;
        Pages = pages;
    }

    public AdvertSettings Adverts { get; }
    public PageAddresses Pages { get; }

    /// <summary>
    /// The program's own folder rather than the working directory, so it does not matter where the
    /// game is started from.
    /// </summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>The settings of the world (a host or test may set its own), else the shipped file's.</summary>
    public static DeploymentSettings Of(World world)
    {
        var s = world.Services.Get<DeploymentSettings>();
        if (s != null) { return s; }
        s = shipped ??= Load(DefaultPath, Console.Error);
        // A host with its own settings should set them before the first call: DeviceServices, for
        // one, takes its pages from here once, when it is created.
        world.Services.Set(s);
        return s;
    }

    public static DeploymentSettings Load(string path, TextWriter warnings)
    {
        string json;
        // A missing file lands in the catch as well, because FileNotFoundException is an
        // IOException. Other errors, such as an empty path, still reach the caller.
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warnings.WriteLine($"warning: {FileName}: cannot be read ({e.Message}); adverts are off and no page opens");
            return new DeploymentSettings(AdvertSettings.Off, PageAddresses.None);
        }
        return Parse(json, warnings);
    }

    public static DeploymentSettings Parse(string json, TextWriter warnings)
    {
        JsonDocument doc;
        try
        {
            // Comments and trailing commas, which the parser refuses by default, are accepted.
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            warnings.WriteLine($"warning: {FileName}: not valid JSON ({e.Message}); adverts are off and no page opens");
            return new DeploymentSettings(AdvertSettings.Off, PageAddresses.None);
        }
        // The elements cannot be read once the document is disposed, so both sections are read in
        // full inside this block.
        using (doc)
        {
            var root = doc.RootElement;
            var reader = new SettingsReader(warnings);
            var adverts = ReadAdverts(reader, Child(root, "adverts"));
            var pages = ReadPages(reader, Child(root, "pages"));
            return new DeploymentSettings(adverts, pages);
        }
    }

    /// <summary>
    /// Gives null for a null parent, a parent that is not an object and a missing name, so lookups
    /// chain without checks. A JSON null that is present comes back as an element, not as null.
    /// </summary>
    static JsonElement? Child(JsonElement? e, string name) =>
        e is { ValueKind: JsonValueKind.Object } o && o.TryGetProperty(name, out var c) ? c : null;

    static AdvertSettings ReadAdverts(SettingsReader r, JsonElement? a)
    {
        // Only an absent section stops here; if it is a number, say, reading goes on and each
        // child is null.
        if (a == null) { r.Warn("adverts", "missing; adverts are off"); return AdvertSettings.Off; }
        // Without medium, that id is left empty and the reader is not asked for it, so its absence
        // from testUnits brings no warning.
        AdUnitIds Units(string name, bool medium)
        {
            var u = Child(a, name);
            string Unit(string key) => r.Text(Child(u, key), $"adverts.{name}.{key}");
            return new AdUnitIds(Unit("banner"), medium ? Unit("mediumBanner") : "", Unit("interstitial"), Unit("rewarded"));
        }
        return new AdvertSettings(
            r.Flag(Child(a, "enabled"), "adverts.enabled", false),
            r.Flag(Child(a, "testMode"), "adverts.testMode", true),
            Units("units", medium: true),
            Units("testUnits", medium: false),
            r.Text(Child(a, "videoGameId"), "adverts.videoGameId"),
            r.Text(Child(a, "defaultPlacement"), "adverts.defaultPlacement", "video"),
            r.Text(Child(a, "rewardedPlacement"), "adverts.rewardedPlacement", "rewardedVideo"),
            ReadPacing(r, Child(a, "pacing")));
    }

    static AdPacing ReadPacing(SettingsReader r, JsonElement? p)
    {
        // Pacing is optional: leaving it out takes the defaults without a warning, unlike a
        // missing adverts or pages section.
        if (p == null) { return AdPacing.Default; }
        if (p.Value.ValueKind != JsonValueKind.Object)
        {
            r.Warn("adverts.pacing", "should be an object; the default caps apply");
            return AdPacing.Default;
        }
        return new AdPacing(
            r.Minutes(Child(p, "firstFullScreenAfterMinutes"), "adverts.pacing.firstFullScreenAfterMinutes", AdPacing.DefaultFirstAfterMinutes),
            r.Minutes(Child(p, "fullScreenEveryMinutes"), "adverts.pacing.fullScreenEveryMinutes", AdPacing.DefaultEveryMinutes));
    }

    static PageAddresses ReadPages(SettingsReader r, JsonElement? p)
    {
        if (p == null) { r.Warn("pages", "missing; no page opens"); return PageAddresses.None; }
        string Page(string name) => r.Address(Child(p, name), "pages." + name);
        // The addresses are all strings passed by position, so two in the wrong order would still
        // compile.
        return new PageAddresses(Page("privacyPolicy"), Page("moreGames"), Page("crossPromoA"), Page("crossPromoB"),
            Page("crossPromoC"), Page("storeApp"), Page("storeWeb"));
    }
}
