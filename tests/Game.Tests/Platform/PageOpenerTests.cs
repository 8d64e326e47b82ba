using Game.Platform;

namespace Game.Tests.Platform;

public class PageOpenerTests
{
    static readonly PageAddresses Pages = PageAddresses.None with
    {
        PrivacyPolicy = "https://games.example/privacy",
        StoreApp = "https://store.games.example/app/highway",
    };

    [Theory]
    [InlineData("https://games.example/privacy", PageOpenResult.Opened)]
    [InlineData("https://games.example/slides/night?utm_source=menu", PageOpenResult.Opened)]
    [InlineData("http://STORE.games.example/app/highway", PageOpenResult.Opened)]
    [InlineData("https://elsewhere.example/privacy", PageOpenResult.Refused)]
    [InlineData("https://games.example.elsewhere.example/", PageOpenResult.Refused)]
    [InlineData("file:///etc/passwd", PageOpenResult.Refused)]
    [InlineData("ftp://games.example/x", PageOpenResult.Refused)]
    [InlineData("/privacy", PageOpenResult.Refused)]
    [InlineData("https://games.example/a b", PageOpenResult.Refused)]
    [InlineData("https://games.example/\n--flag", PageOpenResult.Refused)]
    [InlineData("https://me:secret@games.example/", PageOpenResult.Refused)]
    [InlineData("", PageOpenResult.Refused)]
    [InlineData(null, PageOpenResult.Refused)]
    public void Only_web_addresses_on_the_builds_own_hosts_are_handed_on(string? address, PageOpenResult expected)
    {
        var launcher = new RecordingPageLauncher();
        var log = new StringWriter();
        var opener = new SafePageOpener(Pages, launcher, log);
        Assert.Equal(expected, opener.Open(address));
        Assert.Equal(expected == PageOpenResult.Opened ? 1 : 0, launcher.Opened.Count);
        Assert.Equal(expected == PageOpenResult.Refused, log.ToString().Contains("not one of this build's pages"));
    }

    [Fact]
    public void A_system_that_cannot_open_pages_is_reported_as_failed()
    {
        var opener = new SafePageOpener(Pages, new FailingLauncher(), TextWriter.Null);
        Assert.Equal(PageOpenResult.Failed, opener.Open(Pages.PrivacyPolicy));
    }

    sealed class FailingLauncher : IPageLauncher
    {
        public bool Launch(Uri address) => false;
    }
}
