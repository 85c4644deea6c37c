using IronTread.Platform;

namespace IronTread.Content.Menu;

/// <summary>
/// Shows the developer buttons (hide the battle interface, the data panel) only in the test mode;
/// players never see them. The test mode may be switched on after the menu is built, so the
/// stored switch is looked at again after every frame.
/// </summary>
public sealed class DeveloperCorner : Behaviour
{
    public GameObject? corner;

    protected override void Start() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (!corner) return;
        bool on = PlayerPrefs.GetInt(PrefKeys.HackMode, 0) == 1;
        if (corner!.activeSelf != on) corner.SetActive(on);
    }
}
