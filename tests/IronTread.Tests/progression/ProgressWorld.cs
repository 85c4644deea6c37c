using IronTread.Platform;

namespace IronTread.Tests.Progression;

/// <summary>A headless engine with an in-memory store, and builders for a small menu.</summary>
public sealed class ProgressWorld : IDisposable
{
    /// <summary>Every slot the progression code addresses.</summary>
    public static readonly int[] AllSlots =
    {
        MenuSlot.RubyPriceMarker, MenuSlot.DebugDataPanel, MenuSlot.FloatingRubyLabel, MenuSlot.FloatingGoldLabel,
        MenuSlot.ShowHideToggle, MenuSlot.FirstTutorialPanel, MenuSlot.ClosingTutorialPanel,
    };

    public ProgressWorld()
    {
        Engine = new Engine(headless: true);
        Store = new MemoryPreferenceStore();
        Engine.Services.Set<IPreferenceStore>(Store);
    }

    public Engine Engine { get; }

    public MemoryPreferenceStore Store { get; }

    public void Dispose() => Engine.Dispose();

    /// <summary>A menu controller whose table holds only <paramref name="slots"/>, each an inactive object with a label and a click counter.</summary>
    public MainMenuControl CreateMenu(params int[] slots)
    {
        var menu = new GameObject("Menu").AddComponent<MainMenuControl>();
        foreach (int slot in slots)
        {
            var obj = new GameObject("slot" + slot);
            obj.AddComponent<FakeLabel>();
            obj.AddComponent<FakeClickable>();
            obj.SetActive(false);
            if (slot == MenuSlot.DebugDataPanel)
            {
                for (int i = 0; i < 8; i++)
                {
                    var child = new GameObject("line" + i);
                    child.AddComponent<FakeLabel>();
                    child.transform.SetParent(obj.transform, false);
                }
            }
            menu.Database[slot] = obj;
        }
        return menu;
    }

    public MainMenuControl CreateFullMenu() => CreateMenu(AllSlots);

    /// <summary>Creates the controller with its designer fields set before its creation handler runs.</summary>
    public Allcontrol CreateAllcontrol(MainMenuControl? menu, Action<Allcontrol>? setup = null)
    {
        Engine.BeginBuild();
        try
        {
            var ac = new GameObject("Allcontrol").AddComponent<Allcontrol>();
            ac.MMC = menu;
            setup?.Invoke(ac);
            return ac;
        }
        finally
        {
            Engine.EndBuild();
        }
    }

    public static string Label(MainMenuControl menu, int slot) => menu.Database[slot]!.GetComponent<FakeLabel>()!.text;
}

public sealed class FakeLabel : Component, ILabel
{
    public string text { get; set; } = "";
}

public sealed class FakeClickable : Component, IClickable
{
    public int Clicks { get; private set; }

    public void InvokeClick() => Clicks++;
}
