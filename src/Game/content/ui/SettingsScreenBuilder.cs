using System.Numerics;
using Gameplay;
using IronTread.Platform;
using Menu;
using static IronTread.Content.BattleWidgets;

namespace IronTread.Content;

/// <summary>
/// Builds the settings screen and its key binding panel on a canvas of their own above every
/// other panel of the scene; both start hidden. The menu and the battle's pause panel open it.
/// </summary>
public static class SettingsScreenBuilder
{
    /// <summary>Above the battle's panels (20) and the menu's canvas.</summary>
    public const int SortingOrder = 40;

    private static readonly Vector2 Centre = new(0.5f, 0.5f), CardTop = new(0.5f, 1f), CardBottom = new(0.5f, 0f);
    private static readonly Vector2 Step = new(100, 90);

    public static SettingsScreen Build()
    {
        var canvas = UI.CreateCanvas("Settings Canvas", SortingOrder).transform;
        var screen = canvas.gameObject.AddComponent<SettingsScreen>();

        var overlay = Overlay("Settings Screen", canvas);
        screen.panel = overlay.gameObject;
        var card = Card("Settings Panel", overlay.transform, new Vector2(1400, 900), Cream);
        var t = card.transform;
        Ribbon("Settings Ribbon", t, "SETTINGS", Blue);

        VolumeRow(t, -150, "MUSIC", screen.StepMusic, screen.SetMusicLevel, out screen.musicFill, out screen.musicValue);
        VolumeRow(t, -250, "SOUND", screen.StepSound, screen.SetSoundLevel, out screen.soundFill, out screen.soundValue);
        screen.fullscreenValue = ToggleRow(t, -350, "FULL SCREEN  (F11)", screen.ToggleFullscreen);
        screen.shakeValue = ToggleRow(t, -450, "CAMERA SHAKE", screen.ToggleShake);
        screen.aidValue = ToggleRow(t, -550, "AIMING ARC", screen.ToggleAid);

        TextButton("Key Bindings", t, CardBottom, new Vector2(-420, 70), new Vector2(440, 104), Purple, "KEY BINDINGS", screen.OpenBindings, 40);
        TextButton("Accessibility", t, CardBottom, new Vector2(60, 70), new Vector2(480, 104), Blue, "ACCESSIBILITY", screen.OpenAccessibility, 40);
        var back = TextButton("Back", t, CardBottom, new Vector2(470, 70), new Vector2(300, 104), Green, "BACK", screen.Close, 48);
        var scope = overlay.gameObject.AddComponent<FocusScope>();
        scope.defaultButton = back;
        scope.onCancel.AddListener(screen.Close);

        screen.bindings = BuildBindings(canvas);
        screen.accessibility = AccessibilityScreenBuilder.Build(canvas);
        return screen;
    }

    private static void VolumeRow(Transform card, float y, string caption, Action<int> step, Action<int> set, out Image? fill, out Text? value)
    {
        Caption(card, y, caption);
        TextButton(caption + " Down", card, CardTop, new Vector2(-60, y), Step, Blue, "-", () => step(-SettingsScreen.VolumeStep), 60);
        fill = FilledBar(caption + " Bar", card, CardTop, new Vector2(220, y), new Vector2(440, 64), Orange, 1f);
        // The frame takes the pointer: pressing or dragging along it sets the volume there.
        var frame = fill.transform.parent!.GetComponent<Image>()!;
        frame.raycastTarget = true;
        frame.gameObject.AddComponent<VolumeBar>().changed = set;
        TextButton(caption + " Up", card, CardTop, new Vector2(500, y), Step, Blue, "+", () => step(SettingsScreen.VolumeStep), 60);
        value = Label(caption + " Value", card, CardTop, new Vector2(610, y), new Vector2(110, 80), "100", 44, Ink, outline: false);
    }

    private static Text ToggleRow(Transform card, float y, string caption, Action toggle)
    {
        Caption(card, y, caption);
        var button = TextButton(caption + " Toggle", card, CardTop, new Vector2(130, y), new Vector2(280, 90), Orange, "OFF", toggle, 44);
        return button.GetComponentInChildren<Text>(true)!;
    }

    private static void Caption(Transform card, float y, string text) =>
        Label(text + " Caption", card, CardTop, new Vector2(-400, y), new Vector2(480, 80), text, 42, Ink, TextAnchor.MiddleLeft, outline: false);

    private static KeyBindingPanel BuildBindings(Transform canvas)
    {
        var overlay = Overlay("Key Binding Screen", canvas);
        var panel = overlay.gameObject.AddComponent<KeyBindingPanel>();
        panel.panel = overlay.gameObject;
        var card = Card("Key Binding Panel", overlay.transform, new Vector2(1500, 980), Cream);
        var t = card.transform;
        Ribbon("Key Binding Ribbon", t, "KEY BINDINGS", Purple, 820);

        float[] columns = { -140, 170, 480 };
        string[] heads = { "KEY 1", "KEY 2", "GAMEPAD" };
        Label("Action Head", t, CardTop, new Vector2(-520, -125), new Vector2(360, 60), "ACTION", 34, Color.FromBytes(84, 90, 112), outline: false);
        for (int s = 0; s < heads.Length; s++)
            Label(heads[s] + " Head", t, CardTop, new Vector2(columns[s], -125), new Vector2(280, 60), heads[s], 34, Color.FromBytes(84, 90, 112), outline: false);

        var names = PlayerBindings.ActionNames;
        panel.slotLabels = new Text?[names.Length, columns.Length];
        for (int a = 0; a < names.Length; a++)
        {
            float y = -190 - a * 80;
            Label(names[a] + " Name", t, CardTop, new Vector2(-520, y), new Vector2(360, 70), names[a].ToUpperInvariant(), 36, Ink, TextAnchor.MiddleLeft, outline: false);
            for (int s = 0; s < columns.Length; s++)
            {
                int action = a, slot = s;
                var button = TextButton(names[a] + " Slot " + s, t, CardTop, new Vector2(columns[s], y), new Vector2(290, 70),
                    s == PlayerBindings.PadSlot ? Purple : Blue, "-", () => panel.Listen(action, slot), 32);
                panel.slotLabels[a, s] = button.GetComponentInChildren<Text>(true);
            }
        }

        panel.message = Label("Message", t, CardBottom, new Vector2(0, 182), new Vector2(1400, 60), "", 32, KeyBindingPanel.MessageColor, outline: false);
        panel.padStatus = Label("Pad Status", t, CardTop, new Vector2(560, -45), new Vector2(280, 50), "Gamepad: none", 28, Color.FromBytes(84, 90, 112),
            TextAnchor.MiddleRight, outline: false);
        TextButton("Reset", t, CardBottom, new Vector2(-260, 80), new Vector2(520, 104), Orange, "RESET TO DEFAULTS", panel.ResetToDefaults, 40);
        var back = TextButton("Back", t, CardBottom, new Vector2(300, 80), new Vector2(340, 104), Green, "BACK", panel.Close, 46);

        var scope = overlay.gameObject.AddComponent<FocusScope>();
        scope.defaultButton = back;
        scope.onCancel.AddListener(panel.Back);
        return panel;
    }
}
