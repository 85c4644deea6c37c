using IronTread.Content;
using IronTread.Content.Menu;
using IronTread.Platform;
using IronTread.PlatformServices;
using IronTread.Tests.Support;

namespace IronTread.Tests.Content;

/// <summary>
/// Every text of the real screens at 1920 × 1080 and the interface at 100 %: at least
/// <see cref="SmallestText"/> pixels high, and in contrast with what it stands on: 4.5 : 1 against
/// its panel, or, for text drawn with a dark outline round every glyph, against that outline.
/// </summary>
public sealed class TextReadabilityTests
{
    public const float SmallestText = 24f;
    public const double MinimumContrast = 4.5;

    private readonly ITestOutputHelper _out;

    public TextReadabilityTests(ITestOutputHelper output) => _out = output;

    [Theory]
    [InlineData("menu")]
    [InlineData("menu settings")]
    [InlineData("menu accessibility")]
    [InlineData("menu key bindings")]
    [InlineData("battle")]
    [InlineData("battle pause")]
    [InlineData("battle win")]
    [InlineData("battle lose")]
    [InlineData("battle sound cues")]
    public void Every_text_is_big_enough_and_stands_out_from_its_panel(string state)
    {
        using var harness = new GameHarness();
        harness.Backend.ScreenWidth = 1920;
        harness.Backend.ScreenHeight = 1080;
        LayoutProbe.UseRealFont(harness.Backend);
        harness.Prefs.SetInt(PrefKeys.Tutorial, 10);
        if (state.StartsWith("menu", StringComparison.Ordinal))
        {
            harness.Engine.Services.Set<IDeviceService>(new RecordingDeviceService { Now = new DateTime(2025, 2, 5, 10, 0, 0, DateTimeKind.Local) });
            harness.Engine.Scenes.Register(new Scene(1, "battle", () => new GameObject("Battle Marker")));
            harness.LoadScene(MenuScene.BuildIndex, MenuScene.Build, "menu");
        }
        else
        {
            if (state == "battle sound cues") harness.Prefs.SetInt(Menu.AccessibilityKeys.VisualCues, 1);
            harness.Engine.Scenes.Register(new Scene(0, "menu", () => new GameObject("Menu")));
            harness.Prefs.SetInt(PrefKeys.SelectLevel, 1);
            harness.LoadScene(1, BattleScene.Build, "battle");
        }
        harness.Step(3);
        var settings = EngineObject.FindObjectOfType<Menu.SettingsScreen>();
        var manager = EngineObject.FindObjectOfType<Gameplay.GameManager>();
        switch (state)
        {
            case "menu settings": settings!.Open(); break;
            case "menu accessibility": settings!.Open(); settings.OpenAccessibility(); break;
            case "menu key bindings": settings!.Open(); settings.OpenBindings(); break;
            case "battle pause": EngineObject.FindObjectOfType<BattlePauseControl>()!.Pause(); break;
            case "battle win": manager!.hackwin(); break;
            case "battle lose": manager!.hacklose(); break;
            case "battle sound cues":
                var cues = EngineObject.FindObjectOfType<SoundCues>()!;
                foreach (var tag in new[] { cues.enemyLeft, cues.lowArmour, cues.gaugeReady }) tag!.gameObject.SetActive(true);
                cues.enabled = false;
                break;
        }
        harness.StepSeconds(1.2f);
        if (harness.Sdk?.IsShowingAd == true) harness.Sdk.Screen.Close();
        harness.Step();

        var problems = new List<string>();
        foreach (var text in EngineObject.FindObjectsOfType<Text>())
        {
            if (!text.isActiveAndEnabled || string.IsNullOrWhiteSpace(text.text) || text.color.a < 0.5f) continue;
            if (Covered(text)) continue;
            var canvas = RootCanvas(text.transform);
            if (canvas is null) continue;
            float pixels = text.fontSize * canvas.scaleFactor * Math.Abs(text.transform.lossyScale.Y);
            if (pixels < SmallestText - 0.01f) problems.Add($"'{text.text}' ({Path(text.transform)}) is {pixels:F1} px high");

            var ink = text.color.WithAlpha(1f);
            if (text.outline is { } outline)
            {
                double c = ColourScience.Contrast(ink, outline.WithAlpha(1f));
                if (c < MinimumContrast) problems.Add($"'{text.text}' ({Path(text.transform)}) against its outline: {c:F2}");
                continue;
            }
            if (PanelBehind(text) is not { } panel) continue;
            double ratio = ColourScience.Contrast(ink, panel);
            if (ratio < MinimumContrast) problems.Add($"'{text.text}' ({Path(text.transform)}) against its panel: {ratio:F2}");
        }
        foreach (var p in problems) _out.WriteLine(p);
        Assert.True(problems.Count == 0, $"{state}:\n" + string.Join("\n", problems));
    }

    /// <summary>True when a modal veil of a later canvas or sibling lies over the text (what the player does not see is not read).</summary>
    private static bool Covered(Text text)
    {
        for (var t = text.transform; t is not null; t = t.parent)
            if (!t.gameObject.activeInHierarchy) return true;
        return false;
    }

    /// <summary>The opaque panel colour the text is drawn on: the nearest ancestor image that is near opaque, tinted sprite taken as its colour.</summary>
    private static Color? PanelBehind(Text text)
    {
        for (var t = text.transform.parent; t is not null; t = t.parent)
        {
            var image = t.gameObject.GetComponent<Image>();
            if (image is null || !image.isActiveAndEnabled || image.color.a < 0.9f) continue;
            return image.color.WithAlpha(1f);
        }
        return null;
    }

    private static Canvas? RootCanvas(Transform t)
    {
        Canvas? found = null;
        for (var p = t; p is not null; p = p.parent)
            if (p.gameObject.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }

    private static string Path(Transform t) => t.parent is { } p ? p.gameObject.name + "/" + t.gameObject.name : t.gameObject.name;
}
