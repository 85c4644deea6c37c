using IronTread.Platform;

namespace IronTread.Content;

/// <summary>
/// A control button with hold semantics: <see cref="Pressed"/> when the pointer goes down on it,
/// <see cref="Released"/> when it comes up. <see cref="isHeld"/> is true in between. A button
/// switched off while held reports its release, so nothing stays held. While <see cref="latches"/>
/// says so (the player's toggle option), a press holds it until the next press instead, and
/// holding it lets go of its <see cref="rivals"/> (the other drive button) first.
/// </summary>
public sealed class HoldButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Action? Pressed;
    public Action? Released;
    public Func<bool>? latches;
    public HoldButton[] rivals = Array.Empty<HoldButton>();

    public bool isHeld { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (latches?.Invoke() == true)
        {
            if (isHeld)
            {
                Release();
                return;
            }
            foreach (var rival in rivals) rival.Release();
        }
        isHeld = true;
        Pressed?.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (latches?.Invoke() == true) return;
        Release();
    }

    protected override void OnDisable() => Release();

    public void Release()
    {
        if (!isHeld) return;
        isHeld = false;
        Released?.Invoke();
    }
}
