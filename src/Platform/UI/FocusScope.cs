namespace IronTread.Platform;

/// <summary>
/// A panel the keyboard and gamepad can work: while it is the most recently enabled active
/// scope, the arrows or d-pad move the focus between its buttons, Enter or the pad's South button
/// presses the focused one (or <see cref="defaultButton"/> when none is shown), and Esc or the
/// pad's East button runs <see cref="onCancel"/> (going back, closing the panel).
/// </summary>
public sealed class FocusScope : Behaviour
{
    /// <summary>Focused first, and pressed by Enter when the player has not moved the focus.</summary>
    public Button? defaultButton;

    /// <summary>Esc / East on this panel; with no listener the key is left to the game.</summary>
    public UIEvent onCancel { get; } = new();

    protected internal override void OnEnable() => Navigator?.Push(this);

    protected internal override void OnDisable() => Navigator?.Remove(this);

    private static FocusNavigator? Navigator => Engine.HasCurrent ? Engine.Current.Services.Get<UISystem>()?.Focus : null;
}
