using IronTread.Content.Menu;
using IronTread.Platform;
using IronTread.PlatformServices;
using IronTread.Tests.Support;

namespace IronTread.Tests.Menus;

/// <summary>The whole menu scene, headless, with a settable device clock and a stand-in battle scene.</summary>
public sealed class MenuWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public MenuWorld()
    {
        Harness.Engine.Services.Set<IDeviceService>(Device);
        Harness.Engine.Scenes.Register(new Scene(1, "battle", () => new GameObject("Battle Marker")));
    }

    public GameHarness Harness { get; } = new();
    public RecordingDeviceService Device { get; } = new() { Now = new DateTime(2025, 2, 5, 10, 0, 0, DateTimeKind.Local) };

    public Allcontrol Ac => EngineObject.FindObjectOfType<Allcontrol>()!;
    public MainMenuControl Menu => EngineObject.FindObjectOfType<MainMenuControl>()!;
    public TankSelector Tanks => EngineObject.FindObjectOfType<TankSelector>()!;
    public BossSelect Bosses => EngineObject.FindObjectOfType<BossSelect>()!;

    /// <summary>Sets store values (as a hand edit or an earlier session would), then opens the menu and lets it settle.</summary>
    public MenuWorld Open(params (string key, int value)[] values)
    {
        foreach (var (key, value) in values) PlayerPrefsOf(key, value);
        Harness.LoadScene(MenuScene.BuildIndex, MenuScene.Build, "menu");
        Step(3);
        return this;
    }

    public void Step(int frames = 1) => Harness.Step(frames, Frame);

    public void StepSeconds(float seconds) => Harness.StepSeconds(seconds, Frame);

    public GameObject Slot(int slot) => Menu.Database[slot]!;

    public string Text(int slot) => MenuTable.SlotLabel(Menu, slot).text;

    public static int Get(string key, int defaultValue = 0) => PlayerPrefs.GetInt(key, defaultValue);

    /// <summary>An object by name, hidden ones included.</summary>
    public static GameObject Find(string name) =>
        EngineObject.FindObjectsOfType<RectTransform>(includeInactive: true).First(t => t.gameObject.name == name).gameObject;

    /// <summary>Presses and releases the mouse over the middle of <paramref name="name"/>, as a player's click.</summary>
    public void Click(string name) => Click(Find(name).GetComponent<RectTransform>()!);

    public void Click(RectTransform target)
    {
        var input = Harness.Input;
        input.PointerPosition = target.GetScreenRect().center;
        Step();
        input.PointerHeld = true;
        Step();
        input.PointerHeld = false;
        Step();
    }

    private void PlayerPrefsOf(string key, int value) => Harness.Prefs.SetInt(key, value);

    public void Dispose() => Harness.Dispose();
}
