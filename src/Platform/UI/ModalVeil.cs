namespace IronTread.Platform;

/// <summary>
/// Marks a full-screen veil under a modal panel. While one is shown the interface reports
/// <see cref="UISystem.IsModalOpen"/>, so things drawn over the interface (a banner) dim themselves
/// and give up the pointer like everything else beneath the panel.
/// </summary>
public sealed class ModalVeil : Behaviour
{
    private bool _registered;

    protected internal override void Awake() => Register();

    protected internal override void OnEnable() => Register();

    protected internal override void OnDestroy()
    {
        if (!_registered) return;
        gameObject.Engine.Services.Get<UISystem>()?.UnregisterVeil(this);
        _registered = false;
    }

    private void Register()
    {
        if (_registered) return;
        var ui = gameObject.Engine.Services.Get<UISystem>();
        if (ui is null) return;
        ui.RegisterVeil(this);
        _registered = true;
    }

    /// <summary>Called by a system installed after this veil was made.</summary>
    internal void MarkRegistered() => _registered = true;
}
