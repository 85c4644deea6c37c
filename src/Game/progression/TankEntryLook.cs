using IronTread.Platform;

/// <summary>
/// The looks of a tank-list entry: its own image (the locked look), child 0 the lock mark, child 1
/// the upgrade effect (a skeletal animation named "animation"), child 2 the owned look.
/// </summary>
public static class TankEntryLook
{
    /// <summary>Name of the upgrade effect's animation.</summary>
    public const string UpgradeAnimation = "animation";

    /// <summary>Shows the owned look and switches the locked image off; without an owned look, keeps the image on.</summary>
    public static void ShowOwned(GameObject entry)
    {
        var image = entry.GetComponent<Image>();
        try
        {
            MenuTable.Child(entry, 2).SetActive(true);
            if (image is not null) image.enabled = false;
        }
        catch (MissingMenuContentException)
        {
            if (image is not null) image.enabled = true;
        }
    }

    /// <summary>Shows the entry's upgrade effect and plays it again from its start.</summary>
    public static void PlayUpgradeEffect(GameObject entry)
    {
        var effect = MenuTable.Child(entry, 1);
        effect.SetActive(true);
        var skeleton = MenuTable.Widget<EffectAnimation>(effect);
        skeleton.AnimationName = null;
        skeleton.AnimationName = UpgradeAnimation;
    }
}
