using IronTread.Content;
using IronTread.Platform;
using IronTread.PlatformServices;
using IronTread.Services;

namespace IronTread.Tests.Menus;

public class RatePromptTests : IDisposable
{
    private readonly Engine _engine = new(headless: true);
    private readonly RecordingDeviceService _device = new() { AppIdentifier = "net.irontread.test" };

    public RatePromptTests()
    {
        _engine.Services.Set<IDeviceService>(_device);
        _engine.Services.Set(new GameSettings
        {
            Rating = new RatingSettings
            {
                FeedbackEmail = "feedback@irontread.example",
                StorePage = "https://store.example/apps/{app}",
                PublisherPage = "https://irontread.example/",
            },
        });
    }

    public void Dispose() => _engine.Dispose();

    private sealed class RateFlag : Behaviour, IRatePressedFlag
    {
        public bool PressRate { get; set; }
    }

    [Fact]
    public void The_feedback_mail_escapes_blanks_as_percent_20_never_as_plus()
    {
        Assert.Equal(
            "mailto:feedback@irontread.example?subject=Feedback%20about%20this%20game%3A" +
            "&body=Tell%20us%20the%20problems%20that%20you%20are%20facing%3F",
            SendMailClass.EmailUrl("feedback@irontread.example"));
        Assert.Equal("a%20%2B%20b%26c", SendMailClass.MyEscapeURL("a + b&c"));
    }

    [Fact]
    public void Rate_now_without_touching_a_star_opens_the_publisher_page_on_the_desktop_and_sets_the_run_flag()
    {
        var flag = new GameObject("Audio").AddComponent<RateFlag>();
        var rate = new GameObject("RatePanel").AddComponent<Rate>();

        rate.OnClickRateNow();

        Assert.Equal(new[] { "https://irontread.example/" }, _device.Opened);
        Assert.True(flag.PressRate);
        Assert.True(Rate.isOpenLinkFromApp);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void Fewer_than_five_stars_send_the_feedback_mail(int star, bool mail)
    {
        var rate = new GameObject("RatePanel").AddComponent<Rate>();
        int? shown = null;
        rate.StarsChanged += s => shown = s;

        rate.ClickRate(star);
        rate.OnClickRateNow();

        Assert.Equal(star, shown);
        string opened = Assert.Single(_device.Opened);
        Assert.Equal(mail, opened.StartsWith("mailto:feedback@irontread.example?subject=", StringComparison.Ordinal));
    }

    [Fact]
    public void The_store_page_names_the_app_in_the_settings_page() =>
        Assert.Equal("https://store.example/apps/net.irontread.test",
            Rate.StorePage("https://store.example/apps/{app}", "net.irontread.test"));
}
