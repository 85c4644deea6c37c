using System.Numerics;
using IronTread.Platform;

namespace IronTread.Content.Menu;

/// <summary>
/// The menu by keyboard and gamepad, and its way to the settings screen: the whole menu is one
/// panel with PLAY pressed by Enter, the shop and not-enough windows are panels over it that Esc
/// closes, and a settings button sits beside the sound, music and vibration switches.
/// </summary>
public static class MenuKeyboard
{
    public static void Attach(MenuBuild b)
    {
        var settings = SettingsScreenBuilder.Build();
        var rt = UI.Create("Settings Button", b.Root, new Vector2(0f, 1f), new Vector2(590, -40), new Vector2(96, 96));
        UI.AddImage(rt, Color.white, UiArt.IconSettings);
        rt.gameObject.AddComponent<Button>().onClick.AddListener(settings.Open);

        UiFind.Scope(b.Root.gameObject, UiFind.ButtonIn(b.Root, "Play"));
        foreach (var name in new[] { "Shop", "Not Enough" })
        {
            var veil = UiFind.Child(b.Root, name)?.gameObject;
            if (veil is not null) UiFind.Scope(veil, null, () => veil.SetActive(false));
        }
    }
}
