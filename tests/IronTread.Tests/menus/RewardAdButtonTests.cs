using IronTread.Platform;
using IronTread.PlatformServices;

namespace IronTread.Tests.Menus;

public class RewardAdButtonTests
{
    [Fact]
    public void The_menus_reward_button_follows_the_first_networks_rewarded_ad()
    {
        using var world = new MenuWorld().Open();
        var button = world.Slot(MenuSlot.RewardAdButton);
        var ads = EngineObject.FindObjectOfType<Admanager_Tank>()!;
        Assert.Null(ads.rewardedAd);
        world.Ac.checkRewardAdloaded();
        Assert.False(button.activeSelf);

        world.StepSeconds(4f); // loaded 2 s after start, plus the stand-in's load time
        Assert.True(ads.rewardedAd!.IsLoaded());
        Assert.True(button.activeSelf);

        // While the next ad loads, the button stays as it was.
        ads.rewardedAd = world.Harness.Engine.Services.Get<IDirectAdsSdk>()!.CreateRewardedAd("loading");
        world.Ac.checkRewardAdloaded();
        Assert.True(button.activeSelf);

        ads.rewardedAd = null;
        world.Ac.checkRewardAdloaded();
        Assert.False(button.activeSelf);
    }
}
