using Game.Platform;

namespace Game.Tests.Platform;

public class DeploymentSettingsTests
{
    [Fact]
    public void The_shipped_file_names_every_unit_and_page_with_web_addresses_only()
    {
        var warnings = new StringWriter();
        var s = DeploymentSettings.Load(DeploymentSettings.DefaultPath, warnings);
        Assert.Equal("", warnings.ToString());
        Assert.True(s.Adverts.Enabled);
        Assert.All(new[] { s.Adverts.Units.Banner, s.Adverts.Units.MediumBanner, s.Adverts.Units.Interstitial, s.Adverts.Units.Rewarded,
            s.Adverts.TestUnits.Banner, s.Adverts.TestUnits.Interstitial, s.Adverts.TestUnits.Rewarded, s.Adverts.VideoGameId },
            id => Assert.False(string.IsNullOrWhiteSpace(id)));
        Assert.Equal("rewardedVideo", s.Adverts.RewardedPlacement);
        Assert.All(s.Pages.All(), a => Assert.True(WebAddress.TryParse(a, out _), a));
    }

    [Fact]
    public void Bad_entries_are_reported_one_line_each_and_left_empty_while_the_rest_is_kept()
    {
        var warnings = new StringWriter();
        var s = DeploymentSettings.Parse("""
            {
              "adverts": { "enabled": "yes", "units": { "banner": 7, "interstitial": "i-1" } },
              "pages": { "privacyPolicy": "file:///etc/passwd", "moreGames": "https://games.example/more",
                         "crossPromoA": "javascript:alert(1)", "storeWeb": "https://user:pw@games.example/x" }
            }
            """, warnings);
        var lines = warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(5, lines.Length);
        Assert.Contains(lines, l => l.Contains("adverts.enabled"));
        Assert.Contains(lines, l => l.Contains("adverts.units.banner"));
        Assert.False(s.Adverts.Enabled);
        Assert.Equal("i-1", s.Adverts.Units.Interstitial);
        Assert.Equal("https://games.example/more", s.Pages.MoreGames);
        Assert.Equal(new[] { "", "", "" }, new[] { s.Pages.PrivacyPolicy, s.Pages.CrossPromoA, s.Pages.StoreWeb });
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void A_missing_or_broken_file_turns_adverts_off_and_opens_no_page(string json)
    {
        var warnings = new StringWriter();
        var s = DeploymentSettings.Parse(json, warnings);
        Assert.NotEqual("", warnings.ToString());
        Assert.False(s.Adverts.Enabled);
        Assert.All(s.Pages.All(), a => Assert.Equal("", a));
        Assert.False(DeploymentSettings.Load(Path.Combine(Path.GetTempPath(), "no-such-dir", "deployment.json"), warnings).Adverts.Enabled);
    }
}
