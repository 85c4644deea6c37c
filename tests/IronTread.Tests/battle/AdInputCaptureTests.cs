using Gameplay;
using IronTread.Content;
using IronTread.Platform;
using IronTread.PlatformServices;

namespace IronTread.Tests.Battle;

/// <summary>A full-screen ad of either network takes every click and key: nothing of the battle beneath it hears them.</summary>
public class AdInputCaptureTests
{
    public static TheoryData<string> Networks => new() { "mediation", "first" };

    private static void ShowInterstitial(string network)
    {
        if (network == "mediation") EngineObject.FindObjectOfType<MediationAdManager>()!.ShowUndelayInterstitial();
        else EngineObject.FindObjectOfType<Admanager_Tank>()!.ShowUndelayInterstitial();
    }

    private static void Click(BattleSceneFixture f, System.Numerics.Vector2 at)
    {
        f.Harness.Input.PointerPosition = at;
        f.Harness.Input.PointerHeld = true;
        f.Harness.Step();
        f.Harness.Input.PointerHeld = false;
        f.Harness.Step(3);
    }

    [Theory]
    [MemberData(nameof(Networks))]
    public void A_click_on_the_ad_over_the_win_panel_does_not_press_next_beneath_it(string network)
    {
        using var f = new BattleSceneFixture();
        f.Harness.StepSeconds(4f); // both networks' interstitials have loaded
        f.Manager.hackwin();
        f.Harness.StepSeconds(1.5f);
        var manager = f.Manager;
        var panels = EngineObject.FindObjectsOfType<Canvas>().Select(c => c.transform).ToArray();
        var next = SceneAnalytics.Find(new (string?, string, int)[] { ("Win Screen", "Next", 0) }, panels).Single().button;
        var centre = next.GetComponent<RectTransform>()!.GetScreenRect().center;

        ShowInterstitial(network);
        f.Harness.Step();
        Assert.True(f.Harness.Sdk!.IsShowingAd);
        Click(f, centre);

        Assert.True(f.Harness.Sdk.IsShowingAd);
        Assert.Same(manager, f.Manager);
        Assert.True(manager.winScreen!.activeSelf);

        // The same click with the ad gone presses NEXT and loads the next battle.
        PlaceholderAdScreen.Of(f.Harness.Engine).Close();
        f.Harness.Step();
        Click(f, centre);
        Assert.NotSame(manager, f.Manager);
    }

    [Theory]
    [MemberData(nameof(Networks))]
    public void Escape_closes_the_ad_without_pausing_the_battle_beneath_even_while_still_held(string network)
    {
        using var f = new BattleSceneFixture();
        f.Harness.StepSeconds(4f);
        var pause = EngineObject.FindObjectOfType<BattlePauseControl>()!;
        ShowInterstitial(network);
        f.Harness.Step();
        Assert.True(f.Harness.Sdk!.IsShowingAd);

        f.Harness.Input.Press(KeyCode.Escape);
        f.Harness.Step(3);
        Assert.False(f.Harness.Sdk.IsShowingAd);
        Assert.False(pause.isPaused);
        f.Harness.Input.Release(KeyCode.Escape);
        f.Harness.Step();

        // Once let go, Escape is the battle's again.
        f.Harness.Input.Press(KeyCode.Escape);
        f.Harness.Step();
        Assert.True(pause.isPaused);
    }

    [Fact]
    public void The_gamepads_back_button_closes_the_ad_and_the_start_button_beneath_it_stays_unheard()
    {
        using var f = new BattleSceneFixture();
        f.Harness.StepSeconds(4f);
        var pause = EngineObject.FindObjectOfType<BattlePauseControl>()!;
        ShowInterstitial("first");
        f.Harness.Step();

        f.Harness.Input.Press(GamepadButton.Start);
        f.Harness.Step(2);
        Assert.False(pause.isPaused);
        f.Harness.Input.Release(GamepadButton.Start);
        f.Harness.Input.Press(GamepadButton.East);
        f.Harness.Step(2);
        Assert.False(f.Harness.Sdk!.IsShowingAd);
        Assert.False(pause.isPaused);
    }

    [Fact]
    public void A_drive_key_held_when_an_ad_opens_reads_as_released_until_pressed_again()
    {
        using var f = new BattleSceneFixture();
        f.Harness.StepSeconds(4f);
        var input = f.Harness.Engine.GetSystem<InputState>()!;
        f.Harness.Input.Press(KeyCode.D);
        f.Harness.Step();
        Assert.True(input.GetKey(KeyCode.D));

        ShowInterstitial("first");
        f.Harness.Step();
        Assert.False(input.GetKey(KeyCode.D));
        PlaceholderAdScreen.Of(f.Harness.Engine).Close();
        f.Harness.Step(2);
        Assert.False(input.GetKey(KeyCode.D));

        f.Harness.Input.Release(KeyCode.D);
        f.Harness.Step();
        f.Harness.Input.Press(KeyCode.D);
        f.Harness.Step();
        Assert.True(input.GetKey(KeyCode.D));
    }
}
