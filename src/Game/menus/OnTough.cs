using IronTread.Platform;

/// <summary>
/// A button that fires its click action the moment a finger touches it and again when a finger
/// slides onto it, without waiting for the release (a normal tap therefore fires on touch-down
/// and once more, as the button's own click, on release).
/// </summary>
public class OnTough : Behaviour, IPointerDownHandler, IPointerEnterHandler
{
    public void OnPointerDown(PointerEventData eventData) => Fire();

    public void OnPointerEnter(PointerEventData eventData) => Fire();

    private void Fire() => GetComponent<Button>()?.onClick.Invoke();
}
