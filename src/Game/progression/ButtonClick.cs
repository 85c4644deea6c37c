using IronTread.Platform;

/// <summary>An interface <see cref="Button"/> seen as something code can press.</summary>
public sealed class ButtonClick : IClickable
{
    private readonly Button _button;

    public ButtonClick(Button button) => _button = button;

    /// <summary>Runs the button's click actions, as a press would, whatever its interactable state.</summary>
    public void InvokeClick() => _button.onClick.Invoke();
}
