using IronTread.Platform;

namespace Menu;

/// <summary>
/// Keeps the design's sound and music buttons in step with the settings screen: repaints them
/// from the store (colour only, starting and stopping nothing) in the menu and in the battle's
/// pause panel, wherever they are.
/// </summary>
public static class SettingToggles
{
    public static void Repaint()
    {
        bool sound = PlayerPrefs.GetInt(PrefKeys.Sound, 1) != 0;
        bool music = PlayerPrefs.GetInt(PrefKeys.Music, 1) != 0;
        var menu = EngineObject.FindObjectOfType<MainMenuControl>(includeInactive: true);
        if (menu is not null)
        {
            Paint(menu.Database[MenuSlot.SoundButton]?.GetComponentInChildren<Image>(true), sound);
            Paint(menu.Database[MenuSlot.MusicButton]?.GetComponentInChildren<Image>(true), music);
        }
        var battle = EngineObject.FindObjectOfType<SettingIngame>(includeInactive: true);
        if (battle is not null)
        {
            Paint(battle.btnSound?.GetComponent<Image>(), sound);
            Paint(battle.btnMusic?.GetComponent<Image>(), music);
        }
    }

    private static void Paint(Image? image, bool on)
    {
        if (image is not null) image.color = on ? ButtonColors.On : ButtonColors.Off;
    }
}
