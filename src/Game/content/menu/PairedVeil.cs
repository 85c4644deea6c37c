using IronTread.Platform;

namespace IronTread.Content.Menu;

/// <summary>
/// Shows a veil drawn just before this panel whenever the panel shows, for a panel whose own
/// children are addressed by position (the veil cannot be its parent or its child).
/// </summary>
public sealed class PairedVeil : Behaviour
{
    public GameObject? veil;

    protected override void OnEnable()
    {
        if (veil) veil!.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (veil) veil!.SetActive(false);
    }
}
