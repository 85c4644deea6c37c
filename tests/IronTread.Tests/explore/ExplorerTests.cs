using System.Text.Json;
using IronTread.Explore;
using IronTread.Platform;
using IronTread.Tests.Menus;
using IronTread.Tests.Platform.Logging;
using IronTread.Tests.Support;

namespace IronTread.Tests.Explore;

/// <summary>
/// The explorer plays the real game from the menu and finds every screen true on a few fixed
/// seeds, its steps come from the seed alone, and its checks catch a card, a switch or a focus
/// frame that lies.
/// </summary>
public sealed class ExplorerTests
{
    [Theory]
    [InlineData(1, 250)]
    [InlineData(7, 250)]
    [InlineData(21, 250)]
    public void A_short_exploration_finds_every_screen_true(int seed, int steps)
    {
        using var dir = new TempDirectory();
        var console = new ConsoleCapture();

        int code = GameHost.Run(new GameOptions { Headless = true, DataDir = dir.Path, Explore = steps, Seed = seed }, console.Out, console.Error);

        string line = console.Out.ToString().Trim().Split('\n')[^1];
        Assert.True(code == 0, line);
        using var json = JsonDocument.Parse(line);
        Assert.Equal(0, json.RootElement.GetProperty("violations").GetInt32());
        Assert.Equal(steps, json.RootElement.GetProperty("steps").GetInt32());
        Assert.True(json.RootElement.GetProperty("states").GetInt32() >= 3, line);
        Assert.False(File.Exists(Path.Combine(dir.Path, Explorer.ViolationFileName)));
    }

    [Fact]
    public void Written_steps_play_again_from_their_save_and_a_file_that_is_not_one_is_refused_in_a_line()
    {
        using var dir = new TempDirectory();
        string file = Path.Combine(dir.Path, Explorer.ViolationFileName);
        File.WriteAllText(file, """
            {"seed":5,"steps":[{"kind":"ClickControl","pick":3,"x":0,"y":0,"frames":3},{"kind":"Wait","pick":0,"x":0,"y":0,"frames":30},
            {"kind":"TapKey","pick":1,"x":0,"y":0,"frames":2}],"save":{"ints":{"tutorial":10,"_int_Ruby":50},"strings":{}}}
            """);
        var console = new ConsoleCapture();
        int code = GameHost.Run(new GameOptions { Headless = true, DataDir = dir.Path, ExploreReplayPath = file }, console.Out, console.Error);
        string line = console.Out.ToString().Trim().Split('\n')[^1];
        Assert.True(code == 0, line);
        Assert.Contains("\"steps\":3", line);
        Assert.Contains("\"violations\":0", line);

        File.WriteAllText(file, "{\"scene\":\"menu\"}");
        console = new ConsoleCapture();
        code = GameHost.Run(new GameOptions { Headless = true, DataDir = dir.Path, ExploreReplayPath = file }, console.Out, console.Error);
        Assert.Equal(Program.BadOptionExitCode, code);
        Assert.Single(console.Error.ToString().Trim().Split('\n'));
    }

    [Fact]
    public void The_same_seed_gives_the_same_steps_and_another_seed_others()
    {
        static List<ExploreAction> Take(int seed)
        {
            var steps = ExploreActions.From(seed);
            var list = new List<ExploreAction>();
            for (int i = 0; i < 50 && steps.MoveNext(); i++) list.Add(steps.Current);
            return list;
        }

        Assert.Equal(Take(3), Take(3));
        Assert.NotEqual(Take(3), Take(4));
        Assert.True(Take(3).Select(a => a.Kind).Distinct().Count() >= 5);
    }

    [Theory]
    [InlineData("card", "the card describes the shown tank")]
    [InlineData("switch", "every switch shows its setting")]
    [InlineData("focus", "the focus is on a shown, usable control")]
    [InlineData("balance", "balances never negative")]
    [InlineData("log", "nothing logged")]
    [InlineData("charge", "a purchase charges the shown price")]
    public void The_checks_catch_a_screen_that_lies(string lie, string invariant)
    {
        using var w = new MenuWorld().Open(("tutorial", 10), (PrefKeys.Ruby, 100));
        var watch = new ExploreLogWatch();
        var checks = new ExploreChecks(w.Harness.Engine, watch);
        checks.BeforeStep();
        Assert.Null(checks.AfterStep(0));

        switch (lie)
        {
            case "card": w.Tanks.position = 3; break;
            case "switch":
                var screen = EngineObject.FindObjectOfType<Menu.SettingsScreen>()!;
                screen.Open();
                screen.shakeValue!.text = "OFF";
                break;
            case "focus":
                var focus = w.Harness.Engine.Services.Get<UISystem>()!.Focus;
                var next = MenuWorld.Find("Boss Next").GetComponent<Button>()!;
                focus.Focus(next);
                next.interactable = false;
                break;
            case "balance": PlayerPrefs.SetInt(PrefKeys.Ruby, -5); break;
            case "charge": PlayerPrefs.SetInt(PrefKeys.Ruby, PlayerPrefs.GetInt(PrefKeys.Ruby, 0) - 10); break;
            case "log":
                watch.Arm();
                watch.Write(LogLevel.Warning, "a texture could not be made");
                break;
        }

        Assert.Equal(invariant, checks.AfterStep(0)?.invariant);
    }
}
