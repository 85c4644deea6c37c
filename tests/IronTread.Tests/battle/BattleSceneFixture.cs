using Gameplay;
using IronTread.Content;
using IronTread.Platform;
using IronTread.Tests.Support;

namespace IronTread.Tests.Battle;

/// <summary>The real battle scene on a headless harness, with the progress a test sets before it loads.</summary>
public sealed class BattleSceneFixture : IDisposable
{
    public BattleSceneFixture(Action<MemoryPreferenceStore>? progress = null, Action? extra = null)
    {
        progress?.Invoke(Harness.Prefs);
        Harness.Engine.Scenes.Register(new Scene(0, "menu", () => new GameObject("Menu")));
        Harness.LoadScene(1, () =>
        {
            BattleScene.Build();
            extra?.Invoke();
        }, "battle");
        Harness.Step(2);
    }

    public GameHarness Harness { get; } = new();

    public MemoryPreferenceStore Prefs => Harness.Prefs;

    public GameManager Manager => EngineObject.FindObjectOfType<GameManager>()!;

    public GamePlayControl Screen => EngineObject.FindObjectOfType<GamePlayControl>()!;

    public GameObject Slot(int i) => Screen.Database[i]!;

    public string SlotText(int i) => Slot(i).GetComponent<Text>()!.text;

    public int Gold => Prefs.GetInt(PrefKeys.Gold, PrefDefaults.Gold);

    public int Ruby => Prefs.GetInt(PrefKeys.Ruby, 0);

    public int ActiveSceneIndex => Harness.Engine.Scenes.ActiveScene!.buildIndex;

    public void Dispose() => Harness.Dispose();
}
