using IronTread.Platform;
using IronTread.PlatformServices;
using IronTread.Tests.Battle;

namespace IronTread.Tests.PlatformServices;

/// <summary>The banner keeps to the strip the battle screen leaves free, and under a modal panel it is neither drawn nor clicked.</summary>
public sealed class PlaceholderBannerTests
{
    [Theory]
    [InlineData(1280, 720, 485.33f, 60f)]
    [InlineData(1920, 1080, 728f, 90f)]
    [InlineData(1024, 768, 388.27f, 48f)]
    [InlineData(2560, 1080, 728f, 90f)]
    public void The_banner_scales_with_the_interface_at_the_top_centre(int w, int h, float width, float height)
    {
        var r = PlaceholderBanner.RectFor(w, h);
        Assert.Equal(width, r.width, 1);
        Assert.Equal(height, r.height, 1);
        Assert.Equal(0f, r.y);
        Assert.Equal(w / 2f, r.center.X, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Under_a_modal_panel_the_banner_steps_aside_and_ignores_the_pointer(bool modal)
    {
        var banner = new PlaceholderBanner(() => true, dimmed: () => modal);
        var backend = new HeadlessBackend(1280, 720) { Record = true };
        backend.BeginFrame(Color.black);
        banner.DrawOverlay(backend);
        Assert.Equal(modal, backend.Calls.Count == 0);
        Assert.Equal(!modal, banner.Contains(banner.LastRect.center));
    }

    [Fact]
    public void The_pause_panel_counts_as_modal_and_closing_it_does_not()
    {
        using var f = new BattleSceneFixture();
        var ui = f.Harness.Engine.Services.Get<UISystem>()!;
        Assert.False(ui.IsModalOpen);
        var pause = EngineObject.FindObjectOfType<IronTread.Content.BattlePauseControl>()!;
        pause.Pause();
        f.Harness.Step();
        Assert.True(ui.IsModalOpen);
        pause.Resume();
        f.Harness.Step();
        Assert.False(ui.IsModalOpen);
    }
}
