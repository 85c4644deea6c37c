using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content.Menu;

/// <summary>The title, the two balance counters with their floating change labels, and the settings buttons.</summary>
public static class MenuTopBar
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    public static void Build(MenuBuild b, Action openShop)
    {
        var title = b.Label("Title", b.Root, TopLeft, new Vector2(48, -18), new Vector2(620, 110), "IronTread", 96f, TextAnchor.MiddleLeft, MenuBuild.Gold);
        title.outline = MenuArt.Ink;
        b.Label("Tagline", b.Root, TopLeft, new Vector2(54, -120), new Vector2(620, 34), "TANK BATTLES", 28f, TextAnchor.MiddleLeft);

        Counter(b, "Gold", new Vector2(-430, -30), MenuArt.Coin, MenuSlot.GoldBalanceLabel, MenuSlot.FloatingGoldLabel, MenuBuild.Gold, openShop);
        Counter(b, "Ruby", new Vector2(-40, -30), MenuArt.Ruby, MenuSlot.RubyBalanceLabel, MenuSlot.FloatingRubyLabel,
            Color.FromBytes(255, 140, 170), openShop);

        var mmc = b.Menu;
        SettingButton(b, "Sound", 0, new Vector2(700, -40), MenuSlot.SoundButton, mmc.SoundOnoff);
        SettingButton(b, "Music", 1, new Vector2(810, -40), MenuSlot.MusicButton, mmc.MusicOnoff);
        SettingButton(b, "Vibrate", 2, new Vector2(920, -40), MenuSlot.VibrateButton, mmc.VibrateOnoff);
    }

    /// <summary>QUIT beside the settings buttons, and Esc (the pad's East) on the menu itself, ask before the game ends.</summary>
    public static void BuildQuit(MenuBuild b, ConfirmQuestion question)
    {
        var quit = b.Button("Quit", b.Root, TopLeft, new Vector2(1024, -44), new Vector2(100, 88), MenuBuild.Red, "QUIT", 28f,
            () => MenuQuestions.AskQuit(question));
        var gear = UiFind.Child(b.Root, "Settings Button");
        if (gear is not null) quit.transform.SetSiblingIndex(gear.GetSiblingIndex() + 1);
        b.Root.GetComponent<FocusScope>()?.onCancel.AddListener(() => MenuQuestions.AskQuit(question));
    }

    private static void Counter(MenuBuild b, string name, Vector2 pos, Sprite icon, int balanceSlot, int floatSlot, Color floatColor, Action openShop)
    {
        var pill = b.Panel(name + " Counter", b.Root, TopRight, pos, new Vector2(360, 92), MenuBuild.PanelDeep);
        b.Icon(name + " Icon", pill.transform, new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(76, 76), icon);
        var balance = b.Label(name + " Balance", pill.transform, new Vector2(0f, 0.5f), new Vector2(104, 0), new Vector2(168, 70), "0", 50f,
            TextAnchor.MiddleLeft, pivot: new Vector2(0f, 0.5f));
        b.Slot(balanceSlot, balance);
        b.Button(name + " Plus", pill.transform, new Vector2(1f, 0.5f), new Vector2(-46, 0), new Vector2(72, 72), MenuBuild.Green, "+", 56f, openShop);

        var floating = b.Label(name + " Change", pill.transform, new Vector2(0.5f, 0f), new Vector2(0, -40), new Vector2(300, 56), "", 44f,
            TextAnchor.MiddleCenter, floatColor);
        floating.gameObject.SetActive(false);
        b.Slot(floatSlot, floating);
    }

    private static void SettingButton(MenuBuild b, string name, int icon, Vector2 pos, int slot, Action toggle)
    {
        var rt = UI.Create(name + " Button", b.Root, TopLeft, pos, new Vector2(96, 96));
        UI.AddImage(rt, Color.white, MenuArt.SettingIcon(icon));
        var button = rt.gameObject.AddComponent<Button>();
        // The image's colour is the setting's state; the press tint must not repaint it.
        button.colorTint = false;
        button.onClick.AddListener(toggle);
        b.Slot(slot, rt);
    }
}
