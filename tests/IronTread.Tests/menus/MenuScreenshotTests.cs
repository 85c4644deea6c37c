using IronTread.Content;
using IronTread.Content.Menu;
using IronTread.Platform;
using IronTread.PlatformServices;
using IronTread.Tests.Platform;

namespace IronTread.Tests.Menus;

/// <summary>The menu drawn in a real window: a screenshot that is saved and shows the menu, not a blank screen.</summary>
[Collection(IronTread.Tests.Platform.WindowCollection.Name)]
[Trait(IronTread.Tests.Platform.WindowCollection.Category, IronTread.Tests.Platform.WindowCollection.Window)]
public sealed class MenuScreenshotTests
{
    [DisplayFact]
    public void The_menu_scene_draws_in_a_window_and_saves_a_screenshot()
    {
        string dir = Path.Combine(Path.GetTempPath(), "irontread-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string path = Environment.GetEnvironmentVariable("IRONTREAD_MENU_SHOT") ?? Path.Combine(dir, "menu.png");
        using var engine = new Engine(headless: false);
        using (var backend = RaylibBackend.Open(1280, 720, title: "IronTread menu test"))
        {
            var prefs = new MemoryPreferenceStore();
            engine.Services.Set<IPreferenceStore>(prefs);
            engine.AddSystem(new InputState(new ScriptedInput()));
            UISystem.Install(engine);
            PhysicsSystem.Install(engine);
            TweenSystem.Install(engine);
            AudioSystem.Install(engine, new SilentAudioBackend());
            var render = RenderSystem.Install(engine, backend);
            DesktopServices.Install(engine, GameSettingsFile.Load(), dir);
            // The menu itself, past the welcome card (which dims it).
            prefs.SetInt(PrefKeys.Tutorial, 10);
            if (Environment.GetEnvironmentVariable("IRONTREAD_MENU_PREFS") is { } extra)
                foreach (var pair in extra.Split(',', StringSplitOptions.RemoveEmptyEntries))
                    prefs.SetInt(pair.Split('=')[0], int.Parse(pair.Split('=')[1], System.Globalization.CultureInfo.InvariantCulture));
            engine.Scenes.Register(new Scene(MenuScene.BuildIndex, "menu", MenuScene.Build));
            engine.Scenes.Register(new Scene(1, "battle", () => { }));
            engine.LoadSceneNow(MenuScene.BuildIndex);
            engine.StepFrames(90, 1f / 60f);
            render.RequestScreenshot(path);
            engine.Step(1f / 60f);
            Assert.True(render.LastScreenshotSaved);
        }

        int groups = ScreenshotPicture.Load(path).ColourGroups(columns: 31, rows: 19, levels: 8);
        Assert.True(groups > 20, $"only {groups} colour groups: the menu looks blank");
    }
}
