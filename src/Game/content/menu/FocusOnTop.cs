using IronTread.Platform;

namespace IronTread.Content.Menu;

/// <summary>
/// A card that may be shown while the menu is still being made (the welcome hint): on its first
/// frame it takes the keyboard again, above the menu's own panel that was set up after it.
/// </summary>
public sealed class FocusOnTop : Behaviour
{
    protected override void Start()
    {
        var scope = GetComponent<FocusScope>();
        if (scope is null || !scope.isActiveAndEnabled) return;
        scope.enabled = false;
        scope.enabled = true;
    }
}
