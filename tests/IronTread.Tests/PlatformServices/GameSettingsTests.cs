using System.Text.RegularExpressions;
using IronTread.Content;
using IronTread.PlatformServices;

namespace IronTread.Tests.PlatformServices;

public class GameSettingsTests
{
    [Fact]
    public void The_shipped_settings_hold_ids_of_the_networks_form_and_working_rating_links()
    {
        var settings = GameSettingsFile.Load();
        var ids = settings.Mediation;

        Assert.Matches(new Regex("^[A-Za-z0-9_]{86}$"), ids.SdkKey);
        Assert.All(new[] { ids.InterstitialAdUnitId, ids.RewardedAdUnitId, ids.BannerAdUnitId },
            id => Assert.Matches(new Regex("^[0-9a-f]{16}$"), id));
        Assert.Equal(3, new[] { ids.InterstitialAdUnitId, ids.RewardedAdUnitId, ids.BannerAdUnitId }.Distinct().Count());
        Assert.True(LinkPolicy.IsAllowed(settings.Rating.PublisherPage, out _));
        Assert.True(LinkPolicy.IsAllowed(SendMailClass.EmailUrl(settings.Rating.FeedbackEmail), out _));
        Assert.NotEmpty(settings.AppIdentifier);
    }

    [Fact]
    public void The_shipped_settings_hold_both_sets_of_the_first_networks_ids_in_its_form_with_test_ads_in_use()
    {
        var network = GameSettingsFile.Load().AdNetwork;
        Assert.False(network.RealAdsMode);
        foreach (var set in new[] { network.Test, network.Production })
        {
            Assert.Matches(new Regex(@"^ca-app-pub-\d{16}~\d{10}$"), set.App);
            Assert.All(new[] { set.Banner, set.Interstitial, set.Rewarded, set.OpenApp },
                id => Assert.Matches(new Regex(@"^ca-app-pub-\d{16}/\d{10}$"), id));
        }
        // The test set's app-open unit is its interstitial unit.
        Assert.Equal(network.Test.Interstitial, network.Test.OpenApp);
    }

    [Fact]
    public void Desktop_ad_tuning_reads_its_enums_by_name()
    {
        var settings = GameSettingsFile.Parse("""{ "desktopAds": { "loadFailures": "Probability", "callbackThread": "Worker", "fillRate": 0.5 } }""");
        Assert.Equal(AdFailureMode.Probability, settings.DesktopAds.LoadFailures);
        Assert.Equal(AdCallbackThread.Worker, settings.DesktopAds.CallbackThread);
        Assert.Equal(0.5f, settings.DesktopAds.FillRate);
        Assert.Equal(5f, settings.DesktopAds.PlaceholderSeconds);
    }

    [Fact]
    [ExpectsLoggedProblems("the missing file is logged")]
    public void A_missing_settings_file_is_logged_and_gives_empty_ids()
    {
        using var log = LogCapture.OnNewEngine();
        var settings = GameSettingsFile.Load(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "settings.json"));
        Assert.Equal("", settings.Mediation.SdkKey);
        Assert.True(log.Contains("Could not read the settings file"));
    }

    [Fact]
    [ExpectsLoggedProblems("a null id is warned about")]
    public void A_null_where_an_id_belongs_is_read_as_empty_with_one_warning()
    {
        using var log = LogCapture.OnNewEngine();
        var settings = GameSettingsFile.Parse("""{ "mediation": { "bannerAdUnitId": null, "sdkKey": null, "rewardedAdUnitId": "r-1" } }""");
        Assert.Equal("", settings.Mediation.BannerAdUnitId);
        Assert.Equal("", settings.Mediation.SdkKey);
        Assert.Equal("r-1", settings.Mediation.RewardedAdUnitId);
        Assert.Single(log.Lines, l => l.level == IronTread.Platform.LogLevel.Warning && l.message.Contains("2 null value(s)"));
    }

    [Theory]
    [InlineData("mailto:help@example.com?subject=Hi", true)]
    [InlineData("mailto:help@example.com?subject=Hi&attach=/etc/passwd", false)]
    [InlineData("mailto:help@example.com?ATTACHMENT=~/.ssh/id_rsa", false)]
    [InlineData("mailto:help@example.com?%61ttach=/etc/passwd", false)]
    [InlineData("https://example.com/?attach=1", true)]
    public void A_mail_link_that_asks_to_attach_a_file_is_refused(string url, bool allowed) =>
        Assert.Equal(allowed, LinkPolicy.IsAllowed(url, out _));
}
