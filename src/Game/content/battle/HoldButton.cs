using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// A control button with hold semantics: <see cref="Pressed"/> when the pointer goes down on it,
/// <see cref="Released"/> when it comes up. <see cref="isHeld"/> is true in between. A button
/// switched off while held reports its release, so nothing stays held.
/// </summary>
public sealed class HoldButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Action? Pressed;
    public Action? Released;

    public bool isHeld { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        isHeld = true;
        Pressed?.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    protected override void OnDisable() => Release();

    private void Release()
    {
        if (!isHeld) return;
        isHeld = false;
        Released?.Invoke();
    }
}
